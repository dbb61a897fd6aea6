using System.Globalization;
using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Shows its format, filled with the values of the variables it names, in the UI text on its object.</summary>
/// <remarks>Main thread only. A non-empty format becomes the label's text with "{0}", "{1}", ... replaced by the
/// values in the order of <see cref="paramBinds"/> (an empty value gives empty text); an empty format shows the first
/// value. No variable table gives these names values yet, so every value is empty: placeholders of named values read
/// as empty text, and an empty format leaves the label as it is. A format its values cannot fill is logged as an
/// error and leaves the label as it was.</remarks>
public sealed class UIVariableBindText : Behaviour
{
    /// <summary>The composite format the label shows.</summary>
    [SerializeField] private string format = "";

    /// <summary>The names of the variables whose values fill the format, in placeholder order.</summary>
    public string[] paramBinds = [];

    private Text? _label;

    /// <summary>The format; writing a different text (by ordinal comparison) stores it and refreshes the label at once.</summary>
    public string Format
    {
        get => format;
        set
        {
            MainThread.Check();
            if (string.Equals(format, value, StringComparison.Ordinal))
                return;
            format = value;
            Refresh();
        }
    }

    private void Refresh()
    {
        _label ??= GetComponent<Text>();
        if (_label == null || paramBinds is null)
            return;
        // An empty format shows the first value, and no value is bound yet.
        if (string.IsNullOrEmpty(format))
            return;

        try
        {
            _label.text = string.Format(CultureInfo.InvariantCulture, format, new object?[paramBinds.Length]);
        }
        catch (FormatException ex)
        {
            Debug.LogError(ex.Message, this);
        }
    }
}
