namespace Engine.UI;

/// <summary>Something that gives its rectangle's sizes to layout: minimum, preferred and flexible width and height
/// and the priority among the object's layout elements. −1 means unset.</summary>
public interface ILayoutElement
{
    /// <summary>Works out the horizontal sizes; called before they are read.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Works out the vertical sizes; called before they are read.</summary>
    void CalculateLayoutInputVertical();

    /// <summary>The smallest width.</summary>
    float minWidth { get; }

    /// <summary>The width wanted when there is room.</summary>
    float preferredWidth { get; }

    /// <summary>The share of extra width taken.</summary>
    float flexibleWidth { get; }

    /// <summary>The smallest height.</summary>
    float minHeight { get; }

    /// <summary>The height wanted when there is room.</summary>
    float preferredHeight { get; }

    /// <summary>The share of extra height taken.</summary>
    float flexibleHeight { get; }

    /// <summary>Higher priorities win; among equals the largest value wins.</summary>
    int layoutPriority { get; }
}
