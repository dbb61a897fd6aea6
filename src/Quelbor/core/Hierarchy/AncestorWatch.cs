using Engine;

namespace Quelbor;

/// <summary>Tells whether a node's chain of ancestors changed since it was last remembered.</summary>
/// <remarks>The engine tells only UI components of parent changes, so components of plain scene objects compare the
/// chain once a frame through this.</remarks>
internal sealed class AncestorWatch
{
    private readonly List<Transform> _ancestors = [];

    /// <summary>Remembers the node's ancestors as they are now.</summary>
    public void Remember(Transform node)
    {
        _ancestors.Clear();
        for (var parent = node.parent; parent != null; parent = parent.parent)
            _ancestors.Add(parent);
    }

    /// <summary>Whether the node's ancestors differ from those remembered; when they do, the new chain is remembered.</summary>
    public bool Changed(Transform node)
    {
        var index = 0;
        for (var parent = node.parent; parent != null; parent = parent.parent, index++)
        {
            if (index >= _ancestors.Count || _ancestors[index] != parent)
                return Renew(node);
        }
        return index != _ancestors.Count && Renew(node);
    }

    private bool Renew(Transform node)
    {
        Remember(node);
        return true;
    }
}
