using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>Reads and writes the preferences file: a JSON object with a format version and one section per value
/// type (ints as numbers, floats as invariant round-trip text, strings as strings).</summary>
/// <remarks>Writes go to a temporary file beside the target, flushed to disk and renamed over it, so the file on
/// disk is always either the old one or the new one whole. A file that cannot be read or parsed is moved aside as
/// "&lt;name&gt;.bad" and read as empty. Callers keep it to the main thread.</remarks>
internal static class PrefsFile
{
    internal const string FileName = "prefs.json";
    internal const string TemporarySuffix = ".tmp";
    internal const string SetAsideSuffix = ".bad";

    /// <summary>The longest key or string value, in bytes of UTF-8: 1 MiB.</summary>
    internal const int MaxTextBytes = 1024 * 1024;

    private const int FormatVersion = 1;

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private const string VersionProperty = "version";
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    /// <summary>The values stored at <paramref name="path"/>; empty when there is no file or it is unusable.</summary>
    internal static Dictionary<string, object> Load(string path)
    {
        if (!File.Exists(path))
            return new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        // Text that is not valid UTF-8, or a lone surrogate escape, fails only when a key or value is read out:
        // InvalidOperationException.
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            Debug.LogWarning($"the preferences file {path} is unreadable ({ex.Message}); starting with no preferences");
            SetAside(path);
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
    }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="values"/>; throws on I/O failure,
    /// leaving the old file as it was.</summary>
    internal static void Save(string path, IReadOnlyDictionary<string, object> values)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    Write(writer, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            DeleteLeftover(temporary);
            throw;
        }
    }

    private static void Write(Utf8JsonWriter writer, IReadOnlyDictionary<string, object> values)
    {
        // Keys are sorted so the same values always give the same file.
        var keys = values.Keys.Order(StringComparer.Ordinal).ToArray();
        writer.WriteStartObject();
        writer.WriteNumber(VersionProperty, FormatVersion);
        WriteSection<int>(writer, IntSection, keys, values, static (json, key, number) => json.WriteNumber(key, number));
        // Floats as text rather than JSON numbers: the text round-trips exactly and carries NaN and the infinities.
        WriteSection<float>(writer, FloatSection, keys, values,
            static (json, key, number) => json.WriteString(key, number.ToString("R", CultureInfo.InvariantCulture)));
        WriteSection<string>(writer, StringSection, keys, values, static (json, key, text) => json.WriteString(key, text));
        writer.WriteEndObject();
    }

    /// <summary>Why a key or string value cannot be stored, or null when it can: it must be valid Unicode (no lone
    /// surrogate) and at most <see cref="MaxTextBytes"/> bytes of UTF-8, so that every save can write it.</summary>
    internal static string? TextProblem(string text)
    {
        int bytes;
        try
        {
            // Every character takes at least one byte, so a longer text is refused without counting.
            bytes = text.Length > MaxTextBytes ? int.MaxValue : s_strictUtf8.GetByteCount(text);
        }
        catch (EncoderFallbackException)
        {
            return "it holds a lone surrogate, which is not valid Unicode";
        }
        return bytes > MaxTextBytes ? $"it is longer than {MaxTextBytes} bytes of UTF-8" : null;
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string section, string[] keys,
        IReadOnlyDictionary<string, object> values, Action<Utf8JsonWriter, string, T> writeValue)
    {
        writer.WriteStartObject(section);
        foreach (var key in keys)
        {
            if (values[key] is T value)
                writeValue(writer, key, value);
        }
        writer.WriteEndObject();
    }

    private static Dictionary<string, object> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("the file does not hold a JSON object");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var versionSeen = false;
        foreach (var section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case VersionProperty:
                    if (!section.Value.TryGetInt32(out var version) || version != FormatVersion)
                        throw new FormatException($"unknown format version {section.Value.GetRawText()}");
                    versionSeen = true;
                    break;
                case IntSection:
                    ReadSection(section.Value, values, ReadInt);
                    break;
                case FloatSection:
                    ReadSection(section.Value, values, ReadFloat);
                    break;
                case StringSection:
                    ReadSection(section.Value, values, ReadString);
                    break;
                default:
                    throw new FormatException($"unknown section \"{section.Name}\"");
            }
        }
        if (!versionSeen)
            throw new FormatException("the format version is missing");
        return values;
    }

    private static void ReadSection(JsonElement section, Dictionary<string, object> values, Func<JsonElement, object> read)
    {
        if (section.ValueKind != JsonValueKind.Object)
            throw new FormatException("a section is not a JSON object");
        foreach (var entry in section.EnumerateObject())
        {
            if (!values.TryAdd(entry.Name, read(entry.Value)))
                throw new FormatException($"the key \"{entry.Name}\" is stored twice");
        }
    }

    private static object ReadInt(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw new FormatException($"{value.GetRawText()} is not an int");

    private static object ReadFloat(JsonElement value) =>
        value.ValueKind == JsonValueKind.String
        && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"{value.GetRawText()} is not a float");

    private static object ReadString(JsonElement value) =>
        value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new FormatException($"{value.GetRawText()} is not a string");

    private static void SetAside(string path)
    {
        var setAside = path + SetAsideSuffix;
        try
        {
            File.Move(path, setAside, overwrite: true);
            Debug.LogWarning($"the unreadable preferences file was kept as {setAside}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the unreadable preferences file {path} could not be kept aside ({ex.Message}); the next save replaces it");
        }
    }

    private static void DeleteLeftover(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"could not remove the unfinished preferences file {temporary}: {ex.Message}");
        }
    }
}
