/*
 * Checks when scenes load, what survives a load and which events are raised in which order. The
 * constructor sets a build list of two scenes made in code and records the manager's events as
 * text. A test then asks for a load, steps the host and compares objects, scenes and that record.
 * A request by itself changes nothing: the work is done in the step that follows, so checks made
 * before it see the old scene.
 */
namespace Engine.Tests;

public class SceneTests : EngineTest
{
    /// <summary>
    /// One line per event in the order raised. The test framework makes a new instance for each
    /// test, so the list starts empty.
    /// </summary>
    private readonly List<string> _events = [];

    public SceneTests()
    {
        // A scene's build index is its position here: boot is 0 and town is 1.
        SceneManager.SetBuildList(
        [
            new CodeSceneDefinition("boot", () => new GameObject("boot object")),
            new CodeSceneDefinition("town", () => new GameObject("town object"), path: "scenes/town"),
        ]);
        SceneManager.sceneLoaded += (scene, mode) => _events.Add($"loaded {scene.name} {mode}");
        SceneManager.sceneUnloaded += scene => _events.Add($"unloaded {scene.name}");
        SceneManager.activeSceneChanged += (from, to) => _events.Add($"active {from.name} -> {to.name}");
    }

    [Fact]
    public void A_single_load_happens_at_the_end_of_the_frame_and_keeps_only_persistent_objects()
    {
        var kept = new GameObject("kept");
        var keptChild = new GameObject("kept child");
        keptChild.transform.SetParent(kept.transform);
        // Only the root is marked; its child has to come along with it.
        Object.DontDestroyOnLoad(kept);
        var dropped = new GameObject("dropped");

        SceneManager.LoadScene("town");
        // The engine's equality treats a destroyed object as null, so this says the object is
        // still alive after the request, and the same comparison at the end says it is gone.
        Assert.False(dropped == null);
        host.Step();

        Assert.True(kept);
        Assert.True(keptChild);
        Assert.Equal("DontDestroyOnLoad", kept.scene.name);
        Assert.Equal("DontDestroyOnLoad", keptChild.scene.name);
        var active = SceneManager.GetActiveScene();
        Assert.Equal(("town", "scenes/town", 1, true), (active.name, active.path, active.buildIndex, active.isLoaded));
        Assert.Equal(["town object"], active.GetRootGameObjects().Select(root => root.name));
        // The scene that holds the persistent objects is not counted.
        Assert.Equal(1, SceneManager.sceneCount);
        // The old scene is unloaded first, then the active scene changes, and the loaded event
        // comes last, so its handlers already see the new scene as active.
        Assert.Equal(["unloaded Untitled", "active Untitled -> town", "loaded town Single"], _events);
        Assert.True(dropped == null);
    }

    [Fact]
    public void An_additive_load_keeps_the_open_scenes_and_the_active_one()
    {
        var first = new GameObject("first");

        SceneManager.LoadScene(1, LoadSceneMode.Additive);
        host.Step();

        Assert.True(first);
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal("Untitled", SceneManager.GetActiveScene().name);
        // The lookup by name accepts the scene's path too.
        var town = SceneManager.GetSceneByName("scenes/town");
        Assert.Equal(town, SceneManager.GetSceneAt(1));
        Assert.Equal(1, town.rootCount);
        Assert.Equal(town, GameObject.Find("town object")!.scene);

        Assert.True(SceneManager.SetActiveScene(town));
        // New objects go to whichever scene is active at that moment, not to the one loaded last.
        Assert.Equal(town, new GameObject("made later").scene);
        // The additive load raised no change of active scene; the second entry comes from the
        // SetActiveScene call.
        Assert.Equal(["loaded town Additive", "active Untitled -> town"], _events);
    }

    [Fact]
    public void An_unknown_scene_logs_an_error_and_loads_nothing()
    {
        SceneManager.LoadScene(7);
        SceneManager.LoadScene("nowhere");
        // An unknown name gives null instead of an operation, so callers have to check before
        // waiting on it.
        var operation = SceneManager.LoadSceneAsync("nowhere");
        host.Step();

        Assert.Null(operation);
        Assert.Empty(_events);
        Assert.Equal(3, console.Messages(LogType.Error).Count());
        // A failed lookup returns a scene that is not valid, so the test is IsValid.
        Assert.False(SceneManager.GetSceneByName("nowhere").IsValid());
    }

    [Fact]
    public void An_async_load_waits_for_activation_and_is_done_once_loaded()
    {
        var operation = SceneManager.LoadSceneAsync("boot")!;
        // Must be set before the next step, or the scene would activate in it.
        operation.allowSceneActivation = false;
        host.RunFrames(3);
        Assert.False(operation.isDone);
        // Progress stops at 0.9 while activation is held back. Code that waits for 1 or for isDone
        // before allowing activation would wait forever.
        Assert.Equal(0.9f, operation.progress);
        Assert.Empty(_events);

        operation.allowSceneActivation = true;
        host.Step();

        Assert.True(operation.isDone);
        Assert.Equal("boot", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Only_root_objects_can_survive_loads()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);

        Object.DontDestroyOnLoad(child);

        // The request is refused with a warning, and the child stays in its scene under its
        // parent.
        Assert.Equal("Untitled", child.scene.name);
        Assert.Single(console.Messages(LogType.Warning));
    }
}
