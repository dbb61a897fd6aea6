/*
 * Checks TextI18N, the component that writes a translated text, and optionally a font per
 * language, into the Text on its object. The constructor boots the host, installs a catalog table
 * and selects English before it starts counting notifications. Tests create an object with Make,
 * change language with Switch, and then wait separately for the font, which loads on its own
 * through FontPool. References exposes the pool's counts, so the tests can check that each
 * replaced font is given back.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Localisation;

public sealed class TextI18NTests : PipelineTest
{
    private static readonly AssetID s_sans = new("pools/misc", "font.ttf");
    private static readonly AssetID s_serif = new("pools/misc", "serif.ttf");
    private readonly RecordingAppender _log = new();
    private int _notified;

    public TextI18NTests()
    {
        LogSystem.AddAppender(_log);
        Boot();
        // English, Italian and Dutch have rows without a file, so switching to them turns
        // translation off and labels show the source text, without a missing-language error.
        I18N.Catalog = Table<I18NCatalog>((SystemLanguage.French, new AssetID("i18n", "fr.mo")), (SystemLanguage.German, new AssetID("i18n", "de.mo")),
            (SystemLanguage.English, AssetID.Empty), (SystemLanguage.Italian, AssetID.Empty), (SystemLanguage.Dutch, AssetID.Empty));
        // Selected before the listener is added, so _notified starts at 0 for every test.
        I18N.Language = SystemLanguage.English;
        I18N.ListenLanguageChanged(() => _notified++);
    }

    private IEnumerable<string> Errors(string module) =>
        _log.Items.Where(item => item.ModuleName == module && item.Severity == LogSeverity.Error).Select(item => item.Message);

    private static T Table<T>(params (SystemLanguage language, AssetID asset)[] rows) where T : ScriptableObject
    {
        var table = ScriptableObject.CreateInstance<T>();
        I18NEntry[] entries = [.. rows.Select(row => new I18NEntry { Language = row.language, Asset = row.asset })];
        // Both table types store the same rows but share no base that exposes them. Any other T
        // would come back without entries.
        if (table is I18NFont fonts)
            fonts.entries = entries;
        else if (table is I18NCatalog catalogs)
            catalogs.entries = entries;
        return table;
    }

    /// <summary>An object with a text, and a binder when asked, whose localised text wakes with its fields set.</summary>
    private static (Text label, TextI18N localised) Make(string text, string pluralText = "", I18NFont? font = null, bool binder = false)
    {
        var go = new GameObject("Greeting");
        // Components added to an active object would wake at once, before the text, plural and
        // font below are assigned.
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        if (binder)
        {
            // A binder writes its label only with variables to fill its format.
            go.AddComponent<UIVariableTable>().variables = [new UIVariable { name = "name", type = UIVariableType.String, stringValue = "Ada" }];
            go.AddComponent<UIVariableBindText>().paramBinds = ["name"];
        }
        var localised = go.AddComponent<TextI18N>();
        localised.text = text;
        localised.pluralText = pluralText;
        localised.font = font;
        go.SetActive(true);
        return (label, localised);
    }

    private void Switch(SystemLanguage language)
    {
        // Comparing with the earlier count lets a test switch any number of times. The language
        // must differ from the current one, because setting the same one again notifies nobody and
        // the wait would fail. Only the catalog is awaited here, not a font.
        var before = _notified;
        I18N.Language = language;
        Assert.True(RunUntilSettled(() => _notified > before), $"switching to {language} did not finish");
    }

    /// <summary>
    /// A font missing from the pool counts as 0, so 0 can mean either released or never loaded.
    /// </summary>
    private int References(AssetID id) => FontPool.Instance.CachesByAsset.TryGetValue(id, out var cache) ? cache.ReferenceCount : 0;

    [Fact]
    public void ATextTranslatesAtCreationAndOnEveryLanguageChangeWhileEnabled()
    {
        Switch(SystemLanguage.French);
        var (label, localised) = Make("Hello");
        // No frame has run since Make, so the text is translated as the object becomes active.
        Assert.Equal("Bonjour", label.text);

        Switch(SystemLanguage.German);
        Assert.Equal("Hallo", label.text);

        // Disabled through a change, it keeps its old text when enabled again, until the next change.
        localised.enabled = false;
        Switch(SystemLanguage.French);
        localised.enabled = true;
        Assert.Equal("Hallo", label.text);
        Switch(SystemLanguage.English);
        Assert.Equal("Hello", label.text);
    }

    [Fact]
    public void ThePluralFormFollowsTheNumberAtTheNextTranslationOnly()
    {
        Switch(SystemLanguage.French);
        var (label, localised) = Make("{0} day", "{0} days");
        Assert.Equal("{0} jour", label.text);

        localised.Number = 3;
        // Setting Number does not rewrite the label. The value 3 is used only when the switch to
        // German translates again and picks the plural, and {0} stays because the component fills
        // in no arguments.
        Assert.Equal("{0} jour", label.text);

        Switch(SystemLanguage.German);
        Assert.Equal("{0} Tage", label.text);
    }

    [Fact]
    public void WithABinderOnTheObjectTheTranslationBecomesItsFormat()
    {
        Switch(SystemLanguage.German);
        var (label, localised) = Make("Hello", binder: true);

        // The translation goes to the binder's Format and the binder writes the label. "Hallo" has
        // no placeholder, so Ada does not appear and both strings are equal.
        Assert.Equal("Hallo", localised.GetComponent<UIVariableBindText>()!.Format);
        Assert.Equal("Hallo", label.text);
    }

    [Fact]
    public void TheFontFollowsTheLanguageAndTheReplacedOneGoesBackToThePool()
    {
        // German and Dutch share one font to cover a switch that keeps it, and Italian names a
        // file that does not exist to cover a failed load.
        var fonts = Table<I18NFont>((SystemLanguage.French, s_sans), (SystemLanguage.German, s_serif), (SystemLanguage.Dutch, s_serif),
            (SystemLanguage.Italian, new AssetID("pools/misc", "missing.ttf")));
        Switch(SystemLanguage.French);
        var (label, localised) = Make("Hello", font: fonts);
        Assert.True(RunUntilSettled(() => label.font!.name == "font"));
        Assert.Equal("Bonjour", label.text);
        Assert.Equal(1, References(s_sans));

        Switch(SystemLanguage.German);
        Assert.True(RunUntilSettled(() => label.font!.name == "serif"));
        Assert.Equal("Hallo", label.text);
        // French's font must drop to 0 as German's rises to 1; a leaked reference would show up in
        // the first number.
        Assert.Equal((0, 1), (References(s_sans), References(s_serif)));

        // The same font for the next language: the new reference is taken before the old one goes.
        Switch(SystemLanguage.Dutch);
        // The font name is already "serif" and cannot show that the switch is done, so the wait is
        // on the text, which returns to the source because Dutch has no catalog.
        Assert.True(RunUntilSettled(() => label.text == "Hello"));
        Assert.Equal("serif", label.font!.name);
        Assert.Equal(1, References(s_serif));

        // A failed load falls back to the built-in font and still writes the text.
        Switch(SystemLanguage.Italian);
        Assert.True(RunUntilSettled(() => label.font == Font.defaultFont));
        Assert.Equal(0, References(s_serif));
        Assert.Contains(Errors("FontPool"), message => message.Contains("missing.ttf", StringComparison.Ordinal));

        Switch(SystemLanguage.German);
        Assert.True(RunUntilSettled(() => label.font!.name == "serif"));
        // Destroying the object gives its font back at once; no frame runs before the count is
        // read.
        Engine.Object.DestroyImmediate(localised.gameObject);
        Assert.Equal(0, References(s_serif));
    }

    [Fact]
    public void ALanguageWithoutAFontLogsAndSetsTheBuiltInFontLeavingTheText()
    {
        var fonts = Table<I18NFont>((SystemLanguage.German, s_serif));
        Switch(SystemLanguage.German);
        var (label, _) = Make("Hello", font: fonts);
        Assert.True(RunUntilSettled(() => label.font!.name == "serif"));

        Switch(SystemLanguage.French);

        // A missing row is found without loading, so the error and the built-in font are there as
        // soon as Switch returns.
        Assert.Equal(["The text Greeting can not find font for language: French"], Errors("TextI18N"));
        Assert.Same(Resources.GetBuiltinResource<Font>("Arial.ttf"), label.font);
        Assert.Same(Font.defaultFont, label.font);
        // Unlike after a failed load, the text is not rewritten: it stays German although the
        // French catalog is installed. The old font is still given back.
        Assert.Equal("Hallo", label.text);
        Assert.Equal(0, References(s_serif));
    }

    [Fact]
    public void AFontLoadOvertakenByALanguageChangeIsHandedBack()
    {
        var fonts = Table<I18NFont>((SystemLanguage.French, s_sans), (SystemLanguage.German, s_serif));
        var (label, _) = Make("Hello", font: fonts);
        // Make runs under English, which has no row in this font table, so one error is expected
        // before the race begins.
        Assert.Single(Errors("TextI18N"));

        // French's font is still loading when German comes.
        I18N.Language = SystemLanguage.French;
        I18N.Language = SystemLanguage.German;
        // A count of 0 for the French font also holds before it was ever requested, so this wait
        // alone proves little. Three more frames run and the counts are checked again to catch a
        // late arrival.
        Assert.True(RunUntilSettled(() => label.font!.name == "serif" && References(s_sans) == 0 && label.text == "Hallo"));
        host.RunFrames(3);

        Assert.Equal("serif", label.font!.name);
        Assert.Equal((0, 1), (References(s_sans), References(s_serif)));
        Assert.Empty(Errors("FontPool"));
    }

    [Fact]
    public void WithoutATextOnTheObjectNothingHappens()
    {
        var go = new GameObject("Bare");
        var localised = go.AddComponent<TextI18N>();
        localised.text = "Hello";

        Switch(SystemLanguage.French);

        // An object without a Text is an accepted case: a language change must leave neither a
        // logged error nor an exception.
        Assert.Empty(Errors("TextI18N"));
        Assert.Empty(console.Messages(LogType.Exception));
    }
}
