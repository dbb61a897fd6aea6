using System.Text;

namespace Engine;

/// <summary>The input state a host hands the frame loop: keys and mouse buttons held, the mouse position, the
/// scroll, the text typed and the touches of one frame.</summary>
/// <remarks>Main thread only. A host keeps one snapshot, updates it before each frame and calls
/// <see cref="ClearFrameEvents"/> after it: held keys and buttons and the mouse position persist, while scroll,
/// text and touches describe one frame. Mouse positions are in pixels from the bottom-left corner.</remarks>
public sealed class InputSnapshot
{
    /// <summary>How many key codes a snapshot tracks: every code up to the last mouse button.</summary>
    internal const int KeyCount = (int)KeyCode.Mouse6 + 1;

    /// <summary>The mouse buttons tracked: 0 (left) to 6.</summary>
    public const int MouseButtonCount = 7;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly StringBuilder _text = new();
    private readonly List<Touch> _touches = [];

    /// <summary>The mouse position in pixels from the bottom-left corner.</summary>
    public Vector2 mousePosition { get; set; }

    /// <summary>The scroll wheel movement of this frame.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> touches => _touches;

    internal StringBuilder text => _text;

    internal bool[] held => _held;

    /// <summary>Marks a key as held or released; codes outside the tracked range are ignored.</summary>
    public void SetKey(KeyCode key, bool held)
    {
        if ((uint)key < KeyCount)
            _held[(int)key] = held;
    }

    /// <summary>Marks a mouse button (0 left, 1 right, 2 middle, up to 6) as held or released.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button < MouseButtonCount)
            _held[(int)KeyCode.Mouse0 + button] = held;
    }

    /// <summary>Adds text typed this frame.</summary>
    public void AddText(string typed) => _text.Append(typed);

    /// <summary>Adds one character typed this frame.</summary>
    public void AddText(char typed) => _text.Append(typed);

    /// <summary>Adds a touch of this frame.</summary>
    public void AddTouch(Touch touch) => _touches.Add(touch);

    /// <summary>Forgets what described only the last frame: scroll, typed text and touches.</summary>
    public void ClearFrameEvents()
    {
        scrollDelta = default;
        _text.Clear();
        _touches.Clear();
    }
}
