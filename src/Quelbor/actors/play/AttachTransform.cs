namespace Quelbor;

/// <summary>The attachment's name for a <see cref="FollowConstraint"/>: after all updates of each frame its object
/// stands at the target plus the target-turned offset, turned like the target and then by the extra rotation.</summary>
/// <remarks>Templates and the skin binder add it under this name; its fields are the constraint's.</remarks>
public sealed class AttachTransform : FollowConstraint;
