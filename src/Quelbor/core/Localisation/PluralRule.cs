namespace Quelbor;

/// <summary>A gettext plural rule ("plural=(n != 1);") parsed into a small expression tree and evaluated for a count.</summary>
/// <remarks>The grammar is C's, restricted to what Plural-Forms allows: the variable n, decimal integers, parentheses,
/// !, * / %, + -, the comparisons, &amp;&amp;, || and ?:. Nothing is ever run as code. Nesting is bounded, so a
/// hostile catalog cannot exhaust the stack; division or modulo by zero gives 0; a form index outside
/// 0..nplurals-1 gives 0.</remarks>
internal sealed class PluralRule
{
    private const int MaxDepth = 64;

    /// <summary>The rule of a catalog without a Plural-Forms header: two forms, the second for every n other than 1.</summary>
    public static readonly PluralRule Default = Parse("nplurals=2; plural=(n != 1);");

    private readonly PluralNode[] _nodes;
    private readonly int _root;

    private PluralRule(int count, PluralNode[] nodes, int root)
    {
        Count = count;
        _nodes = nodes;
        _root = root;
    }

    /// <summary>The number of plural forms (nplurals).</summary>
    public int Count { get; }

    /// <summary>Parses the value of a Plural-Forms header.</summary>
    /// <exception cref="FormatException">The text is not a plural rule of this grammar.</exception>
    public static PluralRule Parse(string header)
    {
        var count = ReadCount(header);
        var start = header.IndexOf("plural=", StringComparison.Ordinal);
        if (start < 0)
            throw new FormatException("the plural forms name no plural= expression");
        var parser = new Parser(header, start + "plural=".Length);
        var root = parser.ParseExpression(0);
        parser.SkipBlanks();
        if (!parser.AtEnd && parser.Peek() != ';')
            throw new FormatException($"unexpected '{parser.Peek()}' in the plural expression");
        return new PluralRule(count, [.. parser.Nodes], root);
    }

    /// <summary>The index of the plural form for <paramref name="n"/>, always within 0..Count-1.</summary>
    public int Evaluate(long n)
    {
        var index = Evaluate(_root, n);
        return index >= 0 && index < Count ? (int)index : 0;
    }

    private static int ReadCount(string header)
    {
        var start = header.IndexOf("nplurals=", StringComparison.Ordinal);
        if (start < 0)
            throw new FormatException("the plural forms name no nplurals=");
        var position = start + "nplurals=".Length;
        var end = position;
        while (end < header.Length && char.IsAsciiDigit(header[end]))
            end++;
        if (end == position || !int.TryParse(header.AsSpan(position, end - position), out var count) || count < 1)
            throw new FormatException("nplurals is not a positive number");
        return count;
    }

    private long Evaluate(int index, long n)
    {
        var node = _nodes[index];
        return node.Op switch
        {
            PluralOp.Number => node.Value,
            PluralOp.Variable => n,
            PluralOp.Not => Evaluate(node.First, n) == 0 ? 1 : 0,
            PluralOp.Conditional => Evaluate(node.First, n) != 0 ? Evaluate(node.Second, n) : Evaluate(node.Third, n),
            PluralOp.And => Evaluate(node.First, n) != 0 && Evaluate(node.Second, n) != 0 ? 1 : 0,
            PluralOp.Or => Evaluate(node.First, n) != 0 || Evaluate(node.Second, n) != 0 ? 1 : 0,
            _ => Binary(node.Op, Evaluate(node.First, n), Evaluate(node.Second, n)),
        };
    }

    private static long Binary(PluralOp op, long left, long right) => op switch
    {
        PluralOp.Multiply => unchecked(left * right),
        PluralOp.Divide => right == 0 || (left == long.MinValue && right == -1) ? 0 : left / right,
        PluralOp.Modulo => right == 0 || right == -1 ? 0 : left % right,
        PluralOp.Add => unchecked(left + right),
        PluralOp.Subtract => unchecked(left - right),
        PluralOp.Less => left < right ? 1 : 0,
        PluralOp.LessOrEqual => left <= right ? 1 : 0,
        PluralOp.Greater => left > right ? 1 : 0,
        PluralOp.GreaterOrEqual => left >= right ? 1 : 0,
        PluralOp.Equal => left == right ? 1 : 0,
        _ => left != right ? 1 : 0,
    };

    // Precedence climbing over C's binary operators, lowest level first; ?: sits below them all.
    private sealed class Parser(string text, int position)
    {
        private static readonly (string token, PluralOp op)[][] s_levels =
        [
            [("||", PluralOp.Or)],
            [("&&", PluralOp.And)],
            [("==", PluralOp.Equal), ("!=", PluralOp.NotEqual)],
            [("<=", PluralOp.LessOrEqual), (">=", PluralOp.GreaterOrEqual), ("<", PluralOp.Less), (">", PluralOp.Greater)],
            [("+", PluralOp.Add), ("-", PluralOp.Subtract)],
            [("*", PluralOp.Multiply), ("/", PluralOp.Divide), ("%", PluralOp.Modulo)],
        ];

        private readonly List<int> _heights = [];
        private int _position = position;

        public List<PluralNode> Nodes { get; } = [];

        public bool AtEnd => _position >= text.Length;

        public char Peek() => text[_position];

        public void SkipBlanks()
        {
            while (!AtEnd && char.IsWhiteSpace(text[_position]))
                _position++;
        }

        public int ParseExpression(int depth)
        {
            Enter(depth);
            var condition = ParseLevel(0, depth + 1);
            if (!Take("?"))
                return condition;
            var whenTrue = ParseExpression(depth + 1);
            if (!Take(":"))
                throw new FormatException("a ?: in the plural expression lacks its ':'");
            var whenFalse = ParseExpression(depth + 1);
            return Add(new PluralNode(PluralOp.Conditional, 0, condition, whenTrue, whenFalse));
        }

        private int ParseLevel(int level, int depth)
        {
            if (level == s_levels.Length)
                return ParseUnary(depth);
            var left = ParseLevel(level + 1, depth);
            while (TakeOperator(s_levels[level]) is { } op)
            {
                Enter(depth);
                var right = ParseLevel(level + 1, depth + 1);
                left = Add(new PluralNode(op, 0, left, right, 0));
            }
            return left;
        }

        private int ParseUnary(int depth)
        {
            Enter(depth);
            SkipBlanks();
            if (AtEnd)
                throw new FormatException("the plural expression ends too early");
            if (Take("!"))
                return Add(new PluralNode(PluralOp.Not, 0, ParseUnary(depth + 1), 0, 0));
            if (Take("("))
            {
                var inner = ParseExpression(depth + 1);
                if (!Take(")"))
                    throw new FormatException("a '(' in the plural expression is not closed");
                return inner;
            }
            if (Peek() == 'n')
            {
                _position++;
                return Add(new PluralNode(PluralOp.Variable, 0, 0, 0, 0));
            }
            var start = _position;
            while (!AtEnd && char.IsAsciiDigit(Peek()))
                _position++;
            if (start == _position || !long.TryParse(text.AsSpan(start, _position - start), out var value))
                throw new FormatException($"unexpected '{text[start]}' in the plural expression");
            return Add(new PluralNode(PluralOp.Number, value, 0, 0, 0));
        }

        private PluralOp? TakeOperator((string token, PluralOp op)[] operators)
        {
            SkipBlanks();
            foreach (var (token, op) in operators)
            {
                // "<=" and ">=" are listed before "<" and ">", so the shorter ones never eat their start.
                if (string.CompareOrdinal(text, _position, token, 0, token.Length) == 0)
                {
                    _position += token.Length;
                    return op;
                }
            }
            return null;
        }

        private bool Take(string token)
        {
            SkipBlanks();
            if (string.CompareOrdinal(text, _position, token, 0, token.Length) != 0)
                return false;
            _position += token.Length;
            return true;
        }

        // The height of every node is kept so that long chains ("n+n+n+...") are bounded as nesting is: the
        // evaluation recurses once per level of the tree.
        private int Add(PluralNode node)
        {
            var height = node.Op switch
            {
                PluralOp.Number or PluralOp.Variable => 1,
                PluralOp.Not => _heights[node.First] + 1,
                PluralOp.Conditional => Math.Max(_heights[node.First], Math.Max(_heights[node.Second], _heights[node.Third])) + 1,
                _ => Math.Max(_heights[node.First], _heights[node.Second]) + 1,
            };
            if (height > MaxDepth)
                throw new FormatException("the plural expression is nested too deeply");
            Nodes.Add(node);
            _heights.Add(height);
            return Nodes.Count - 1;
        }

        private static void Enter(int depth)
        {
            if (depth > MaxDepth)
                throw new FormatException("the plural expression is nested too deeply");
        }
    }
}
