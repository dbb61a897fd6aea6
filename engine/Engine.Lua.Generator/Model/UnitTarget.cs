namespace Engine.Lua.Generator.Model;

/// <summary>The declaring partial class the generator fills.</summary>
/// <param name="Namespace">Its namespace; null for the global namespace.</param>
internal sealed record UnitTarget(string? Namespace, string Name, bool IsPublic)
{
    /// <summary>The fully qualified name of the class.</summary>
    public string Full => Namespace is null ? $"global::{Name}" : $"global::{Namespace}.{Name}";
}
