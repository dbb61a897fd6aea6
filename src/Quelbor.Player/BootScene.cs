using Engine;

namespace Quelbor.Player;

/// <summary>Scene 0, built into the player: the "GameRoot" object whose <see cref="GameRoot"/> boots the game from
/// the package's bundles.</summary>
public static class BootScene
{
    /// <summary>The scene's name in the build list.</summary>
    public const string Name = "Boot";

    /// <summary>The name of the object holding the game root.</summary>
    public const string RootObjectName = "GameRoot";

    /// <summary>The name of the object holding the diagnostics overlay.</summary>
    public const string DiagnosticsObjectName = "Diagnostics";

    /// <summary>The key that opens the diagnostics window.</summary>
    public const KeyCode DiagnosticsHotKey = KeyCode.F1;

    /// <summary>The scene definition for build index 0, with the crash-report application id the root is given;
    /// with a <paramref name="bootFailure"/> the root shows it and boots nothing.</summary>
    public static SceneDefinition Create(string crashReportAppId, string? bootFailure = null) =>
        new CodeSceneDefinition(Name, () => Populate(crashReportAppId, bootFailure));

    // The template is made on each load, like a scene's own objects; the root copies it at creation only while no
    // loading screen survives from an earlier boot.
    private static void Populate(string crashReportAppId, string? bootFailure)
    {
        var template = LoadingScreen.CreateTemplate();
        var rootObject = new GameObject(RootObjectName);
        rootObject.SetActive(false);
        var root = rootObject.AddComponent<GameRoot>();
        root.loadingPrefab = template;
        root.crashReportAppId = crashReportAppId;
        // Woken only now, so that its creation step sees the fields set.
        rootObject.SetActive(true);
        if (bootFailure is not null)
            root.FailBoot(bootFailure);
        // The root has made its copy; without this every restart would leave one more template in the asset scene.
        Engine.Object.Destroy(template);
        if (DiagnosticsSystem.Instance == null)
            AddDiagnostics();
    }

    // F1 or three quick taps on the top-left corner open the window; the frame rate and memory show in the right-hand
    // corners. The overlay survives restarts, so a reload of this scene finds it there. Outside a debug build it
    // removes itself.
    private static void AddDiagnostics()
    {
        var holder = new GameObject(DiagnosticsObjectName);
        holder.SetActive(false);
        var diagnostics = holder.AddComponent<DiagnosticsSystem>();
        diagnostics.hotspot.hotKeys.Add(DiagnosticsHotKey);
        diagnostics.hotspot.hotSpots.Add(new Rect(0f, 0f, 0.05f, 0.05f));
        diagnostics.fpsProfiler.dockAnchor = DiagnosticsDockAnchor.UpperRight;
        diagnostics.memoryProfiler.dockAnchor = DiagnosticsDockAnchor.LowerRight;
        holder.SetActive(true);
    }
}
