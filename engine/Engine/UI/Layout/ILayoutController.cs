namespace Engine.UI;

/// <summary>Something that sets rectangle sizes in the layout passes: horizontal first, then vertical.</summary>
public interface ILayoutController
{
    /// <summary>Sets the horizontal sizes and positions.</summary>
    void SetLayoutHorizontal();

    /// <summary>Sets the vertical sizes and positions.</summary>
    void SetLayoutVertical();
}
