/*
 * Checks the static I18N service: looking up and formatting texts, loading a catalog when the
 * language changes, and notifying listeners. The constructor hooks in a log recorder and a
 * listener that counts in _notified, and the tests use that count to tell when a switch has
 * finished. Setting I18N.Language looks up the language's row in I18N.Catalog; a row with a file
 * loads over later frames, so such tests call Boot first and then RunUntilSettled. Cases that need
 * no load notify inside the assignment itself.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Localisation;

public sealed class I18NTests : PipelineTest
{
    private readonly RecordingAppender _log = new();
    private int _notified;

    public I18NTests()
    {
        LogSystem.AddAppender(_log);
        // Registered before any listener a test adds, so it counts every finished switch even when
        // a later listener throws.
        I18N.ListenLanguageChanged(() => _notified++);
    }

    /// <summary>
    /// The query runs anew at each read, so an assertion sees what has been logged up to that
    /// moment.
    /// </summary>
    private IEnumerable<string> Errors => _log.Items.Where(item => item.ModuleName == "I18N" && item.Severity == LogSeverity.Error)
        .Select(item => item.Message);

    private static I18NCatalog Table(params (SystemLanguage language, AssetID asset)[] rows)
    {
        var table = ScriptableObject.CreateInstance<I18NCatalog>();
        table.entries = [.. rows.Select(row => new I18NEntry { Language = row.language, Asset = row.asset })];
        return table;
    }

    private static readonly AssetID s_french = new("i18n", "fr.mo");
    private static readonly AssetID s_german = new("i18n", "de.mo");

    [Fact]
    public void WithoutACatalogTextsPassThroughAndPluralsKeepTheSingular()
    {
        Assert.Equal("Hello", I18N.GetString("Hello"));
        // Without a catalog even a count of 5 keeps the singular, whereas a loaded catalog that
        // lacks the text returns the plural for 5.
        Assert.Equal("{0} day", I18N.GetPluralString("{0} day", "{0} days", 5));
        Assert.Equal("5 day", I18N.GetPluralString("{0} day", "{0} days", 5, 5));
        Assert.Equal("got 5", I18N.GetString("got {0}", 5));
        Assert.Equal("Open", I18N.GetParticularPluralString("menu", "Open", "Opens", 2));
        Assert.Equal("Open 1", I18N.GetParticularString("menu", "Open {0}", 1));
    }

    [Fact]
    public void ATextThatCannotBeFilledIsLoggedAndReturnedUnformatted()
    {
        // One argument cannot fill {1}, and the second text has an unclosed brace. Both make
        // formatting fail, and each adds one error.
        Assert.Equal("needs {1}", I18N.GetString("needs {1}", 5));
        Assert.Equal("broken {", I18N.GetString("broken {", 5));
        Assert.Equal(2, Errors.Count());
    }

    [Fact]
    public void ReadingTheLanguageStoresTheDevicesLanguage()
    {
        Assert.Equal(Application.systemLanguage, I18N.Language);
    }

    [Fact]
    public void ChangingTheLanguageLoadsItsCatalogThenNotifies()
    {
        Boot();
        I18N.Catalog = Table((SystemLanguage.French, s_french), (SystemLanguage.German, s_german), (SystemLanguage.English, AssetID.Empty));

        I18N.Language = SystemLanguage.French;
        // The load has only started, so nothing is notified yet. The catalog is installed before
        // the listeners run, which is why the texts can be checked as soon as the count reaches 1.
        Assert.Equal(0, _notified);
        Assert.True(RunUntilSettled(() => _notified == 1));
        Assert.Equal("Bonjour", I18N.GetString("Hello"));
        Assert.Equal("3 jours", I18N.GetPluralString("{0} day", "{0} days", 3, 3));
        Assert.Equal("1 jour", I18N.GetPluralString("{0} day", "{0} days", 1, 1));

        // The same language again, or a new table alone, changes nothing.
        I18N.Language = SystemLanguage.French;
        // A table is consulted only when the language changes, so swapping in an empty one neither
        // unloads French nor notifies. The extra frames give a stray notification time to show.
        I18N.Catalog = Table();
        host.RunFrames(3);
        Assert.Equal(1, _notified);

        I18N.Catalog = Table((SystemLanguage.German, s_german), (SystemLanguage.English, AssetID.Empty));
        I18N.Language = SystemLanguage.German;
        Assert.True(RunUntilSettled(() => _notified == 2));
        Assert.Equal("Hallo", I18N.GetString("Hello"));

        // An empty asset switches translation off at once.
        I18N.Language = SystemLanguage.English;
        // No frame runs between the assignment and this check: with nothing to load, the switch
        // completes synchronously.
        Assert.Equal(3, _notified);
        Assert.Equal("Hello", I18N.GetString("Hello"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ALanguageOvertakenBeforeItsCatalogArrivesNeverInstallsIt()
    {
        Boot();
        I18N.Catalog = Table((SystemLanguage.French, s_french), (SystemLanguage.German, s_german));
        I18N.Language = SystemLanguage.French;
        Assert.True(RunUntilSettled(() => _notified == 1));

        // Both assignments happen within one frame, so German's load is overtaken before it can
        // finish. Only the final French switch notifies, giving 2 in total rather than 3, and the
        // five extra frames would reveal a late German catalog.
        I18N.Language = SystemLanguage.German;
        I18N.Language = SystemLanguage.French;
        Assert.True(RunUntilSettled(() => _notified == 2));
        host.RunFrames(5);

        Assert.Equal(2, _notified);
        Assert.Equal("Bonjour", I18N.GetString("Hello"));
    }

    [Fact]
    public void EveryFailureIsLoggedKeepsTheCatalogAndStillNotifies()
    {
        Boot();
        I18N.Language = SystemLanguage.Italian;
        // With no table at all the failure is found at once, so the error and the notification are
        // there without running a frame.
        Assert.Equal(["Can not find i18n catalog."], Errors);
        Assert.Equal(1, _notified);

        // The table sets up two failures that appear only after loading: a file that does not
        // exist and one that is not a catalog. ChineseSimplified has no row, so it fails
        // immediately.
        I18N.Catalog = Table((SystemLanguage.French, s_french), (SystemLanguage.German, new AssetID("i18n", "missing.mo")),
            (SystemLanguage.Dutch, new AssetID("i18n", "broken.mo")));
        I18N.Language = SystemLanguage.French;
        Assert.True(RunUntilSettled(() => _notified == 2));

        I18N.Language = SystemLanguage.ChineseSimplified;
        Assert.Equal(3, _notified);
        Assert.Contains("Can not find the language ChineseSimplified in catalog table.", Errors);

        I18N.Language = SystemLanguage.German;
        Assert.True(RunUntilSettled(() => _notified == 4));
        Assert.Contains("Load catalog table i18n: missing.mo failed.", Errors);

        I18N.Language = SystemLanguage.Dutch;
        Assert.True(RunUntilSettled(() => _notified == 5));
        Assert.Contains(Errors, message => message.StartsWith("The catalog i18n: broken.mo is not a compiled message catalog", StringComparison.Ordinal));
        // Three failed switches have followed French, and its catalog still serves the texts.
        Assert.Equal("Bonjour", I18N.GetString("Hello"));
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndOneThatRemovesItselfDoesNotStopTheWalk()
    {
        var order = new List<string>();
        LinkedListNode<Action>? self = null;
        // The lambda captures the variable, not its value, so self holds the node by the time a
        // language change first calls it. Removing a LinkedListNode clears its Next, so the walk
        // must not depend on reading Next after the call.
        self = I18N.ListenLanguageChanged(() =>
        {
            order.Add("self");
            I18N.UnlistenLanguageChanged(self);
        });
        I18N.ListenLanguageChanged(() => throw new InvalidOperationException("listener broke"));
        I18N.ListenLanguageChanged(() => order.Add("last"));

        I18N.Language = SystemLanguage.Italian;
        I18N.Language = SystemLanguage.French;

        // The first switch runs both listeners, the second only the one that remains. The listener
        // that throws between them stops neither walk.
        Assert.Equal(["self", "last", "last"], order);
        Assert.Equal(2, _notified);
        Assert.Contains(Errors, message => message.Contains("listener broke", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadMOInstallsWithoutNotifyingAndABadCatalogReachesTheCaller()
    {
        // LoadMO bypasses the table and the language, so no listener runs. Bytes that cannot be
        // read throw before the installed catalog is replaced, and German stays in use.
        I18N.LoadMO(PipelineContent.Catalogs[1].catalog);
        Assert.Equal("Hallo", I18N.GetString("Hello"));
        Assert.Throws<FormatException>(() => I18N.LoadMO([0, 1, 2]));
        Assert.Equal("Hallo", I18N.GetString("Hello"));
        Assert.Equal(0, _notified);
    }
}
