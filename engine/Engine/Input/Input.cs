using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine;

/// <summary>The input of the current frame, as scripts read it: keys, mouse, typed text and touches.</summary>
/// <remarks>Main thread only. The frame loop reads the host's snapshot at the start of each frame; "down" and "up"
/// mean the state changed since the previous frame. With <see cref="mouseAsTouch"/> on, a frame whose snapshot holds
/// no touch gets finger 0 from the left mouse button, so touch-driven code works with a mouse; code that handles both
/// (the UI event system) reads the touches then and leaves the mouse alone, so nothing sees the mouse twice.</remarks>
public static class Input
{
    private static bool[] s_held = new bool[InputSnapshot.KeyCount];
    private static bool[] s_previous = new bool[InputSnapshot.KeyCount];
    private static Touch[] s_touches = new Touch[8];
    private static int s_touchCount;
    private static Vector2 s_mouseTouchPosition;

    /// <summary>Whether any key or mouse button is held.</summary>
    public static bool anyKey { get; private set; }

    /// <summary>Whether any key or mouse button went down this frame.</summary>
    public static bool anyKeyDown { get; private set; }

    /// <summary>The text typed this frame.</summary>
    public static string inputString { get; private set; } = "";

    /// <summary>The mouse position in pixels from the bottom-left corner (z is 0).</summary>
    public static Vector3 mousePosition { get; private set; }

    /// <summary>The scroll wheel movement of this frame.</summary>
    public static Vector2 mouseScrollDelta { get; private set; }

    /// <summary>Whether the platform delivers touches; on the desktop the left mouse button acts as one finger.</summary>
    public static bool touchSupported => true;

    /// <summary>Whether the left mouse button acts as finger 0 while the platform reports no touch (default on); code
    /// that reads both the mouse and the touches takes only the touches while it is on.</summary>
    public static bool mouseAsTouch { get; set; } = true;

    /// <summary>Whether more than one touch is reported; when false only the first is.</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    /// <summary>How many touches this frame has.</summary>
    public static int touchCount => multiTouchEnabled ? s_touchCount : Math.Min(s_touchCount, 1);

    /// <summary>This frame's touches (a new array each call; prefer <see cref="GetTouch"/>).</summary>
    public static Touch[] touches => s_touches[..touchCount];

    /// <summary>Whether the key is held.</summary>
    public static bool GetKey(KeyCode key) => (uint)key < InputSnapshot.KeyCount && s_held[(int)key];

    /// <summary>Whether the key went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) =>
        (uint)key < InputSnapshot.KeyCount && s_held[(int)key] && !s_previous[(int)key];

    /// <summary>Whether the key was released this frame.</summary>
    public static bool GetKeyUp(KeyCode key) =>
        (uint)key < InputSnapshot.KeyCount && !s_held[(int)key] && s_previous[(int)key];

    /// <summary>Whether the mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public static bool GetMouseButton(int button) => IsMouseButton(button) && GetKey(KeyCode.Mouse0 + button);

    /// <summary>Whether the mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => IsMouseButton(button) && GetKeyDown(KeyCode.Mouse0 + button);

    /// <summary>Whether the mouse button was released this frame.</summary>
    public static bool GetMouseButtonUp(int button) => IsMouseButton(button) && GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="touchCount"/> - 1).</summary>
    public static Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, touchCount);
        return s_touches[index];
    }

    internal static void BeginFrame(InputSnapshot snapshot)
    {
        (s_previous, s_held) = (s_held, s_previous);
        Array.Copy(snapshot.held, s_held, InputSnapshot.KeyCount);
        // Most frames hold no key: one vector search answers both tests then.
        var held = MemoryMarshal.AsBytes(s_held.AsSpan());
        anyKey = held.IndexOfAnyExcept((byte)0) >= 0;
        anyKeyDown = anyKey && AnyNewlyHeld(held, MemoryMarshal.AsBytes(s_previous.AsSpan()));
        inputString = snapshot.text.Length == 0 ? "" : snapshot.text.ToString();
        var mouse = snapshot.mousePosition;
        mousePosition = new Vector3(mouse.x, mouse.y, 0f);
        mouseScrollDelta = snapshot.scrollDelta;
        var touches = snapshot.touches;
        if (s_touches.Length < touches.Count)
            s_touches = new Touch[touches.Count * 2];
        for (var i = 0; i < touches.Count; i++)
            s_touches[i] = touches[i];
        s_touchCount = touches.Count;
        if (touches.Count == 0 && mouseAsTouch)
            AddMouseTouch();
    }

    internal static void Reset()
    {
        Array.Clear(s_held);
        Array.Clear(s_previous);
        s_touchCount = 0;
        anyKey = false;
        anyKeyDown = false;
        inputString = "";
        mousePosition = default;
        mouseScrollDelta = default;
        multiTouchEnabled = true;
        mouseAsTouch = true;
        s_mouseTouchPosition = default;
    }

    // Whether a key is held now that was not before: held and not previously held, sixteen keys at a time.
    private static bool AnyNewlyHeld(ReadOnlySpan<byte> held, ReadOnlySpan<byte> previous)
    {
        var i = 0;
        for (; i + Vector128<byte>.Count <= held.Length; i += Vector128<byte>.Count)
        {
            if (Vector128.AndNot(Vector128.Create(held[i..]), Vector128.Create(previous[i..])) != Vector128<byte>.Zero)
                return true;
        }
        for (; i < held.Length; i++)
        {
            if (held[i] > previous[i])
                return true;
        }
        return false;
    }

    /// <summary>Finger 0 from the left mouse button: down when it went down, up when it was released, moved or resting
    /// while held.</summary>
    private static void AddMouseTouch()
    {
        TouchPhase phase;
        if (GetMouseButtonDown(0))
            phase = TouchPhase.Began;
        else if (GetMouseButtonUp(0))
            phase = TouchPhase.Ended;
        else if (GetMouseButton(0))
            phase = (Vector2)mousePosition == s_mouseTouchPosition ? TouchPhase.Stationary : TouchPhase.Moved;
        else
            return;
        Vector2 position = mousePosition;
        s_touches[0] = new Touch
        {
            fingerId = 0,
            position = position,
            deltaPosition = phase == TouchPhase.Began ? default : position - s_mouseTouchPosition,
            deltaTime = Time.unscaledDeltaTime,
            tapCount = 1,
            phase = phase,
        };
        s_touchCount = 1;
        s_mouseTouchPosition = position;
    }

    private static bool IsMouseButton(int button) => (uint)button < InputSnapshot.MouseButtonCount;
}
