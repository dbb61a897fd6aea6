namespace Engine.UI;

/// <summary>Whether an input field takes one line or many, and what Enter does.</summary>
public enum InputFieldLineType
{
    /// <summary>One line; Enter ends the edit.</summary>
    SingleLine = 0,

    /// <summary>Lines wrap; Enter ends the edit.</summary>
    MultiLineSubmit = 1,

    /// <summary>Lines wrap; Enter starts a new line.</summary>
    MultiLineNewline = 2,
}
