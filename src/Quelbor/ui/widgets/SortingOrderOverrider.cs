using Engine;

namespace Quelbor;

/// <summary>Gives every renderer under its object one sorting order, so that models and particles inside the UI
/// draw above or below its layers.</summary>
/// <remarks>Main thread only. The renderers (inactive ones too) are collected once, at creation; renderers added
/// later keep their own order, and destroyed ones are skipped.</remarks>
public sealed class SortingOrderOverrider : Behaviour
{
    /// <summary>The sorting order given.</summary>
    public int sortingOrder;

    private Renderer[] _renderers = [];

    /// <summary>The sorting order; every write applies it again, also an unchanged one.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            Apply();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
        Apply();
    }

    private void Apply()
    {
        foreach (var renderer in _renderers)
        {
            if (renderer)
                renderer.sortingOrder = sortingOrder;
        }
    }
}
