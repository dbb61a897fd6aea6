using Engine;

namespace Quelbor;

/// <summary>The table of graphics quality presets, and the process-wide current level that scripts read and set.</summary>
/// <remarks>Main thread only. The level (2 at start) lives apart from the table: it survives unloading and loading
/// the table, which applies it when it loads. Listeners are called in order and not guarded: one that throws ends the
/// notification and reaches the writer. A world reset restores level 2 and forgets the table and the listeners.</remarks>
public sealed class QualityConfig : ScriptableObject
{
    private const int InitialLevel = 2;

    private static QualityConfig? instance;
    private static int qualityLevel = InitialLevel;
    private static readonly LinkedList<Action> onQualityChanged = new();

    /// <summary>The presets, by level.</summary>
    public QualityLevel[] levels = [];

    static QualityConfig() => EngineRuntime.resetting += static () =>
    {
        instance = null;
        qualityLevel = InitialLevel;
        onQualityChanged.Clear();
    };

    /// <summary>The loaded table, or null.</summary>
    public static QualityConfig? Instance => instance;

    /// <summary>The current level; a new value applies that preset (when the table has it) and notifies.</summary>
    public static int QualityLevel
    {
        get => qualityLevel;
        set
        {
            MainThread.Check();
            if (value == qualityLevel)
                return;
            qualityLevel = value;
            instance?.ApplyCurrentLevel();
            var node = onQualityChanged.First;
            while (node is not null)
            {
                var next = node.Next;
                node.Value();
                node = next;
            }
        }
    }

    /// <summary>Unloads the loaded table, if any.</summary>
    public static void ClearInstance()
    {
        if (instance == null)
            return;
        Resources.UnloadAsset(instance);
        instance = null;
    }

    /// <summary>Adds a level-changed listener; the node is the handle <see cref="UnlistenQualtiy"/> takes.</summary>
    public static LinkedListNode<Action> ListenQualityChanged(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return onQualityChanged.AddLast(callback);
    }

    /// <summary>Removes a listener; a node already removed is ignored.</summary>
    public static void UnlistenQualtiy(LinkedListNode<Action>? handle)
    {
        if (handle?.List == onQualityChanged)
            onQualityChanged.Remove(handle);
    }

    /// <summary>Sets a preset's shadow override (-1 removes it) and re-applies the preset when it is current.</summary>
    /// <remarks>Nothing happens without a table or for a level outside it; listeners are not notified.</remarks>
    public static void SetOverrideShadowQuality(int level, int shadowQuality)
    {
        if (instance == null || level < 0 || level >= instance.levels.Length)
            return;
        var preset = instance.levels[level];
        preset.OverrideShadows = shadowQuality;
        if (level == qualityLevel)
            preset.Active();
    }

    /// <summary>The number of presets.</summary>
    public int GetLevelCount() => levels.Length;

    /// <summary>The preset of a level.</summary>
    /// <exception cref="IndexOutOfRangeException">The level is outside the table.</exception>
    public QualityLevel GetLevel(int index) => levels[index];

    /// <summary>The first preset with that name (ordinal), or null.</summary>
    public QualityLevel? GetLevel(string name) => Array.Find(levels, level => string.Equals(level.name, name, StringComparison.Ordinal));

    /// <inheritdoc />
    protected override void OnEnable()
    {
        instance = this;
        ApplyCurrentLevel();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    private void ApplyCurrentLevel()
    {
        if (qualityLevel >= 0 && qualityLevel < levels.Length)
            levels[qualityLevel].Active();
    }
}
