using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Collects the fonts whose glyph texture the engine rebuilt and, at most once a second of game time, has the
/// UI rebuild every text that uses them.</summary>
/// <remarks>
/// Main thread only. Collecting needs <see cref="SetIsOpen"/> (the game root switches it on); rebuilding also needs
/// <see cref="SetCanRefresh"/> (the scripts switch it on). The rebuild routine belongs to the UI library
/// (<see cref="TextRebuilder"/>, the UI's <see cref="FontUpdateTracker.RebuildForFont"/> unless replaced); the
/// service listens to the engine's <see cref="Font.textureRebuilt"/> from the moment it is made.
/// </remarks>
public sealed class FontTextureReBuild : Singleton<FontTextureReBuild>
{
    private const float MinimumSecondsBetweenRebuilds = 1f;

    private readonly Action<Font>? rebuildForFontFun;
    private bool isOpen;
    private bool isCanRefresh;
    private float lastRefrechTime;
    private readonly HashSet<Transform> searchTransformSet = [];
    private readonly HashSet<Font> dirtyFontSet = [];

    /// <summary>Makes the service with the UI library's rebuild routine current at this moment (<see cref="TextRebuilder"/>).</summary>
    public FontTextureReBuild() : this(TextRebuilder)
    {
    }

    internal FontTextureReBuild(Action<Font>? rebuildTextsOfFont)
    {
        rebuildForFontFun = rebuildTextsOfFont;
        ListenWeakly(new WeakReference<FontTextureReBuild>(this));
    }

    /// <summary>True: the collected fonts and transforms are the world's objects.</summary>
    protected override bool BelongsToWorld => true;

    /// <summary>The UI library's routine that rebuilds every text using a font; read when the service is made.</summary>
    public static Action<Font>? TextRebuilder { get; set; } = FontUpdateTracker.RebuildForFont;

    /// <summary>The transforms registered by the scripts; kept for them, not consulted by the rebuild.</summary>
    internal IReadOnlyCollection<Transform> SearchTransforms => searchTransformSet;

    /// <summary>Switches collecting of rebuilt fonts on or off.</summary>
    public void SetIsOpen(bool open) => isOpen = open;

    /// <summary>Allows or forbids the rebuild of texts.</summary>
    public void SetCanRefresh(bool canRefresh) => isCanRefresh = canRefresh;

    /// <summary>Registers a transform; null is ignored.</summary>
    public void AddSearchTransform(Transform transform)
    {
        if (transform != null)
            searchTransformSet.Add(transform);
    }

    /// <summary>Unregisters a transform; null is ignored.</summary>
    public void RemoveSearchTransform(Transform transform)
    {
        if (transform != null)
            searchTransformSet.Remove(transform);
    }

    /// <summary>The engine's notification that <paramref name="font"/>'s texture was rebuilt: remembered while collecting is on.</summary>
    public void OnFontTextureRebuilt(Font? font)
    {
        if (isOpen && font != null)
            dirtyFontSet.Add(font);
    }

    // The engine's notification is static; a service the scripts made and dropped must not be kept alive by it, so the
    // listener holds the service weakly and removes itself once the service is gone.
    private static void ListenWeakly(WeakReference<FontTextureReBuild> service)
    {
        Action<Font>? listener = null;
        listener = font =>
        {
            if (service.TryGetTarget(out var alive))
                alive.OnFontTextureRebuilt(font);
            else
                Font.textureRebuilt -= listener;
        };
        Font.textureRebuilt += listener;
    }

    /// <summary>The per-frame check: rebuilds the texts of every collected font when allowed and more than a second
    /// of game time has passed since the last rebuild.</summary>
    /// <remarks>The time and the set are reset even when a rebuild throws; the exception then reaches the caller.</remarks>
    public void Update()
    {
        if (!isOpen || !isCanRefresh || dirtyFontSet.Count == 0)
            return;
        var now = Time.time;
        if (now - lastRefrechTime <= MinimumSecondsBetweenRebuilds)
            return;
        try
        {
            if (rebuildForFontFun is not null)
            {
                foreach (var font in dirtyFontSet)
                    rebuildForFontFun(font);
            }
        }
        finally
        {
            lastRefrechTime = now;
            dirtyFontSet.Clear();
        }
    }
}
