namespace Engine.UI;

/// <summary>A layout controller that places its object's children.</summary>
public interface ILayoutGroup : ILayoutController
{
}
