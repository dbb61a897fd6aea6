using System.Text;
using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Limits an input field to a weighted number of characters: a character whose UTF-8 form is one byte
/// counts 0.65, any other 1.</summary>
/// <remarks>Main thread only. The field itself accepts at most twice <see cref="maxCharacters"/> characters; the
/// text is trimmed when editing ends (and, when wired in the scene, on every change).</remarks>
public sealed class TextInputLimitChar : Behaviour
{
    private const float NarrowWeight = 0.65f;
    private const float WideWeight = 1f;

    /// <summary>The most weight the text may carry.</summary>
    public int maxCharacters = 6;

    private InputField? textInput;

    /// <summary>Drops the first character that takes the weight past <see cref="maxCharacters"/>, and all after it.</summary>
    public void TrimContent()
    {
        if (textInput == null)
            return;
        var text = textInput.text;
        var sum = 0f;
        var kept = text.Length;
        for (var i = 0; i < text.Length; i++)
        {
            sum += Encoding.UTF8.GetByteCount(text.AsSpan(i, 1)) == 1 ? NarrowWeight : WideWeight;
            if (sum > maxCharacters)
            {
                kept = i;
                break;
            }
        }
        if (kept < text.Length)
            textInput.text = text[..kept];
    }

    /// <summary>Trims the new text; for the field's value-changed event in the scene.</summary>
    public void OnValueChange(string text) => TrimContent();

    /// <summary>Trims the text; for the field's end-of-edit event in the scene.</summary>
    public void OnEditEnd() => TrimContent();

    /// <inheritdoc />
    protected override void Awake()
    {
        textInput = GetComponent<InputField>();
        if (textInput == null)
            return;
        textInput.characterLimit = 2 * maxCharacters;
        textInput.onEndEdit.AddListener(_ => TrimContent());
    }
}
