using Engine;

namespace Quelbor;

/// <summary>A one-slot pool of UI vertex lists, so that a mesh effect's rebuild does not allocate a list each time.</summary>
/// <remarks>Main thread only. A list taken while the pooled one is out is a new list; a list given back while the
/// slot is full is dropped. Contents are not cleared on release: the next user fills the list anew.</remarks>
public static class UIVertexListPool
{
    private static List<UIVertex>? s_slot;

    /// <summary>The pooled list (emptying the slot), or a new empty list when the slot is empty.</summary>
    public static List<UIVertex> Get()
    {
        var list = s_slot ?? [];
        s_slot = null;
        return list;
    }

    /// <summary>Puts the list into the slot when the slot is empty; otherwise drops it.</summary>
    public static void Release(List<UIVertex> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        s_slot ??= list;
    }
}
