using Engine;

namespace Quelbor;

/// <summary>The logical object a tap can click: it holds the click listener and switches the colliders of every
/// <see cref="Clickable"/> registered with it.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class ClickableObject : Behaviour
{
    private readonly LinkedList<Clickable> clickables = new();
    private bool clickable = true;
    private Action? clickListener;

    /// <summary>Replaces the click listener; null clears it.</summary>
    public void SetClickListener(Action? listener) => clickListener = listener;

    /// <summary>Stores the flag and enables or disables the colliders of every registered part; parts registered
    /// later take the flag too.</summary>
    public void SetClickable(bool clickable)
    {
        this.clickable = clickable;
        foreach (var part in clickables)
            part.SetClickable(clickable);
    }

    /// <summary>Calls the click listener when one is set.</summary>
    public void TriggerClick() => clickListener?.Invoke();

    /// <summary>Gives a new part the current flag and appends it; the entry returned removes it again.</summary>
    internal LinkedListNode<Clickable> Register(Clickable part)
    {
        part.SetClickable(clickable);
        return clickables.AddLast(part);
    }

    /// <summary>Removes a part's entry, once.</summary>
    internal void Unregister(LinkedListNode<Clickable> entry)
    {
        if (entry.List == clickables)
            clickables.Remove(entry);
    }
}
