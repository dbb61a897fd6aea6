using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Sets a root canvas's scaler to match the width or the height of its reference resolution, whichever
/// keeps the whole reference layout on screen.</summary>
public sealed class ResolutionAdapter : Behaviour
{
    private Canvas? canvas;
    private CanvasScaler? scaler;

    /// <summary>Matches the height on a screen wider than the reference resolution, else the width.</summary>
    public void AdaptResolution()
    {
        if (scaler == null)
            scaler = GetComponent<CanvasScaler>();
        if (scaler == null)
            return;
        var reference = scaler.referenceResolution;
        var screenAspect = (float)Screen.width / Screen.height;
        scaler.matchWidthOrHeight = screenAspect > reference.x / reference.y ? 1f : 0f;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        canvas = GetComponent<Canvas>();
        if (canvas != null && canvas.isRootCanvas)
            AdaptResolution();
    }
}
