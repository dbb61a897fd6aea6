namespace Engine.UI;

/// <summary>The steps of the UI's rebuild before drawing, in the order they run.</summary>
public enum CanvasUpdate
{
    /// <summary>Before layout.</summary>
    Prelayout = 0,

    /// <summary>The layout passes.</summary>
    Layout = 1,

    /// <summary>After layout.</summary>
    PostLayout = 2,

    /// <summary>Graphics rebuild their vertices and materials.</summary>
    PreRender = 3,

    /// <summary>After the graphics rebuilt.</summary>
    LatePreRender = 4,
}
