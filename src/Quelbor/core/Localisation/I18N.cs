using System.Globalization;
using Engine;

namespace Quelbor;

/// <summary>The current language, its message catalog and the look-ups that translate texts for scripts and
/// components.</summary>
/// <remarks>Main thread only. Without a catalog every look-up returns its singular text (formatted when given
/// arguments). Writing a new <see cref="Language"/> loads that language's catalog named by <see cref="Catalog"/> and
/// then notifies the listeners, on every outcome; a load overtaken by a later change is dropped silently. A catalog
/// that fails to parse is logged and the previous one stays. A world reset forgets the language, table, catalog and
/// listeners.</remarks>
public static class I18N
{
    private static readonly Logger s_logger = LogSystem.GetLogger("I18N");
    private static readonly LinkedList<Action> s_listeners = new();
    private static MessageCatalog? s_catalog;
    private static SystemLanguage s_language = SystemLanguage.Unknown;

    static I18N() => EngineRuntime.resetting += Forget;

    /// <summary>The language table the scripts set; setting it loads nothing.</summary>
    public static I18NCatalog? Catalog { get; set; }

    /// <summary>The current language; read while unknown, it becomes the device's language first.</summary>
    public static SystemLanguage Language
    {
        get
        {
            if (s_language == SystemLanguage.Unknown)
                s_language = Application.systemLanguage;
            return s_language;
        }
        set
        {
            MainThread.Check();
            if (value == s_language)
                return;
            s_language = value;
            ReloadCatalog();
        }
    }

    /// <summary>Adds a language-changed listener; the node is the handle <see cref="UnlistenLanguageChanged"/> takes.</summary>
    public static LinkedListNode<Action> ListenLanguageChanged(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return s_listeners.AddLast(callback);
    }

    /// <summary>Removes a listener added by <see cref="ListenLanguageChanged"/>; a node already removed is ignored.</summary>
    public static void UnlistenLanguageChanged(LinkedListNode<Action>? handle)
    {
        if (handle?.List == s_listeners)
            s_listeners.Remove(handle);
    }

    /// <summary>Makes the compiled catalog in <paramref name="bytes"/> current, without notifying.</summary>
    /// <exception cref="FormatException">The bytes are not a compiled catalog; the previous one stays.</exception>
    public static void LoadMO(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var stream = new MemoryStream(bytes, writable: false);
        s_catalog = MessageCatalog.Read(stream);
    }

    /// <summary>The translation of <paramref name="text"/>.</summary>
    public static string GetString(string text) => s_catalog?.GetString(text) ?? text;

    /// <summary>The translation of <paramref name="text"/> with its "{0}", "{1}" ... filled from <paramref name="args"/>.</summary>
    public static string GetString(string text, params object?[] args) => Format(GetString(text), args);

    /// <summary>The plural form for <paramref name="n"/>; without a catalog, the singular text.</summary>
    public static string GetPluralString(string text, string pluralText, long n) =>
        s_catalog?.GetPluralString(text, pluralText, n) ?? text;

    /// <summary>The plural form for <paramref name="n"/>, formatted.</summary>
    public static string GetPluralString(string text, string pluralText, long n, params object?[] args) =>
        Format(GetPluralString(text, pluralText, n), args);

    /// <summary>The translation of <paramref name="text"/> in a message context (empty: none).</summary>
    public static string GetParticularString(string context, string text) => s_catalog?.GetParticularString(context, text) ?? text;

    /// <summary>The translation in a message context, formatted.</summary>
    public static string GetParticularString(string context, string text, params object?[] args) =>
        Format(GetParticularString(context, text), args);

    /// <summary>The plural form for <paramref name="n"/> in a message context; without a catalog, the singular text.</summary>
    public static string GetParticularPluralString(string context, string text, string pluralText, long n) =>
        s_catalog?.GetParticularPluralString(context, text, pluralText, n) ?? text;

    /// <summary>The plural form in a message context, formatted.</summary>
    public static string GetParticularPluralString(string context, string text, string pluralText, long n, params object?[] args) =>
        Format(GetParticularPluralString(context, text, pluralText, n), args);

    /// <summary>The language's name as messages print it ("English", "ChineseSimplified").</summary>
    internal static string LanguageName(SystemLanguage language) => language.ToString();

    private static void ReloadCatalog()
    {
        if (Catalog == null)
        {
            s_logger.LogError("Can not find i18n catalog.");
            NotifyLanguageChanged();
            return;
        }

        var language = Language;
        var id = Catalog.FindCatalog(language, out var found);
        if (!found)
        {
            s_logger.LogError("Can not find the language {0} in catalog table.", LanguageName(language));
            NotifyLanguageChanged();
            return;
        }

        if (id.IsEmpty)
        {
            s_catalog = null;
            NotifyLanguageChanged();
            return;
        }

        AssetManager.LoadObject(id, typeof(TextAsset), asset => OnCatalogLoaded(language, id, asset));
    }

    private static void OnCatalogLoaded(SystemLanguage language, AssetID id, Engine.Object? asset)
    {
        if (language != s_language)
            return;

        if (asset is not TextAsset text)
        {
            s_logger.LogError("Load catalog table {0} failed.", id.ToString());
        }
        else
        {
            try
            {
                LoadMO(text.bytes);
            }
            catch (FormatException ex)
            {
                s_logger.LogError("The catalog {0} is not a compiled message catalog: {1}", id.ToString(), ex.Message);
            }
        }
        NotifyLanguageChanged();
    }

    private static void NotifyLanguageChanged()
    {
        var node = s_listeners.First;
        while (node is not null)
        {
            var next = node.Next;
            try
            {
                node.Value();
            }
            catch (Exception ex)
            {
                s_logger.LogError(ex.ToString());
            }
            node = next;
        }
    }

    // A script passes no array where it gives a single value; the text is then filled with nothing.
    private static string Format(string translation, object?[]? args)
    {
        args ??= [];
        try
        {
            return string.Format(CultureInfo.InvariantCulture, translation, args);
        }
        catch (FormatException ex)
        {
            s_logger.LogError("The text \"{0}\" cannot be filled with {1} values: {2}", translation, args.Length, ex.Message);
            return translation;
        }
    }

    private static void Forget()
    {
        s_catalog = null;
        s_language = SystemLanguage.Unknown;
        s_listeners.Clear();
        Catalog = null;
    }
}
