namespace Engine;

/// <summary>A clipboard of the process's own, for headless worlds and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    /// <inheritdoc />
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }
}
