/*
 * Opens scene 0 on a headless host and steps it frame by frame to see what the game root sets up.
 * Package and data paths both point at one empty temporary folder, so a boot here finds no game
 * and ends in the failure text, which two of the tests rely on. The tests share static state such
 * as GameRoot.Instance and CrashReport, so Dispose ends the host and resets the crash report
 * before the folder is deleted.
 */
using Engine;

namespace Quelbor.Player.Tests;

/// <summary>Scene 0 in this process: the game root, its settings and the loading screen it shows first.</summary>
public sealed class BootSceneTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-boot-scene-tests-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public BootSceneTests()
    {
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(new ApplicationConfig { streamingAssetsPath = _folder, persistentDataPath = _folder });
    }

    public void Dispose()
    {
        _host.Dispose();
        // The crash report is static and would otherwise carry its state into the next test in
        // this process.
        CrashReport.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void SceneZeroHoldsTheGameRootWhichShowsTheBuiltInLoadingScreen()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions { crashReportAppId = "0a1b2c3d4e" });
        // The two steps are checked separately: after the first the screen still shows the
        // built-in loading text, and by the end of the second the failure has replaced it.
        _host.Step();
        Assert.Equal(LoadingScreen.Text, GameObject.Find(GameRoot.LoadingObjectName)?.GetComponentInChildren<Engine.UI.Text>()?.text);
        _host.Step();

        var root = GameObject.Find(BootScene.RootObjectName)?.GetComponent<GameRoot>();
        Assert.NotNull(root);
        Assert.Same(root, GameRoot.Instance);
        Assert.Equal("0a1b2c3d4e", root.crashReportAppId);
        Assert.NotNull(CrashReport.FilePath);
        var loading = GameObject.Find(GameRoot.LoadingObjectName);
        Assert.NotNull(loading);
        // The object on screen must be an instance, not the prefab itself, or changing its text
        // would change the prefab.
        Assert.NotSame(root.loadingPrefab, loading);
        // This folder holds no package, so the boot fails in its first frame and the loading screen says so.
        var text = loading.GetComponentInChildren<Engine.UI.Text>()!;
        Assert.StartsWith("The game could not start: ", text.text, StringComparison.Ordinal);
        Assert.Equal(text.text.Length, text.cachedTextGenerator.characterCount);
        // A right string could still go undrawn, so this looks for a draw that used the text's own
        // texture.
        Assert.Contains(_host.graphics.uiDraws, draw => ReferenceEquals(draw.texture, text.mainTexture));
        // Not a debug build: the diagnostics overlay removed itself.
        Assert.Null(DiagnosticsSystem.Instance);
        Assert.Null(GameObject.Find(BootScene.DiagnosticsObjectName));
    }

    [Fact]
    public void ADebugBuildCarriesOneDiagnosticsOverlayThroughRestartsWhichItsHotKeyOpens()
    {
        // The constructor's host is not a debug build, so it makes way for one that is. Dispose
        // will call it again at the end, so the host's Dispose has to bear a second call.
        _host.Dispose();
        using var host = new HeadlessHost(new ApplicationConfig { streamingAssetsPath = _folder, persistentDataPath = _folder, isDebugBuild = true });
        PlayerBoot.OpenBootScene(new PlayerOptions { debug = true });
        host.Step();
        host.Step();
        var diagnostics = DiagnosticsSystem.Instance;
        Assert.NotNull(diagnostics);

        GameRoot.Instance!.Restart();
        host.Step();
        host.Step();
        // The same object before and after the restart shows that the overlay outlived the scene;
        // the count below shows that the reloaded scene added no second one, not even an inactive
        // one.
        Assert.Same(diagnostics, DiagnosticsSystem.Instance);
        Assert.Single(Engine.Object.FindObjectsOfType<DiagnosticsSystem>(includeInactive: true));

        host.input.SetKey(BootScene.DiagnosticsHotKey, true);
        host.Step();
        Assert.True(diagnostics.IsOpen);
        Assert.Contains(host.gui.texts, text => text.text == DiagnosticsBench.Title);
    }

    [Fact]
    public void ARestartReloadsSceneZeroWhoseNewRootKeepsTheOneLoadingScreen()
    {
        PlayerBoot.OpenBootScene(new PlayerOptions());
        _host.Step();
        _host.Step();
        var first = GameRoot.Instance!;

        first.Restart();
        _host.Step();
        _host.Step();

        Assert.NotNull(GameRoot.Instance);
        // The reference kept from before the restart tells a new root from the old one still
        // standing.
        Assert.NotSame(first, GameRoot.Instance);
        // Inactive objects are counted too, so a second loading screen that was merely hidden
        // would also fail.
        Assert.Single(Engine.Object.FindObjectsOfType<GameObject>(includeInactive: true), found => found.name == GameRoot.LoadingObjectName);
        // One loading text: this folder holds no game, so by now it says why the boot failed.
        var text = Assert.Single(Engine.Object.FindObjectsOfType<Engine.UI.Text>());
        Assert.StartsWith(BootFailures.Prefix, text.text);
    }
}
