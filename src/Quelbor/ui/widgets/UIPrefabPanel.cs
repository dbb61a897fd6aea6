using Engine;

namespace Quelbor;

/// <summary>Holds a reference to a panel object, set in the template.</summary>
public sealed class UIPrefabPanel : Behaviour
{
    /// <summary>The panel.</summary>
    public GameObject? panel;
}
