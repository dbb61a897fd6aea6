namespace Engine.ScrollLists;

/// <summary>The base of the cell views a <see cref="Scroller"/> shows and recycles.</summary>
/// <remarks>Main thread only. Views of one template share its <see cref="cellIdentifier"/> (its object's name when not
/// set), by which the scroller hands a recycled view out again.</remarks>
public class ScrollerCellView : Behaviour
{
    [SerializeField] private string _cellIdentifier = "";

    /// <summary>The kind of cell, shared by the copies of one template.</summary>
    public string cellIdentifier
    {
        get => _cellIdentifier.Length > 0 ? _cellIdentifier : name;
        set => _cellIdentifier = value ?? "";
    }

    /// <summary>The data index the view shows, -1 while recycled.</summary>
    public int dataIndex { get; internal set; } = -1;

    /// <summary>The view's place in the list, -1 while recycled.</summary>
    public int cellIndex { get; internal set; } = -1;

    /// <summary>Whether the view is shown.</summary>
    public bool active { get; internal set; }

    /// <summary>Shows its data again; the scroller calls it for every shown view on
    /// <see cref="Scroller.RefreshActiveCellViews"/>.</summary>
    public virtual void RefreshCellView()
    {
    }
}
