namespace Engine.UI;

/// <summary>The sprites of a sprite-swap transition; the normal state shows the image's own sprite.</summary>
[Serializable]
public struct SpriteState
{
    [SerializeField] private Sprite? _highlightedSprite;
    [SerializeField] private Sprite? _pressedSprite;
    [SerializeField] private Sprite? _selectedSprite;
    [SerializeField] private Sprite? _disabledSprite;

    /// <summary>The sprite when hovered.</summary>
    public Sprite? highlightedSprite { readonly get => _highlightedSprite; set => _highlightedSprite = value; }

    /// <summary>The sprite when pressed.</summary>
    public Sprite? pressedSprite { readonly get => _pressedSprite; set => _pressedSprite = value; }

    /// <summary>The sprite when selected.</summary>
    public Sprite? selectedSprite { readonly get => _selectedSprite; set => _selectedSprite = value; }

    /// <summary>The sprite when not interactable.</summary>
    public Sprite? disabledSprite { readonly get => _disabledSprite; set => _disabledSprite = value; }

    /// <summary>The sprite of <paramref name="state"/>; null for the normal state.</summary>
    public readonly Sprite? SpriteOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => _highlightedSprite,
        SelectionState.Pressed => _pressedSprite,
        SelectionState.Selected => _selectedSprite,
        SelectionState.Disabled => _disabledSprite,
        _ => null,
    };
}
