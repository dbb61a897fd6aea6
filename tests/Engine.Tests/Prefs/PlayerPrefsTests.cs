/*
 * Checks that PlayerPrefs keeps typed values in prefs.json and survives resets, quits, damaged
 * files and failed saves. A test changes values, calls Save or disposes the host, then starts a
 * new world on the same folder and reads them back. Tests of damaged input write the file
 * themselves before the first PlayerPrefs call. The folder and the captured console outlive each
 * world, while the host field holds only the latest one.
 */
using System.Globalization;

namespace Engine.Tests;

/// <summary>Preferences across worlds that share one persistent folder: a new host resets the world, disposing a
/// host quits it.</summary>
public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so tests neither see each other's
    /// preferences nor delete them.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-prefs-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so the capture already exists when
    /// NewWorld hands it to Debug.writer.
    /// </summary>
    private readonly ConsoleCapture _console = new();
    private HeadlessHost _host;

    public PlayerPrefsTests() => _host = NewWorld();

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    /// <summary>
    /// The host goes first because quitting saves changed preferences, which could put the folder
    /// back after it had been deleted.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Saved_values_are_read_back_after_a_reset_and_unsaved_changes_are_forgotten()
    {
        PlayerPrefs.SetInt("level", 7);
        PlayerPrefs.SetFloat("volume", 0.25f);
        PlayerPrefs.SetString("name", "Ada \"the\" Brave\nsecond line");
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");
        PlayerPrefs.Save();
        // These two changes follow the save, and ResetWorld does not quit the old host, so nothing
        // writes them: level must read 7 again, not 8.
        PlayerPrefs.SetInt("level", 8);
        PlayerPrefs.SetInt("unsaved", 1);

        ResetWorld();

        Assert.Equal(7, PlayerPrefs.GetInt("level"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Ada \"the\" Brave\nsecond line", PlayerPrefs.GetString("name"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        Assert.False(PlayerPrefs.HasKey("unsaved"));
    }

    [Fact]
    public void Quitting_saves_what_changed()
    {
        PlayerPrefs.SetInt("level", 3);
        // Disposing the host is the only thing that saves here, since the test never calls Save.
        _host.Dispose();

        ResetWorld();
        Assert.Equal(3, PlayerPrefs.GetInt("level"));

        // Clearing must count as a change too. If quitting skipped the write, level would come
        // back as 3 from the earlier file.
        PlayerPrefs.DeleteAll();
        _host.Dispose();

        ResetWorld();
        Assert.False(PlayerPrefs.HasKey("level"));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crashed_save_is_ignored_and_replaced()
    {
        PlayerPrefs.SetInt("level", 7);
        PlayerPrefs.Save();
        var temporary = PrefsPath + ".tmp";
        // This is cut off in the middle of the JSON and holds 9. Reading it would show up either
        // as the wrong level or as a warning about a corrupt file.
        File.WriteAllText(temporary, "{\"version\":1,\"int\":{\"level\":9");

        ResetWorld();

        Assert.Equal(7, PlayerPrefs.GetInt("level"));
        Assert.Empty(_console.Messages(LogType.Warning));
        PlayerPrefs.SetInt("level", 8);
        PlayerPrefs.Save();
        Assert.False(File.Exists(temporary));
        ResetWorld();
        Assert.Equal(8, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void Save_replaces_the_file_instead_of_rewriting_it_in_place()
    {
        PlayerPrefs.SetString("name", "old");
        PlayerPrefs.Save();
        var oldBytes = File.ReadAllBytes(PrefsPath);

        // A reader holding the old file keeps seeing it whole: the new file took its name, it was not written into.
        using var oldFile = new FileStream(PrefsPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        PlayerPrefs.SetString("name", "a new and much longer value");
        PlayerPrefs.Save();

        // The 64 spare bytes leave room for the longer value. Had the save written into the open
        // file, the read would return different or additional bytes.
        var seenThroughOldHandle = new byte[oldBytes.Length + 64];
        var read = oldFile.Read(seenThroughOldHandle);
        Assert.Equal(oldBytes, seenThroughOldHandle[..read]);
        Assert.Contains("a new and much longer value", File.ReadAllText(PrefsPath), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row breaks the format in its own way: not JSON, cut short, an array at the root, no
    /// version, another version, an unknown section, a string or a fraction among the ints, a plain
    /// number among the floats, a null string, and one key in two sections.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"int\":{\"level\":")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\":{\"level\":1}}")]
    [InlineData("{\"version\":2,\"int\":{\"level\":1}}")]
    [InlineData("{\"version\":1,\"colour\":{\"level\":1}}")]
    [InlineData("{\"version\":1,\"int\":{\"level\":\"1\"}}")]
    [InlineData("{\"version\":1,\"int\":{\"level\":1.5}}")]
    [InlineData("{\"version\":1,\"float\":{\"gamma\":2.2}}")]
    [InlineData("{\"version\":1,\"string\":{\"name\":null}}")]
    [InlineData("{\"version\":1,\"int\":{\"level\":1},\"string\":{\"level\":\"1\"}}")]
    public void A_corrupt_file_reads_as_empty_and_is_kept_aside(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsPath, content);

        // The world was made before the file was written, so the file is read no earlier than this
        // call. The warning and the .bad copy are checked only afterwards for that reason.
        Assert.False(PlayerPrefs.HasKey("level"));

        Assert.Contains(_console.Messages(LogType.Warning), message => message.Contains(PrefsPath, StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".bad"));
        Assert.False(File.Exists(PrefsPath));
        // The damaged file has been moved out of the way, so a new save must work and load
        // normally.
        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.Save();
        ResetWorld();
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void A_getter_of_another_type_returns_its_default_before_and_after_a_reload()
    {
        PlayerPrefs.SetString("text", "5");
        PlayerPrefs.SetInt("number", 5);
        PlayerPrefs.SetFloat("fraction", 5f);
        // Setting a key with another type replaces the old value, so the text must be gone and
        // only the int remain.
        PlayerPrefs.SetString("retyped", "was text");
        PlayerPrefs.SetInt("retyped", 1);

        AssertTypesKept();
        PlayerPrefs.Save();
        ResetWorld();
        AssertTypesKept();

        // Run on the values in memory and again on the reloaded ones, so a type lost in the file
        // shows up. A getter must not convert: the text "5" read as an int gives the default 3,
        // and the float 5 read as an int gives 0.
        static void AssertTypesKept()
        {
            Assert.Equal(3, PlayerPrefs.GetInt("text", 3));
            Assert.Equal(0f, PlayerPrefs.GetFloat("text"));
            Assert.Equal("", PlayerPrefs.GetString("number"));
            Assert.Equal(0.5f, PlayerPrefs.GetFloat("number", 0.5f));
            Assert.Equal(0, PlayerPrefs.GetInt("fraction"));
            Assert.Equal("fallback", PlayerPrefs.GetString("fraction", "fallback"));
            Assert.Equal(1, PlayerPrefs.GetInt("retyped"));
            Assert.Equal("", PlayerPrefs.GetString("retyped"));
            Assert.Equal(-4, PlayerPrefs.GetInt("missing", -4));
        }
    }

    /// <summary>
    /// German culture writes a decimal comma, which would spoil the file if formatting followed the
    /// thread. The values cover the smallest and largest magnitudes, negative zero and the
    /// non-finite ones.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-123456.789f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_come_back_bit_for_bit_whatever_the_thread_culture(float value)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            PlayerPrefs.SetFloat("value", value);
            PlayerPrefs.Save();
            ResetWorld();
            // Comparing bits tells -0 from 0, which compare as equal floats, and also checks the
            // exact NaN pattern.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat("value")));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The first two rows hold bytes that are not valid UTF-8. In the last two the bytes are plain
    /// ASCII, and the fault appears only when the JSON escape is turned into a lone surrogate.
    /// </summary>
    public static TheoryData<string, byte[]> UndecodableFiles() => new()
    {
        { "invalid UTF-8 in a value", [.. "{\"version\":1,\"string\":{\"name\":\"A"u8, 0xFF, 0xFE, .. "\"}}"u8] },
        { "invalid UTF-8 in a key", [.. "{\"version\":1,\"int\":{\"le"u8, 0xC3, 0x28, .. "vel\":1}}"u8] },
        { "a lone surrogate escape in a value", "{\"version\":1,\"string\":{\"name\":\"\\ud800\"}}"u8.ToArray() },
        { "a lone surrogate escape in a key", "{\"version\":1,\"int\":{\"\\udc00level\":1}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(UndecodableFiles))]
    public void A_file_with_text_that_is_not_valid_unicode_is_corrupt_too(string what, byte[] content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(PrefsPath, content);

        Assert.False(PlayerPrefs.HasKey("level"), what);
        Assert.Equal("", PlayerPrefs.GetString("name"));

        Assert.Contains(_console.Messages(LogType.Warning), message => message.Contains(PrefsPath, StringComparison.Ordinal));
        // Compared as bytes, because decoding as text would replace the invalid sequences and hide
        // a change.
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".bad"));
        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.Save();
        ResetWorld();
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
    }

    /// <summary>
    /// The limit counts UTF-8 bytes, not characters: 524,289 characters of two bytes each make
    /// 1,048,578 bytes, just over the 1,048,576 allowed, although the string is about half that
    /// long.
    /// </summary>
    public static TheoryData<string, string, string> UnstorableTexts() => new()
    {
        { "a value over 1 MiB", "motto", new string('a', 1024 * 1024 + 1) },
        { "a value over 1 MiB of UTF-8", "motto", new string('\u00e9', 512 * 1024 + 1) },
        { "a value with a lone surrogate", "motto", "A\ud800" },
        { "a key over 1 MiB", new string('k', 1024 * 1024 + 1), "Ada" },
        { "a key with a lone surrogate", "\udc00key", "Ada" },
    };

    /// <summary>
    /// Discovery enumeration is off so that the test runner does not expand these megabyte strings
    /// into separately listed cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnstorableTexts), DisableDiscoveryEnumeration = true)]
    public void A_string_that_could_not_be_saved_is_refused_when_set_and_the_other_keys_stay(string what, string key, string value)
    {
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.SetString("name", "Ada");
        PlayerPrefs.Save();

        Assert.Throws<ArgumentException>(() => PlayerPrefs.SetString(key, value));

        Assert.Equal("Ada", PlayerPrefs.GetString("name"));
        // Exactly 1 MiB is still accepted, so the limit is inclusive. The save that follows also
        // shows that the refused string left nothing behind to block it.
        PlayerPrefs.SetString("title", new string('t', 1024 * 1024));
        PlayerPrefs.Save();
        ResetWorld();
        Assert.Equal((3, "Ada", 1024 * 1024), (PlayerPrefs.GetInt("level"), PlayerPrefs.GetString("name"), PlayerPrefs.GetString("title").Length));
        Assert.False(PlayerPrefs.HasKey(key), what);
    }

    [Fact]
    public void A_save_that_cannot_write_logs_an_error_and_keeps_the_values()
    {
        Directory.CreateDirectory(_folder);
        // A path that runs through an ordinary file cannot be created as a folder, so the save has
        // to fail.
        var blocker = Path.Combine(_folder, "a file where a folder should be");
        File.WriteAllText(blocker, "");
        _host = NewWorld(Path.Combine(blocker, "persistent"));
        PlayerPrefs.SetInt("level", 4);

        PlayerPrefs.Save();

        Assert.Contains(_console.Messages(LogType.Error), message => message.Contains(blocker, StringComparison.Ordinal));
        Assert.Equal(4, PlayerPrefs.GetInt("level"));
    }

    /// <summary>
    /// Replaces the host without disposing it, so unsaved changes are dropped. A test that wants
    /// the saving of a normal quit disposes _host first.
    /// </summary>
    private void ResetWorld() => _host = NewWorld();

    private HeadlessHost NewWorld(string? persistentFolder = null)
    {
        var host = new HeadlessHost(new ApplicationConfig { persistentDataPath = persistentFolder ?? _folder });
        // Attached again for each world, so the messages of all worlds in a test gather in the one
        // capture.
        Debug.writer = _console;
        return host;
    }
}
