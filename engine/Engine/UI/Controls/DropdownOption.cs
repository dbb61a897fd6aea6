namespace Engine.UI;

/// <summary>One choice of a dropdown: a text and an image, either may be empty.</summary>
[Serializable]
public sealed class DropdownOption
{
    [SerializeField] private string _text = "";
    [SerializeField] private Sprite? _image;

    /// <summary>An empty option.</summary>
    public DropdownOption()
    {
    }

    /// <summary>An option showing <paramref name="text"/> and, when given, <paramref name="image"/>.</summary>
    public DropdownOption(string text, Sprite? image = null)
    {
        _text = text ?? "";
        _image = image;
    }

    /// <summary>The text shown.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The image shown, or null.</summary>
    public Sprite? image
    {
        get => _image;
        set => _image = value;
    }
}
