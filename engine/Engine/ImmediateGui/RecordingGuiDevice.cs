namespace Engine;

/// <summary>The headless GUI device: draws nothing and records what the last frame's GUI would have drawn.</summary>
/// <remarks>Main thread only. Its font is fixed-pitch: a character is half the font size wide and a line one font
/// size high, so tests can work out where every text lands. Each frame replaces the record of the one before.</remarks>
public sealed class RecordingGuiDevice : IGuiDevice
{
    private readonly List<RecordedGuiDraw> _draws = [];
    private Rect? _clip;

    /// <summary>The GUI draws of the last frame, in draw order.</summary>
    public IReadOnlyList<RecordedGuiDraw> draws => _draws;

    /// <summary>The texts drawn in the last frame, in draw order.</summary>
    public IEnumerable<RecordedGuiDraw> texts => _draws.Where(static draw => draw.text is not null);

    /// <inheritdoc />
    public void BeginGui()
    {
        _draws.Clear();
        _clip = null;
    }

    /// <inheritdoc />
    public Vector2 MeasureText(string text, int fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    /// <inheritdoc />
    public void DrawText(string text, Vector2 position, int fontSize, Color color) =>
        _draws.Add(new RecordedGuiDraw(new Rect(position, MeasureText(text, fontSize)), null, text, fontSize, color, _clip));

    /// <inheritdoc />
    public void DrawTexture(Rect rect, Texture texture, Color color) =>
        _draws.Add(new RecordedGuiDraw(rect, texture, null, 0, color, _clip));

    /// <inheritdoc />
    public void SetClip(Rect? clip) => _clip = clip;
}
