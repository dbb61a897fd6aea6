using Engine;

namespace Quelbor;

/// <summary>Marks an object of a template as the root of a template placed inside it; nothing reads it.</summary>
public sealed class NestedPrefab : Behaviour;
