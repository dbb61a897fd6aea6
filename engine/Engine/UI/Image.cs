namespace Engine;

/// <summary>A UI graphic that shows a sprite tinted by a colour.</summary>
/// <remarks>Main thread only. Only the state is kept here; drawing it belongs to the UI toolkit.</remarks>
public class Image : Behaviour
{
    /// <summary>The sprite shown, or null for a plain quad of <see cref="color"/>.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>The tint multiplied into the sprite's texels.</summary>
    public Color color { get; set; } = Color.white;
}
