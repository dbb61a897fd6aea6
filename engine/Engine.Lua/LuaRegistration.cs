namespace Engine.Lua;

/// <summary>One class, enumeration or delegate constructor registered into a state, where scripts find it.</summary>
/// <param name="Table">The dotted path of the table it was registered in (<c>Engine.SceneManagement</c>); empty for the
/// global table.</param>
/// <param name="Name">The name scripts see in that table.</param>
/// <param name="Type">The registered C# type.</param>
public sealed record LuaRegistration(string Table, string Name, Type Type)
{
    /// <summary>The dotted path scripts reach it by (<c>Engine.GameObject</c>).</summary>
    public string Path => Table.Length == 0 ? Name : Table + "." + Name;
}
