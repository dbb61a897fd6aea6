namespace Engine;

/// <summary>How a style looks in one state (normal, hover, active, or one of those while on): its background and
/// its text colour.</summary>
public sealed class GUIStyleState
{
    /// <summary>The texture stretched over the control's rectangle, or null for none.</summary>
    public Texture2D? background { get; set; }

    /// <summary>The colour of the text.</summary>
    public Color textColor { get; set; } = Color.black;

    /// <summary>A copy of this state (the background texture is shared).</summary>
    public GUIStyleState Clone() => new() { background = background, textColor = textColor };
}
