namespace Engine;

/// <summary>Marks a non-public field of a component or serialisable class as part of its serialised state.</summary>
/// <remarks>Public instance fields are serialised without it; <see cref="NonSerializedAttribute"/> and readonly
/// exclude a field either way.</remarks>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
