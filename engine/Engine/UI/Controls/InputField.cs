using System.Text;
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>An editable text: focused by a click or a submit, it takes the window's typed characters (Unicode,
/// input-method text included), moves the caret and selection with the arrow keys, Home, End, Shift and the mouse,
/// copies, cuts and pastes through the clipboard, and ends its edit on Enter (unless it takes new lines), on losing
/// the selection, or on Escape (which restores the text it had).</summary>
/// <remarks>Main thread only. The character limit counts characters as the text holds them but never splits a
/// surrogate pair or a carriage-return line-feed pair. Password and pin fields show asterisks and never give their
/// text to the clipboard. Writes to <see cref="text"/> are validated by the content type and limited like typing.</remarks>
public class InputField : Selectable, IUpdateSelectedHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IPointerClickHandler, ISubmitHandler
{
    [SerializeField] private Text? _textComponent;
    [SerializeField] private Graphic? _placeholder;
    [SerializeField] private InputFieldContentType _contentType;
    [SerializeField] private InputFieldLineType _lineType;
    [SerializeField] private int _characterLimit;
    [SerializeField] private char _asteriskChar = '*';
    [SerializeField] private string _text = "";
    [SerializeField] private OnChangeEvent _onValueChanged = new();
    [SerializeField] private SubmitEvent _onEndEdit = new();
    private readonly StringBuilder _edit = new();
    private string _originalText = "";
    private int _caret;
    private int _anchor;

    /// <summary>Decides the character inserted for one typed (text, index, typed character); '\0' refuses it.</summary>
    public delegate char OnValidateInput(string text, int charIndex, char addedChar);

    /// <summary>The event type of <see cref="onValueChanged"/>.</summary>
    [Serializable]
    public class OnChangeEvent : UIValueEvent<string>
    {
    }

    /// <summary>The event type of <see cref="onEndEdit"/>.</summary>
    [Serializable]
    public class SubmitEvent : UIValueEvent<string>
    {
    }

    /// <summary>The text; a write is validated and limited, and notifies when it changes the text.</summary>
    public string text
    {
        get => _text;
        set => SetText(value, sendCallback: true);
    }

    /// <summary>The text component the field shows its text in.</summary>
    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            UpdateLabel();
        }
    }

    /// <summary>The graphic shown while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            UpdateLabel();
        }
    }

    /// <summary>What the field accepts.</summary>
    public InputFieldContentType contentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            if (InputCharacterRules.ForcesSingleLine(value))
                _lineType = InputFieldLineType.SingleLine;
            UpdateLabel();
        }
    }

    /// <summary>One line or many; number, name, e-mail and pin fields keep one.</summary>
    public InputFieldLineType lineType
    {
        get => _lineType;
        set => _lineType = InputCharacterRules.ForcesSingleLine(_contentType) ? InputFieldLineType.SingleLine : value;
    }

    /// <summary>Whether the field takes more than one line.</summary>
    public bool multiLine => _lineType != InputFieldLineType.SingleLine;

    /// <summary>The most characters the text holds (0: no limit); a lower limit cuts the text.</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, sendCallback: true);
        }
    }

    /// <summary>The character a password or pin shows for each of its characters.</summary>
    public char asteriskChar
    {
        get => _asteriskChar;
        set
        {
            _asteriskChar = value;
            UpdateLabel();
        }
    }

    /// <summary>Where the caret is, 0..text length; setting it clears the selection.</summary>
    public int caretPosition
    {
        get => _caret;
        set => _caret = _anchor = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Where the selection started; the caret is its other end.</summary>
    public int selectionAnchorPosition
    {
        get => _anchor;
        set => _anchor = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>The caret end of the selection.</summary>
    public int selectionFocusPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Whether the field is being edited.</summary>
    public bool isFocused { get; private set; }

    /// <summary>Raised with the text after each change.</summary>
    public OnChangeEvent onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Raised with the text when an edit ends.</summary>
    public SubmitEvent onEndEdit
    {
        get => _onEndEdit;
        set => _onEndEdit = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Checks each typed character after the content type did; null lets the content type decide alone.</summary>
    public OnValidateInput? onValidateInput { get; set; }

    /// <summary>Sets the text without raising <see cref="onValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string input) => SetText(input, sendCallback: false);

    /// <summary>Starts editing: the caret goes to the end of the text.</summary>
    public void ActivateInputField()
    {
        if (isFocused || !IsActive() || !IsInteractable())
            return;
        isFocused = true;
        _originalText = _text;
        caretPosition = _text.Length;
    }

    /// <summary>Ends editing and raises <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused)
            return;
        isFocused = false;
        _anchor = _caret;
        _onEndEdit.Invoke(_text);
    }

    /// <inheritdoc />
    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    /// <inheritdoc />
    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
            ActivateInputField();
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (eventData is not PointerEventData && !isFocused)
            ActivateInputField();
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!isFocused || eventData.button != PointerEventData.InputButton.Left)
            return;
        var index = IndexAt(eventData);
        if (Shift())
            _caret = index;
        else
            caretPosition = index;
    }

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (isFocused && eventData.button == PointerEventData.InputButton.Left)
            _caret = IndexAt(eventData);
    }

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!isFocused)
            return;
        // The field owns the keyboard while editing: no navigation, submit or cancel goes elsewhere.
        eventData.Use();
        if (HandleKeys())
            return;
        var typed = Input.inputString;
        if (typed.Length > 0)
            Type(typed);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        SetText(_text, sendCallback: false);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    private bool HandleKeys()
    {
        var control = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            SetText(_originalText, sendCallback: true);
            DeactivateInputField();
            return true;
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            if (_lineType == InputFieldLineType.MultiLineNewline)
                Insert("\n");
            else
                DeactivateInputField();
            return true;
        }
        if (control && Input.GetKeyDown(KeyCode.A))
        {
            _anchor = 0;
            _caret = _text.Length;
        }
        else if (control && Input.GetKeyDown(KeyCode.C))
            Copy();
        else if (control && Input.GetKeyDown(KeyCode.X))
        {
            if (Copy())
                Insert("");
        }
        else if (control && Input.GetKeyDown(KeyCode.V))
            Insert(Clipboard.text);
        else if (Input.GetKeyDown(KeyCode.Backspace))
            Erase(forward: false);
        else if (Input.GetKeyDown(KeyCode.Delete))
            Erase(forward: true);
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
            MoveCaret(Step(_caret, -1));
        else if (Input.GetKeyDown(KeyCode.RightArrow))
            MoveCaret(Step(_caret, 1));
        else if (Input.GetKeyDown(KeyCode.Home))
            MoveCaret(0);
        else if (Input.GetKeyDown(KeyCode.End))
            MoveCaret(_text.Length);
        else
            return false;
        return true;
    }

    private static bool Shift() => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    private void MoveCaret(int to)
    {
        _caret = to;
        if (!Shift())
            _anchor = to;
    }

    // One step left or right, over a surrogate pair or a CR LF pair as one.
    private int Step(int from, int direction)
    {
        var to = Math.Clamp(from + direction, 0, _text.Length);
        if (to > 0 && to < _text.Length && IsPair(_text[to - 1], _text[to]))
            to += direction;
        return to;
    }

    private bool Copy()
    {
        if (InputCharacterRules.Masked(_contentType))
            return false;
        var (start, end) = Selection();
        if (start == end)
            return false;
        Clipboard.text = _text[start..end];
        return true;
    }

    private void Erase(bool forward)
    {
        var (start, end) = Selection();
        if (start == end)
        {
            if (forward ? end == _text.Length : start == 0)
                return;
            if (forward)
                end = Step(end, 1);
            else
                start = Step(start, -1);
        }
        Replace(start, end, "");
    }

    // Typed text: each character passes the content type and the validation callback; control characters are keys.
    private void Type(string typed)
    {
        for (var i = 0; i < typed.Length; i++)
        {
            var ch = typed[i];
            if (char.IsHighSurrogate(ch) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                if (_contentType is InputFieldContentType.Standard or InputFieldContentType.Password && !Insert(typed.Substring(i, 2)))
                    return;
                i++;
                continue;
            }
            if (char.IsControl(ch) || char.IsSurrogate(ch))
                continue;
            var (start, _) = Selection();
            var accepted = InputCharacterRules.Validate(_contentType, _text, start, ch);
            if (accepted != '\0' && onValidateInput is { } validate)
                accepted = validate(_text, start, accepted);
            // Typing stops at the limit: what follows a character that did not fit is not typed either.
            if (accepted != '\0' && !Insert(accepted.ToString()))
                return;
        }
    }

    // Whether all of the input fitted within the character limit.
    private bool Insert(string input)
    {
        var (start, end) = Selection();
        if (!multiLine)
            input = input.Replace("\r", "").Replace("\n", "");
        return Replace(start, end, input);
    }

    private bool Replace(int start, int end, string input)
    {
        var kept = _text.Length - (end - start);
        var room = _characterLimit > 0 ? Math.Max(0, _characterLimit - kept) : int.MaxValue;
        var fitted = Fit(input, room);
        _edit.Clear().Append(_text, 0, start).Append(fitted).Append(_text, end, _text.Length - end);
        var next = _edit.ToString();
        _caret = _anchor = start + fitted.Length;
        if (next != _text)
        {
            _text = next;
            UpdateLabel();
            _onValueChanged.Invoke(_text);
        }
        return fitted.Length == input.Length;
    }

    private void SetText(string? input, bool sendCallback)
    {
        input ??= "";
        if (!multiLine)
            input = input.Replace("\r", "").Replace("\n", "");
        if (_contentType != InputFieldContentType.Standard && _contentType != InputFieldContentType.Password)
        {
            _edit.Clear();
            foreach (var ch in input)
            {
                var accepted = InputCharacterRules.Validate(_contentType, _edit.ToString(), _edit.Length, ch);
                if (accepted != '\0')
                    _edit.Append(accepted);
            }
            input = _edit.ToString();
        }
        var next = Fit(input, _characterLimit > 0 ? _characterLimit : int.MaxValue);
        _caret = Math.Min(_caret, next.Length);
        _anchor = Math.Min(_anchor, next.Length);
        if (next == _text)
        {
            UpdateLabel();
            return;
        }
        _text = next;
        UpdateLabel();
        if (sendCallback)
            _onValueChanged.Invoke(_text);
    }

    // The longest start of the input within room characters that splits no surrogate pair and no CR LF pair.
    private static string Fit(string input, int room)
    {
        if (input.Length <= room)
            return input;
        var length = room;
        if (length > 0 && IsPair(input[length - 1], input[length]))
            length--;
        return input[..length];
    }

    private static bool IsPair(char first, char second) =>
        (char.IsHighSurrogate(first) && char.IsLowSurrogate(second)) || (first == '\r' && second == '\n');

    private (int start, int end) Selection() => (Math.Min(_caret, _anchor), Math.Max(_caret, _anchor));

    private void UpdateLabel()
    {
        if (_textComponent)
            _textComponent!.text = InputCharacterRules.Masked(_contentType) ? new string(_asteriskChar, _text.Length) : _text;
        if (_placeholder)
            _placeholder!.enabled = _text.Length == 0;
    }

    // The caret index nearest the pointer in the shown text: the line under it, then the first character whose
    // middle lies right of it.
    private int IndexAt(PointerEventData eventData)
    {
        if (!_textComponent || !RectTransformUtility.ScreenPointToLocalPointInRectangle(_textComponent!.rectTransform,
                eventData.position, eventData.pressEventCamera, out var local))
            return _caret;
        var generator = _textComponent.cachedTextGenerator;
        var lines = generator.lines;
        var characters = generator.characters;
        if (lines.Count == 0)
            return 0;
        var line = 0;
        while (line + 1 < lines.Count && local.y < lines[line].topY - lines[line].height)
            line++;
        var first = lines[line].startCharIdx;
        var last = line + 1 < lines.Count ? lines[line + 1].startCharIdx : Math.Min(characters.Count, _text.Length);
        for (var i = first; i < last && i < characters.Count; i++)
        {
            if (characters[i].cursorPos.x + characters[i].charWidth * 0.5f > local.x)
                return Math.Min(i, _text.Length);
        }
        return Math.Min(last, _text.Length);
    }
}
