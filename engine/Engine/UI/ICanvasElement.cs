namespace Engine.UI;

/// <summary>Something the UI rebuilds before drawing: a layout rebuilder or a graphic.</summary>
public interface ICanvasElement
{
    /// <summary>The transform the element belongs to; layout elements rebuild parents first by its depth.</summary>
    Transform transform { get; }

    /// <summary>Runs one step of the rebuild.</summary>
    void Rebuild(CanvasUpdate executing);

    /// <summary>Whether the element was destroyed and must be skipped.</summary>
    bool IsDestroyed();

    /// <summary>Called once the layout steps are done.</summary>
    void LayoutComplete();

    /// <summary>Called once the graphic steps are done.</summary>
    void GraphicUpdateComplete();
}
