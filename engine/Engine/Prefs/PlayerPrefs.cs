namespace Engine;

/// <summary>Small typed values (ints, floats, strings) kept by key across runs in the persistent data folder.</summary>
/// <remarks>Main thread only. The values are read lazily, on first use in a world, from "prefs.json" in
/// <see cref="Application.persistentDataPath"/>, and live in memory; <see cref="Save"/> writes them back, and so
/// does quitting the application (<see cref="Application.quitting"/>) when anything changed. A key holds one value
/// of one type: setting it with another type replaces it, and a getter of another type returns its default.
/// A world reset forgets the values in memory without saving them. Keys and string values are at most 1 MiB of UTF-8
/// and valid Unicode; anything else is refused when set, so a save never fails on what it holds.</remarks>
public static class PlayerPrefs
{
    private static Dictionary<string, object>? s_values;
    private static string s_path = "";
    private static bool s_changed;

    static PlayerPrefs() => EngineRuntime.resetting += Forget;

    /// <summary>Stores an int under <paramref name="key"/>.</summary>
    public static void SetInt(string key, int value) => Set(key, value);

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    /// <summary>Stores a float under <paramref name="key"/>.</summary>
    public static void SetFloat(string key, float value) => Set(key, value);

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    /// <summary>Stores a string under <paramref name="key"/>.</summary>
    /// <exception cref="ArgumentException">The value is longer than 1 MiB of UTF-8 or holds a lone surrogate; nothing
    /// is stored and the other keys are kept.</exception>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (PrefsFile.TextProblem(value) is { } problem)
            throw new ArgumentException($"the preferences value for \"{Shown(key)}\" is refused: {problem}", nameof(value));
        Set(key, value);
    }

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    /// <summary>Whether any value is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values().ContainsKey(key);
    }

    /// <summary>Removes the value stored under <paramref name="key"/>, if any.</summary>
    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        s_changed |= Values().Remove(key);
    }

    /// <summary>Removes every value.</summary>
    public static void DeleteAll()
    {
        var values = Values();
        s_changed |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Writes the values to disk now; a failure is logged as an error and the file on disk stays as it was.</summary>
    public static void Save()
    {
        MainThread.Check();
        if (s_values is null)
            return;
        try
        {
            PrefsFile.Save(s_path, s_values);
            s_changed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"could not save the preferences to {s_path}: {ex.Message}");
        }
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (PrefsFile.TextProblem(key) is { } problem)
            throw new ArgumentException($"the preferences key \"{Shown(key)}\" is refused: {problem}", nameof(key));
        Values()[key] = value;
        s_changed = true;
    }

    // A refused key can be huge: its start is enough to recognise it.
    private static string Shown(string? key) => key is null ? "" : key.Length <= 64 ? key : key[..64] + "...";

    private static T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values().TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private static Dictionary<string, object> Values()
    {
        MainThread.Check();
        if (s_values is not null)
            return s_values;
        s_path = Path.Combine(Application.persistentDataPath, PrefsFile.FileName);
        s_values = PrefsFile.Load(s_path);
        s_changed = false;
        Application.quitting += SaveIfChanged;
        return s_values;
    }

    private static void SaveIfChanged()
    {
        if (s_changed)
            Save();
    }

    private static void Forget()
    {
        Application.quitting -= SaveIfChanged;
        s_values = null;
        s_path = "";
        s_changed = false;
    }
}
