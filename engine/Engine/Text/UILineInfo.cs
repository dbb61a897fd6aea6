namespace Engine;

/// <summary>One line of a text's last generation.</summary>
public struct UILineInfo
{
    /// <summary>The index of the line's first source character.</summary>
    public int startCharIdx;

    /// <summary>The line's height.</summary>
    public int height;

    /// <summary>The y of the line's top, in the text's local space.</summary>
    public float topY;

    /// <summary>The extra room between this line and the next.</summary>
    public float leading;
}
