using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Reads raylib's keyboard, mouse and text input into the engine's input snapshot once per frame.</summary>
/// <remarks>Main thread only. Mouse positions turn from raylib's top-left origin into the engine's bottom-left one.
/// The engine makes the left mouse button finger 0 (<see cref="Input.mouseAsTouch"/>), so touch-driven screens work
/// with a mouse.</remarks>
internal sealed class DesktopInput : IInputSource
{
    public void Read(InputSnapshot input, float deltaSeconds)
    {
        var screenHeight = Raylib.GetScreenHeight();
        foreach (var (code, key) in KeyMap.pairs)
            input.SetKey(code, Raylib.IsKeyDown(key));
        for (var button = 0; button < InputSnapshot.MouseButtonCount; button++)
            input.SetMouseButton(button, Raylib.IsMouseButtonDown((MouseButton)button));

        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, screenHeight - mouse.Y);
        input.mousePosition = position;
        var wheel = Raylib.GetMouseWheelMoveV();
        input.scrollDelta = new Vector2(wheel.X, wheel.Y);
        ReadText(input);
    }

    private static void ReadText(InputSnapshot input)
    {
        for (var codePoint = Raylib.GetCharPressed(); codePoint != 0; codePoint = Raylib.GetCharPressed())
        {
            if (codePoint <= char.MaxValue)
                input.AddText((char)codePoint);
            else
                input.AddText(char.ConvertFromUtf32(codePoint));
        }
        // Typed text carries backspace and return as characters, as text fields expect.
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            input.AddText('\b');
        if (Raylib.IsKeyPressed(KeyboardKey.Enter))
            input.AddText('\n');
    }
}
