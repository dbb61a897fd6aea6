namespace Engine;

/// <summary>The simplest text on screen: a text at a pixel position, drawn over the cameras in the backend's
/// default font by the screen-text overlay pass, <see cref="ScreenTextStage"/>.</summary>
/// <remarks>Main thread only. Drawn while enabled on an active object; line feeds start new lines.</remarks>
public sealed class ScreenText : Behaviour
{
    [SerializeField] private string _text = "";
    [SerializeField] private Vector2 _position;
    [SerializeField] private int _fontSize = 20;
    [SerializeField] private Color _color = Color.white;

    private ScreenText() => RenderRegistry.texts.Add(this);

    /// <summary>The text drawn; empty draws nothing.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The top-left corner of the text, in pixels from the top-left corner of the screen.</summary>
    public Vector2 position
    {
        get => _position;
        set => _position = value;
    }

    /// <summary>The height of a line in pixels.</summary>
    public int fontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    /// <summary>The colour of the letters.</summary>
    public Color color
    {
        get => _color;
        set => _color = value;
    }

    internal override void TearDown()
    {
        RenderRegistry.texts.Remove(this);
        base.TearDown();
    }
}
