namespace Engine;

/// <summary>One source character of a text's last generation.</summary>
public struct UICharInfo
{
    /// <summary>The pen position before the character: x on the line, y at the line's baseline.</summary>
    public Vector2 cursorPos;

    /// <summary>How far the character moves the pen.</summary>
    public float charWidth;
}
