using Engine.ScrollLists;

namespace Quelbor;

/// <summary>A scroll-list cell view whose refresh is a script callback.</summary>
/// <remarks>Main thread only. A refresh without <see cref="refreshCell"/> is a usage error.</remarks>
public sealed class ListViewCell : ScrollerCellView
{
    /// <summary>Shows the cell's data again.</summary>
    public RefreshCell? refreshCell;

    /// <summary>Shows the cell's data again.</summary>
    public delegate void RefreshCell();

    /// <summary>Calls <see cref="refreshCell"/>.</summary>
    public override void RefreshCellView() => refreshCell!();
}
