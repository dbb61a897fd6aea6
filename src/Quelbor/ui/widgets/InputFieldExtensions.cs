using Engine.UI;

namespace Quelbor;

/// <summary>Script-friendly listener operations of input fields.</summary>
public static class InputFieldExtensions
{
    /// <summary>Adds <paramref name="action"/>, given the text, to the end-of-edit event.</summary>
    public static void AddEndEditListener(this InputField input, Action<string> action) => input.onEndEdit.AddListener(action);
}
