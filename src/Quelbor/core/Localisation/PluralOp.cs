namespace Quelbor;

/// <summary>The operations a plural rule is built from: the C operators gettext's Plural-Forms header allows.</summary>
internal enum PluralOp : byte
{
    Number,
    Variable,
    Not,
    Multiply,
    Divide,
    Modulo,
    Add,
    Subtract,
    Less,
    LessOrEqual,
    Greater,
    GreaterOrEqual,
    Equal,
    NotEqual,
    And,
    Or,
    Conditional,
}
