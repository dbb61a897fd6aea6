using Microsoft.CodeAnalysis;

namespace Engine.Lua.Generator;

/// <summary>Emits one registration unit per <c>[LuaBind]</c> declaration.</summary>
[Generator]
public sealed class LuaBindingGenerator : IIncrementalGenerator
{
    /// <inheritdoc />
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
    }
}
