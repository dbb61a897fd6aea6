namespace Quelbor;

/// <summary>One node of a parsed plural rule; its operands are indices into the rule's node array.</summary>
internal readonly record struct PluralNode(PluralOp Op, long Value, int First, int Second, int Third);
