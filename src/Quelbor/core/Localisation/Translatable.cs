using Engine;

namespace Quelbor;

/// <summary>A source message (context, singular text, optional plural text and a count) that translates itself with
/// <see cref="I18N"/> at creation and again on every language change while enabled.</summary>
/// <remarks>Main thread only. Enabling only starts listening: a text disabled through a language change keeps its old
/// translation until the next change. Writing <see cref="Number"/> only stores the count.</remarks>
public abstract class Translatable : Behaviour
{
    /// <summary>The message context; empty for none.</summary>
    public string context = "";

    /// <summary>The source message, singular.</summary>
    public string text = "";

    /// <summary>The plural source message; empty when the message has no plural.</summary>
    public string pluralText = "";

    [SerializeField] private int number;
    private LinkedListNode<Action>? _listener;

    /// <summary>The message context.</summary>
    public virtual string Context => context;

    /// <summary>The source message.</summary>
    public virtual string Text => text;

    /// <summary>The plural source message.</summary>
    public virtual string PluralText => pluralText;

    /// <summary>The count that picks the plural form; writing it does not translate again.</summary>
    public int Number
    {
        get => number;
        set => number = value;
    }

    /// <summary>The translation of the message in the current language (the plural form for <see cref="Number"/>
    /// when the message has a plural).</summary>
    public string GetText() => string.IsNullOrEmpty(PluralText)
        ? I18N.GetParticularString(Context ?? "", Text ?? "")
        : I18N.GetParticularPluralString(Context ?? "", Text ?? "", PluralText, Number);

    /// <summary>Shows the current translation.</summary>
    public abstract void TranslateText();

    /// <inheritdoc />
    protected override void Awake() => TranslateText();

    /// <inheritdoc />
    protected override void OnEnable() => _listener = I18N.ListenLanguageChanged(TranslateText);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        I18N.UnlistenLanguageChanged(_listener);
        _listener = null;
    }
}
