using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Draws the immediate-mode GUI in the raylib window: textures through the graphics device's GPU copies,
/// text in raylib's default font like the screen texts, and scroll views clipped with the scissor.</summary>
/// <remarks>Main thread only, after the cameras and screen texts of the frame. The GUI's text reaches the font only
/// through <see cref="MeasureText"/> and <see cref="DrawText"/>.</remarks>
public sealed class RaylibGuiDevice : IGuiDevice
{
    // raylib's default font is drawn with a spacing of one tenth of the size.
    private const int DefaultFontSize = 10;

    private readonly RaylibGraphicsDevice _graphics;

    /// <summary>A GUI device drawing through <paramref name="graphics"/>.</summary>
    public RaylibGuiDevice(RaylibGraphicsDevice graphics) => _graphics = graphics ?? throw new ArgumentNullException(nameof(graphics));

    /// <inheritdoc />
    public void BeginGui() => Rlgl.DrawRenderBatchActive();

    /// <inheritdoc />
    public Vector2 MeasureText(string text, int fontSize)
    {
        var size = Math.Max(fontSize, DefaultFontSize);
        var measured = Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, size / DefaultFontSize);
        return new Vector2(measured.X, measured.Y);
    }

    /// <inheritdoc />
    public void DrawText(string text, Vector2 position, int fontSize, Color color) => _graphics.DrawText(text, position, fontSize, color);

    /// <inheritdoc />
    public void DrawTexture(Rect rect, Texture texture, Color color)
    {
        var gpu = _graphics.TextureFor(texture);
        var tint = (Color32)color;
        // The engine keeps rows from the bottom up; a negative source height turns them the right way up.
        Raylib.DrawTexturePro(gpu,
            new Rectangle(0f, 0f, gpu.Width, -gpu.Height),
            new Rectangle(rect.x, rect.y, rect.width, rect.height),
            System.Numerics.Vector2.Zero, 0f,
            new Raylib_cs.Color(tint.r, tint.g, tint.b, tint.a));
    }

    /// <inheritdoc />
    public void SetClip(Rect? clip)
    {
        if (clip is not { } area)
        {
            Raylib.EndScissorMode();
            return;
        }
        Raylib.BeginScissorMode((int)MathF.Floor(area.x), (int)MathF.Floor(area.y),
            Math.Max(0, (int)MathF.Ceiling(area.width)), Math.Max(0, (int)MathF.Ceiling(area.height)));
    }
}
