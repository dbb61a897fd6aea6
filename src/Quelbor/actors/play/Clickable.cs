using Engine;

namespace Quelbor;

/// <summary>Marks the colliders of its scene object as belonging to a <see cref="ClickableObject"/>, so that taps on
/// them count as clicks on that object.</summary>
/// <remarks>Main thread only. It registers with its owner once, when it is created; an owner set later is kept but
/// does not register it.</remarks>
public sealed class Clickable : Behaviour
{
    /// <summary>The object a tap on these colliders clicks; set in the scene.</summary>
    public ClickableObject? owner;

    private Collider[] colliders = [];
    private LinkedListNode<Clickable>? node;

    /// <summary>The object a tap on these colliders clicks.</summary>
    public ClickableObject? Owner
    {
        get => owner;
        set => owner = value;
    }

    /// <summary>Enables or disables every collider of this object.</summary>
    public void SetClickable(bool clickable)
    {
        foreach (var collider in colliders)
        {
            if (collider)
                collider.enabled = clickable;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        colliders = GetComponents<Collider>();
        if (owner)
            node = owner!.Register(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (owner is not null && node is not null)
            owner.Unregister(node);
        node = null;
    }
}
