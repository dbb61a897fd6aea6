using System.Globalization;
using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Shows its format, filled with the values of the variables it names, in the UI text on its object, and
/// refreshes it whenever one of them changes.</summary>
/// <remarks>Main thread only. A non-empty format becomes the label's text with "{0}", "{1}", ... replaced by the
/// values in the order of <see cref="paramBinds"/> (a name not found gives empty text); an empty format shows the
/// first variable's value, or leaves the label when there is none. With no names the label is never written. A
/// format its values cannot fill leaves the label as it was and, while playing, is logged as an error.</remarks>
public sealed class UIVariableBindText : UIVariableBind
{
    private static readonly Logger s_logger = LogSystem.GetLogger("UIVariableBindText");

    /// <summary>The composite format the label shows.</summary>
    [SerializeField] private string? format = "";

    /// <summary>The names of the variables whose values fill the format, in placeholder order.</summary>
    public string[]? paramBinds = [];

    private UIVariable?[]? _variables;
    private object?[]? _arguments;
    private Action? _refresh;
    private Text? _label;

    /// <summary>The format; writing a different text (by ordinal comparison) stores it and refreshes the label at once.</summary>
    public string? Format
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

    private Action RefreshHandler => _refresh ??= Refresh;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _label ??= this.GetOrAddComponent<Text>();
    }

    /// <inheritdoc />
    protected override void BindVariables()
    {
        AssertUnbound(_variables);
        if (paramBinds is null || paramBinds.Length == 0)
            return;
        _variables = new UIVariable?[paramBinds.Length];
        _arguments = new object?[paramBinds.Length];
        for (int i = 0; i < paramBinds.Length; i++)
            _variables[i] = Subscribe(paramBinds[i], RefreshHandler, s_logger);
        Refresh();
    }

    /// <inheritdoc />
    protected override void UnbindVariables()
    {
        if (_variables is null)
            return;
        foreach (var variable in _variables)
            Unsubscribe(variable, RefreshHandler);
        _variables = null;
        _arguments = null;
    }

    private void Refresh()
    {
        _label ??= GetComponent<Text>();
        if (_label == null || paramBinds is null || _variables is null || _arguments is null)
            return;

        if (string.IsNullOrEmpty(format))
        {
            if (_variables[0]?.ValueObject is { } value)
                _label.text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
            return;
        }

        for (int i = 0; i < _arguments.Length; i++)
            _arguments[i] = i < _variables.Length ? _variables[i]?.ValueObject : null;
        try
        {
            _label.text = string.Format(CultureInfo.InvariantCulture, format, _arguments);
        }
        catch (FormatException ex)
        {
            if (Application.isPlaying)
                Engine.Debug.LogError(ex.Message, this);
        }
    }
}
