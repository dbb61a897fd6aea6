/*
 * Pins down the order of work inside a frame by letting every phase write to one shared trace and
 * comparing the whole list. Recording stages stand where cameras, canvases and screen text are
 * drawn, and FrameRecorder behaviours note their own callbacks. Two steps are run: the first
 * covers start-up, the second covers a destroy and a scene load requested during Update.
 */
using System.Collections;
using Engine.Tweening;

namespace Engine.Tests;

public class FrameOrderTests : EngineTest
{
    [Fact]
    public void One_frame_runs_its_phases_in_order()
    {
        var trace = new List<string>();
        // The frame number is read when the entry is made, so work put off to a later frame would
        // show.
        string Frame(string entry) => $"{entry} f{Time.frameCount}";

        FrameLoop.cameraStage = new RecordingStage(() => trace.Add(Frame("cameras")));
        FrameLoop.SetOverlay(OverlayPass.Canvases, new RecordingStage(() => trace.Add(Frame("canvases"))));
        FrameLoop.SetOverlay(OverlayPass.ScreenText, new RecordingStage(() => trace.Add(Frame("screen text"))));
        Application.logMessageReceived += (message, _, _) =>
        {
            if (message == "from a worker")
                trace.Add(Frame($"notified key={Input.GetKey(KeyCode.A)}"));
        };
        var extra = new CodeSceneDefinition("extra", () => trace.Add(Frame("populate")));
        SceneManager.SetBuildList([extra]);
        SceneManager.sceneLoaded += (scene, _) => trace.Add(Frame($"loaded {scene.name}"));

        // Spawned as A, C, B, so the trace shows spawn order and not name order.
        var a = Spawn<FrameRecorder>("A", trace);
        var c = Spawn<FrameRecorder>("C", trace);
        var doomed = Spawn<FrameRecorder>("B", trace);
        a.onStart = () =>
        {
            a.StartCoroutine(Steps(trace));
            Tweens.ToFloat(() => 0f, _ => trace.Add(Frame("tween")), 1f, 10f);
        };
        a.onUpdate = () =>
        {
            // Update runs in both frames, but the requests belong to the second. Both are
            // deferred: B.OnDestroy and the scene's populate come after the GUI, still in frame 2.
            if (Time.frameCount != 2)
                return;
            Object.Destroy(doomed.gameObject);
            SceneManager.LoadScene("extra", LoadSceneMode.Additive);
        };
        // Disabled before its first frame, B gets no Start and no updates, and its destruction
        // adds OnDestroy without a second OnDisable.
        doomed.enabled = false;
        trace.Add("-- frame 1");

        host.input.SetKey(KeyCode.A, true);
        var worker = new Thread(() => Debug.Log("from a worker"));
        worker.Start();
        // Waiting here guarantees that the message is queued before the step. It is delivered
        // inside the step, once the input is current, hence key=True.
        worker.Join();
        // A step of exactly one fixed interval gives one FixedUpdate per frame.
        host.Step(Time.fixedDeltaTime);
        trace.Add("-- frame 2");
        host.Step(Time.fixedDeltaTime);

        Assert.Equal(
        [
            "A.Awake", "A.OnEnable", "C.Awake", "C.OnEnable", "B.Awake", "B.OnEnable", "B.OnDisable",
            "-- frame 1",
            "notified key=True f1",
            "A.Start", "coroutine step 1 f1", "C.Start",
            "A.FixedUpdate", "C.FixedUpdate",
            "A.Update", "C.Update",
            "tween f1",
            "A.LateUpdate", "C.LateUpdate",
            "cameras f1", "canvases f1", "screen text f1", "A.OnGUI Layout", "C.OnGUI Layout", "A.OnGUI Repaint", "C.OnGUI Repaint",
            "-- frame 2",
            "A.FixedUpdate", "C.FixedUpdate",
            "A.Update", "C.Update",
            "coroutine step 2 f2",
            "tween f2",
            "A.LateUpdate", "C.LateUpdate",
            "cameras f2", "canvases f2", "screen text f2", "A.OnGUI Layout", "C.OnGUI Layout", "A.OnGUI Repaint", "C.OnGUI Repaint",
            "B.OnDestroy",
            "populate f2", "loaded extra f2",
        ], trace);
    }

    private static IEnumerator Steps(List<string> trace)
    {
        // Has no end. The first pass runs inside StartCoroutine, before C.Start; each later one
        // follows the Updates of the next frame.
        for (var step = 1; ; step++)
        {
            trace.Add($"coroutine step {step} f{Time.frameCount}");
            yield return null;
        }
    }

    private sealed class FrameRecorder : Recorder
    {
        protected override void OnGUI() => Note($"OnGUI {Event.current.type}");

        protected override void FixedUpdate() => Note("FixedUpdate");
    }

    private sealed class RecordingStage(Action render) : IRenderStage
    {
        public void Render() => render();
    }
}
