using Engine;

namespace Quelbor;

/// <summary>One animator parameter saved on disable: kind, name hash and value (none for triggers).</summary>
public readonly record struct SavedAnimatorParameter(AnimatorControllerParameterType Type, int NameHash, float FloatValue, int IntValue, bool BoolValue);
