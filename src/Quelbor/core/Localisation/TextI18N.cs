using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Writes the translation of its message into the UI text on its object, or into the format of a
/// <see cref="UIVariableBindText"/> there, and gives the text the font of the current language.</summary>
/// <remarks>Main thread only. With a <see cref="font"/> table, the language's font is loaded through
/// <see cref="FontPool"/> before the text is written; a language without a row logs an error and sets the built-in
/// font, leaving the text as it is, and a failed load sets the built-in font and writes the text. A load overtaken
/// by a later language change is handed back to the pool. The text holds one pool reference on the font it shows,
/// handed back when another font replaces it and when the component is destroyed.</remarks>
public sealed class TextI18N : Translatable
{
    private static readonly Logger s_logger = LogSystem.GetLogger("TextI18N");

    /// <summary>The font of each language; null keeps the text's font.</summary>
    public I18NFont? font;

    private Font? _pooledFont;

    /// <inheritdoc />
    public override void TranslateText()
    {
        var label = GetComponent<Text>();
        if (label == null)
            return;
        if (font == null)
        {
            ApplyText(label);
            return;
        }

        var language = I18N.Language;
        var id = font.FindFont(language);
        if (id.IsEmpty)
        {
            s_logger.LogError("The text {0} can not find font for language: {1}", gameObject.name, I18N.LanguageName(language));
            ShowFont(label, null);
            return;
        }

        FontPool.Instance.Load(id, loaded => OnFontLoaded(loaded, language, label));
    }

    /// <inheritdoc />
    protected override void OnDestroy() => ShowFont(null, null);

    private void OnFontLoaded(Font? loaded, SystemLanguage language, Text label)
    {
        if (this == null || label == null || I18N.Language != language)
        {
            // The pool has logged a failed load; only a delivered font holds a reference to give back.
            if (loaded != null)
                FontPool.Instance.Free(loaded, false);
            return;
        }

        ShowFont(label, loaded);
        ApplyText(label);
    }

    /// <summary>Gives the label the pooled font, or the built-in one for none, and hands back the pooled font it
    /// replaces (after taking the new one, so a font replacing itself stays loaded).</summary>
    private void ShowFont(Text? label, Font? pooled)
    {
        if (label != null)
            label.font = pooled ?? Resources.GetBuiltinResource<Font>(Resources.BuiltinFontName);
        var replaced = _pooledFont;
        _pooledFont = pooled;
        if (replaced != null)
            FontPool.Instance.Free(replaced, false);
    }

    private void ApplyText(Text label)
    {
        var translated = GetText();
        if (TryGetComponent<UIVariableBindText>(out var binder))
            binder.Format = translated;
        else
            label.text = translated;
    }
}
