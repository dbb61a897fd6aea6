using Engine.EventSystems;

namespace Engine.UI;

/// <summary>A control showing the chosen one of its options; a click or a submit opens a list of them, made from the
/// template at show time on a canvas of its own above the rest, with a blocker behind it that closes the list.</summary>
/// <remarks>Main thread only. The template is an inactive rectangle holding a toggle (the item) whose text and image
/// are <see cref="itemText"/> and <see cref="itemImage"/>; the item is copied once per option below the item's
/// parent. A template that is missing or lacks its item logs one error when shown and the list stays closed.
/// <see cref="value"/> is held to the options and notifies once per write that changes it.</remarks>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>The sorting order of the open list's canvas; its blocker sorts one below.</summary>
    public const int ListSortingOrder = 30000;

    [SerializeField] private RectTransform? _template;
    [SerializeField] private Text? _captionText;
    [SerializeField] private Image? _captionImage;
    [SerializeField] private Text? _itemText;
    [SerializeField] private Image? _itemImage;
    [SerializeField] private List<DropdownOption> _options = [];
    [SerializeField] private int _value;
    [SerializeField] private DropdownEvent _onValueChanged = new();
    private GameObject? _list;
    private GameObject? _blocker;

    /// <summary>The event type of <see cref="onValueChanged"/>.</summary>
    [Serializable]
    public class DropdownEvent : UIValueEvent<int>
    {
    }

    /// <summary>The inactive rectangle the open list is made from.</summary>
    public RectTransform? template { get => _template; set => _template = value; }

    /// <summary>The text showing the chosen option.</summary>
    public Text? captionText { get => _captionText; set { _captionText = value; RefreshShownValue(); } }

    /// <summary>The image showing the chosen option.</summary>
    public Image? captionImage { get => _captionImage; set { _captionImage = value; RefreshShownValue(); } }

    /// <summary>The text of the template's item, set per option in the open list.</summary>
    public Text? itemText { get => _itemText; set => _itemText = value; }

    /// <summary>The image of the template's item, set per option in the open list.</summary>
    public Image? itemImage { get => _itemImage; set => _itemImage = value; }

    /// <summary>The options (the list itself: call <see cref="RefreshShownValue"/> after changing it).</summary>
    public List<DropdownOption> options
    {
        get => _options;
        set
        {
            _options = value ?? throw new ArgumentNullException(nameof(value));
            Set(_value, sendCallback: true);
            RefreshShownValue();
        }
    }

    /// <summary>The chosen option's index, held to the options; a write notifies when it changes the value.</summary>
    public int value
    {
        get => _value;
        set => Set(value, sendCallback: true);
    }

    /// <summary>Raised with the new index when it changes.</summary>
    public DropdownEvent onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the list is open.</summary>
    public bool isShown => _list is not null && _list;

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int input) => Set(input, sendCallback: false);

    /// <summary>Adds options.</summary>
    public void AddOptions(List<DropdownOption> added)
    {
        ArgumentNullException.ThrowIfNull(added);
        _options.AddRange(added);
        RefreshShownValue();
    }

    /// <summary>Adds options of text only.</summary>
    public void AddOptions(List<string> added)
    {
        ArgumentNullException.ThrowIfNull(added);
        foreach (var text in added)
            _options.Add(new DropdownOption(text));
        RefreshShownValue();
    }

    /// <summary>Removes every option; the value goes to 0 without notifying.</summary>
    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption (empty when there are no options).</summary>
    public void RefreshShownValue()
    {
        var chosen = _value >= 0 && _value < _options.Count ? _options[_value] : null;
        if (_captionText)
            _captionText!.text = chosen?.text ?? "";
        if (_captionImage)
        {
            _captionImage!.sprite = chosen?.image;
            _captionImage.enabled = chosen?.image is not null;
        }
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
            Show();
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (eventData is not PointerEventData)
            Show();
    }

    /// <inheritdoc />
    public virtual void OnCancel(BaseEventData eventData) => Hide();

    /// <summary>Opens the list over everything else, its chosen option on.</summary>
    public void Show()
    {
        if (isShown || !IsActive() || !IsInteractable())
            return;
        var item = TemplateItem();
        if (item is null || _template is null)
        {
            Debug.LogError($"dropdown '{name}' cannot open: " +
                (_template is null ? "it has no template" : $"its template '{_template.name}' has no toggle item"));
            return;
        }
        var root = RootCanvas();
        _blocker = CreateBlocker(root);
        _list = Instantiate(_template.gameObject, _template.parent);
        _list.name = "Dropdown List";
        _list.SetActive(true);
        var canvas = _list.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = ListSortingOrder;
        _list.AddComponent<GraphicRaycaster>();
        FillList(_list.transform, item);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list is not null)
            Destroy(_list);
        if (_blocker is not null)
            Destroy(_blocker);
        _list = null;
        _blocker = null;
        if (IsActive())
            Select();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void Set(int input, bool sendCallback)
    {
        var next = _options.Count == 0 ? 0 : Math.Clamp(input, 0, _options.Count - 1);
        if (next == _value)
            return;
        _value = next;
        RefreshShownValue();
        if (sendCallback)
            _onValueChanged.Invoke(next);
    }

    private Toggle? TemplateItem()
    {
        if (_template is null || !_template)
            return null;
        if (_itemText is not null && _itemText.GetComponentInParent<Toggle>(includeInactive: true) is { } owner && owner.transform.IsChildOf(_template))
            return owner;
        return _template.GetComponentInChildren<Toggle>(includeInactive: true);
    }

    private Transform RootCanvas()
    {
        for (var node = transform; node is not null; node = node.parent)
        {
            if (node.parent is null || node.GetComponent<Canvas>() is { isRootCanvas: true })
                return node;
        }
        return transform;
    }

    // A transparent full-canvas button just below the list: a press anywhere outside the list closes it.
    private GameObject CreateBlocker(Transform root)
    {
        var blocker = new GameObject("Blocker", typeof(RectTransform));
        var rect = (RectTransform)blocker.transform;
        rect.SetParent(root, worldPositionStays: false);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = Vector2.zero;
        var canvas = blocker.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = ListSortingOrder - 1;
        blocker.AddComponent<GraphicRaycaster>();
        blocker.AddComponent<Image>().color = Color.clear;
        blocker.AddComponent<Button>().onClick.AddListener(Hide);
        return blocker;
    }

    // One copy of the item per option, stacked down from the top of the item's parent, which grows to hold them.
    private void FillList(Transform list, Toggle templateItem)
    {
        var itemPath = PathFrom(_template!, templateItem.transform);
        var item = Follow(list, itemPath).GetComponent<Toggle>()!;
        var textPath = _itemText is not null && _itemText.transform.IsChildOf(templateItem.transform) ? PathFrom(templateItem.transform, _itemText.transform) : null;
        var imagePath = _itemImage is not null && _itemImage.transform.IsChildOf(templateItem.transform) ? PathFrom(templateItem.transform, _itemImage.transform) : null;
        var itemRect = (RectTransform)item.transform;
        var height = itemRect.rect.height;
        var content = itemRect.parent as RectTransform;
        for (var i = 0; i < _options.Count; i++)
        {
            var copy = i == 0 ? item : Instantiate(item, itemRect.parent);
            copy.name = $"Item {i}: {_options[i].text}";
            copy.gameObject.SetActive(true);
            if (textPath is not null && Follow(copy.transform, textPath).GetComponent<Text>() is { } label)
                label.text = _options[i].text;
            if (imagePath is not null && Follow(copy.transform, imagePath).GetComponent<Image>() is { } picture)
            {
                picture.sprite = _options[i].image;
                picture.enabled = _options[i].image is not null;
            }
            copy.SetIsOnWithoutNotify(i == _value);
            var index = i;
            copy.onValueChanged.AddListener(_ => Choose(index));
            var placed = (RectTransform)copy.transform;
            placed.anchorMin = new Vector2(placed.anchorMin.x, 1f);
            placed.anchorMax = new Vector2(placed.anchorMax.x, 1f);
            placed.pivot = new Vector2(placed.pivot.x, 1f);
            placed.anchoredPosition = new Vector2(placed.anchoredPosition.x, -i * height);
        }
        if (_options.Count == 0)
            item.gameObject.SetActive(false);
        if (content is not null && content)
            content.sizeDelta = new Vector2(content.sizeDelta.x, MathF.Max(content.sizeDelta.y, _options.Count * height));
    }

    // Any change of an item's toggle is a choice: a press on the item already on chooses it again and closes.
    private void Choose(int index)
    {
        value = index;
        Hide();
    }

    private static List<int> PathFrom(Transform root, Transform target)
    {
        var path = new List<int>();
        for (var node = target; node is not null && !ReferenceEquals(node, root); node = node.parent)
            path.Insert(0, node.GetSiblingIndex());
        return path;
    }

    private static Transform Follow(Transform root, List<int> path)
    {
        var node = root;
        foreach (var index in path)
            node = node.GetChild(index);
        return node;
    }
}
