namespace Quelbor;

/// <summary>The templates' name for a <see cref="LookAtConstraint"/>: after all updates of each frame its object faces
/// the target, with the world up as up.</summary>
public sealed class LookTarget : LookAtConstraint;
