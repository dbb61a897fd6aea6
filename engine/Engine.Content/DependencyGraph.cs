namespace Engine.Content;

/// <summary>The bundles' dependencies, derived from the cross-bundle references of their assets.</summary>
/// <remarks>Cycles are refused: a bundle set whose bundles depend on each other could never be released.</remarks>
internal sealed class DependencyGraph(IEnumerable<string> bundles)
{
    private readonly Dictionary<string, SortedDictionary<string, string>> _edges =
        bundles.ToDictionary(name => name, _ => new SortedDictionary<string, string>(StringComparer.Ordinal), StringComparer.Ordinal);

    /// <summary>Records that <paramref name="from"/> depends on <paramref name="to"/> because of <paramref name="file"/>.</summary>
    internal void Add(string from, string to, string file) => _edges[from].TryAdd(to, file);

    /// <summary>The bundles <paramref name="bundle"/> refers to directly, in ordinal order.</summary>
    internal IReadOnlyList<string> Direct(string bundle) => [.. _edges[bundle].Keys];

    /// <summary>Every bundle <paramref name="bundle"/> depends on, directly or not, in ordinal order, itself excluded.</summary>
    internal IReadOnlyList<string> All(string bundle)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        var pending = new Stack<string>(_edges[bundle].Keys);
        while (pending.Count > 0)
        {
            var next = pending.Pop();
            if (next != bundle && found.Add(next))
            {
                foreach (var further in _edges[next].Keys)
                    pending.Push(further);
            }
        }
        return [.. found];
    }

    /// <summary>Adds an error for each dependency cycle, naming the bundles and the files that make its links.</summary>
    internal void CheckCycles(List<ContentProblem> problems)
    {
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = new List<string>();
        foreach (var start in _edges.Keys.Order(StringComparer.Ordinal))
            Visit(start, state, path, problems);
    }

    private void Visit(string bundle, Dictionary<string, int> state, List<string> path, List<ContentProblem> problems)
    {
        const int Visiting = 1, Done = 2;
        if (state.GetValueOrDefault(bundle) == Done)
            return;
        if (state.GetValueOrDefault(bundle) == Visiting)
        {
            var cycle = path[path.IndexOf(bundle)..].Append(bundle).ToList();
            var links = cycle.Zip(cycle.Skip(1), (from, to) => $"{from} -> {to} ({_edges[from][to]})");
            problems.Add(new ContentProblem(true, _edges[cycle[^2]][bundle], $"dependency cycle: {string.Join(", ", links)}"));
            return;
        }
        state[bundle] = Visiting;
        path.Add(bundle);
        foreach (var next in _edges[bundle].Keys)
            Visit(next, state, path, problems);
        path.RemoveAt(path.Count - 1);
        state[bundle] = Done;
    }
}
