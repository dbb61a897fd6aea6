using Engine;

namespace Quelbor;

/// <summary>A marker templates carry on animated objects; it does nothing at run time.</summary>
public sealed class AnimatorOptimizer : Behaviour;
