namespace Engine;

/// <summary>Where copied text goes and pasted text comes from: the window's clipboard on the desktop.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text ("" when it holds none).</summary>
    string text { get; set; }
}
