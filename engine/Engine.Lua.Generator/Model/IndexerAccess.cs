namespace Engine.Lua.Generator.Model;

/// <summary>Whether a method is an indexer's accessor listed by its own name (<c>get_Item</c>, <c>set_Item</c>).</summary>
internal enum IndexerAccess
{
    None,
    Get,
    Set,
}
