namespace Engine.UI;

/// <summary>The base of the UI library's components: told when its rectangle changes size and when its object
/// moves to another parent.</summary>
/// <remarks>Main thread only. The notifications come from <see cref="RectTransform"/>.</remarks>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>Whether the component is enabled on an active object.</summary>
    public virtual bool IsActive() => isActiveAndEnabled;

    /// <summary>Queues the layout that controls the object's rectangle; only while active unless
    /// <paramref name="evenWhenInactive"/> (a component going away still changes its parent's layout).</summary>
    protected void MarkLayoutForRebuild(bool evenWhenInactive = false)
    {
        if ((evenWhenInactive || IsActive()) && transform is RectTransform rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    /// <summary>The object's rectangle changed its size or place relative to its pivot.</summary>
    protected virtual void OnRectTransformDimensionsChange()
    {
    }

    /// <summary>The object moved to another parent.</summary>
    protected virtual void OnTransformParentChanged()
    {
    }

    /// <summary>A child was added, removed or moved among its siblings.</summary>
    protected virtual void OnTransformChildrenChanged()
    {
    }

    internal void NotifyChildrenChanged() => OnTransformChildrenChanged();

    internal void NotifyDimensionsChanged() => OnRectTransformDimensionsChange();

    internal void NotifyParentChanged() => OnTransformParentChanged();
}
