/*
 * Drives an InputField through simulated mouse, key and text input and checks what the user would
 * see. NewField builds the field with its text and placeholder and records its two events in
 * _changes and _ends. Type and Chord feed the fake input and the host steps frames, so an edit
 * passes through the same route as live typing. A test has to focus the field first, by Click or
 * Select, before typing reaches it. The assertions then compare text, events, caret or clipboard.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class InputFieldTests : UIEventTest
{
    private readonly List<string> _changes = [];
    private readonly List<string> _ends = [];

    /// <summary>
    /// The listeners go on last, so nothing raised while the field is being set up lands in the
    /// recorded lists.
    /// </summary>
    private InputField NewField(InputFieldContentType type = InputFieldContentType.Standard, int limit = 0)
    {
        var field = Graphic<Image>(RaycastCanvas(), "field", new Vector2(300f, 40f)).gameObject.AddComponent<InputField>();
        field.textComponent = Graphic<Text>(field, "text", new Vector2(300f, 40f));
        field.placeholder = Graphic<Text>(field, "placeholder", new Vector2(300f, 40f));
        field.contentType = type;
        field.characterLimit = limit;
        field.onValueChanged.AddListener(_changes.Add);
        field.onEndEdit.AddListener(_ends.Add);
        return field;
    }

    /// <summary>
    /// The whole string is queued before one step, so the field takes several characters in a
    /// single frame.
    /// </summary>
    private void Type(string typed)
    {
        host.input.AddText(typed);
        host.Step();
    }

    /// <summary>
    /// The modifier stays down for the whole of the key press and is let go afterwards, so it
    /// cannot leak into later keys.
    /// </summary>
    private void Chord(KeyCode modifier, KeyCode key)
    {
        host.input.SetKey(modifier, true);
        Key(key);
        host.input.SetKey(modifier, false);
    }

    [Fact]
    public void A_click_focuses_typed_text_edits_and_enter_ends_the_edit()
    {
        var field = NewField();
        host.Step();

        Click(Vector2.zero);
        Assert.True(field.isFocused);
        Type("hello");
        Key(KeyCode.Backspace);
        Key(KeyCode.Home);
        Type("你");
        Key(KeyCode.Return);

        Assert.Equal("你hell", field.text);
        Assert.Equal("你hell", field.textComponent!.text);
        Assert.False(field.placeholder!.enabled);
        Assert.False(field.isFocused);
        // Five typed characters, Backspace and the character put in front give seven changes, one
        // per character even within one frame. Home and Return change no text and add none.
        Assert.Equal(["h", "he", "hel", "hell", "hello", "hell", "你hell"], _changes);
        Assert.Equal(["你hell"], _ends);
    }

    [Fact]
    public void Escape_restores_the_text_of_the_start_of_the_edit()
    {
        var field = NewField();
        field.text = "keep";
        host.Step();
        field.Select();

        Type("!!");
        Key(KeyCode.Escape);

        Assert.Equal("keep", field.text);
        // The end event carries the restored text, not the abandoned "keep!!".
        Assert.Equal(["keep"], _ends);
    }

    /// <summary>
    /// The emoji takes two UTF-16 units. With limit 3 only one unit is left after "ab", so the pair
    /// is refused whole, and the following 'c' does not fill the gap either.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 4, "abcd")]
    [InlineData("ab😀cd", 3, "ab")]
    [InlineData("ab😀cd", 4, "ab😀")]
    [InlineData("ab😀cd", 5, "ab😀c")]
    public void The_character_limit_never_splits_a_pair(string typed, int limit, string expected)
    {
        var field = NewField(limit: limit);
        host.Step();
        field.Select();

        Type(typed);

        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void A_line_feed_pair_is_not_split_by_the_limit_when_pasting()
    {
        var field = NewField(limit: 3);
        field.lineType = InputFieldLineType.MultiLineNewline;
        host.Step();
        field.Select();
        Clipboard.text = "ab\r\ncd";

        // Limit 3 would cut between \r and \n, so both are left out and two characters remain.
        Chord(KeyCode.LeftControl, KeyCode.V);

        Assert.Equal("ab", field.text);
    }

    /// <summary>
    /// Refused characters are skipped and the rest still go in: "-12-3a.4" loses its second minus,
    /// the letter and the dot. Name also changes case and drops the doubled space, yet leaves the
    /// 'n' after the apostrophe small.
    /// </summary>
    [Theory]
    [InlineData(InputFieldContentType.IntegerNumber, "-12-3a.4", "-1234")]
    [InlineData(InputFieldContentType.DecimalNumber, "-1.2.3x", "-1.23")]
    [InlineData(InputFieldContentType.Alphanumeric, "a b_c9é", "abc9")]
    [InlineData(InputFieldContentType.Name, "john  o'neil", "John O'neil")]
    [InlineData(InputFieldContentType.EmailAddress, "a@b@c..d", "a@bc.d")]
    [InlineData(InputFieldContentType.Pin, "12ab34", "1234")]
    public void Content_types_refuse_what_they_do_not_take(InputFieldContentType type, string typed, string expected)
    {
        var field = NewField(type);
        host.Step();
        field.Select();

        Type(typed);

        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void A_password_shows_asterisks_and_is_never_copied()
    {
        var field = NewField(InputFieldContentType.Password);
        host.Step();
        field.Select();
        // A known clipboard value makes any copy visible, since both Ctrl+C and Ctrl+X must leave
        // it in place.
        Clipboard.text = "before";

        Type("secret");
        Chord(KeyCode.LeftControl, KeyCode.A);
        Chord(KeyCode.LeftControl, KeyCode.C);
        Chord(KeyCode.LeftControl, KeyCode.X);

        Assert.Equal("******", field.textComponent!.text);
        Assert.Equal("secret", field.text);
        Assert.Equal("before", Clipboard.text);
        Assert.DoesNotContain(console.entries, entry => entry.message.Contains("secret"));
    }

    [Fact]
    public void Shift_extends_the_selection_and_copy_cut_and_paste_use_the_clipboard()
    {
        var field = NewField();
        host.Step();
        field.Select();
        Type("hello world");

        host.input.SetKey(KeyCode.LeftShift, true);
        // The caret stands at 11 after typing, so five steps left select 6 to 11, which is
        // "world".
        for (var i = 0; i < 5; i++)
            Key(KeyCode.LeftArrow);
        host.input.SetKey(KeyCode.LeftShift, false);
        Chord(KeyCode.LeftControl, KeyCode.X);
        Assert.Equal("world", Clipboard.text);
        Key(KeyCode.Home);
        Chord(KeyCode.LeftControl, KeyCode.V);

        Assert.Equal("worldhello ", field.text);
        // Pasting at 0 leaves the caret behind the five inserted characters.
        Assert.Equal(5, field.caretPosition);
    }

    [Fact]
    public void The_validation_callback_can_change_or_refuse_characters_and_a_write_notifies_once()
    {
        var field = NewField();
        field.onValidateInput = (_, _, ch) => ch == 'x' ? '\0' : char.ToUpperInvariant(ch);
        host.Step();
        field.Select();

        Type("axb");
        field.text = "set";
        field.text = "set";

        // The refused 'x' raises no change, and neither does the second write of "set", because
        // the text is already equal.
        Assert.Equal(["A", "AB", "set"], _changes);
    }
}
