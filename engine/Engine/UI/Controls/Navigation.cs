namespace Engine.UI;

/// <summary>Where keyboard navigation goes from a selectable control: by position, or to set neighbours.</summary>
[Serializable]
public struct Navigation
{
    [SerializeField] private NavigationMode _mode;
    [SerializeField] private Selectable? _selectOnUp;
    [SerializeField] private Selectable? _selectOnDown;
    [SerializeField] private Selectable? _selectOnLeft;
    [SerializeField] private Selectable? _selectOnRight;

    /// <summary>Automatic navigation.</summary>
    public static Navigation defaultNavigation => new() { mode = NavigationMode.Automatic };

    /// <summary>How navigation chooses the next control.</summary>
    public NavigationMode mode { readonly get => _mode; set => _mode = value; }

    /// <summary>The control above, for explicit navigation.</summary>
    public Selectable? selectOnUp { readonly get => _selectOnUp; set => _selectOnUp = value; }

    /// <summary>The control below, for explicit navigation.</summary>
    public Selectable? selectOnDown { readonly get => _selectOnDown; set => _selectOnDown = value; }

    /// <summary>The control to the left, for explicit navigation.</summary>
    public Selectable? selectOnLeft { readonly get => _selectOnLeft; set => _selectOnLeft = value; }

    /// <summary>The control to the right, for explicit navigation.</summary>
    public Selectable? selectOnRight { readonly get => _selectOnRight; set => _selectOnRight = value; }
}
