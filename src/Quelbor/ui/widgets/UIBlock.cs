using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>An invisible graphic that catches pointer input over its whole rectangle, so a panel blocks clicks to
/// what lies behind it without an image.</summary>
/// <remarks>It builds no vertices, so nothing is drawn and no texture is bound for it.</remarks>
public class UIBlock : Graphic
{
    /// <summary>Every point of the rectangle blocks.</summary>
    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>Builds an empty mesh.</summary>
    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();
}
