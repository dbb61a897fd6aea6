using Engine.Tweening;

namespace Engine;

/// <summary>Runs one frame of the engine, in its fixed order; hosts call <see cref="RunFrame"/> once per frame.</summary>
/// <remarks>Main thread only, inside a world started with <see cref="EngineRuntime.Start"/>. The render stage has
/// three slots: <see cref="cameraStage"/> and <see cref="uiStage"/> are set by the parts that own cameras and UI
/// (empty until then), <see cref="guiStage"/> defaults to <see cref="OnGuiPass"/>. Slots are cleared when a world
/// is reset; hosts set them after starting the world. The frame allocates nothing in the steady state.</remarks>
public static class FrameLoop
{
    private static IRenderStage s_guiStage = OnGuiPass.instance;

    /// <summary>Renders every camera; the first render slot.</summary>
    public static IRenderStage? cameraStage { get; set; }

    /// <summary>Renders the UI canvases; the second render slot.</summary>
    public static IRenderStage? uiStage { get; set; }

    /// <summary>Runs the immediate-mode GUI; the third render slot. Setting null restores <see cref="OnGuiPass"/>.</summary>
    public static IRenderStage guiStage
    {
        get => s_guiStage;
        set => s_guiStage = value ?? OnGuiPass.instance;
    }

    /// <summary>Runs one frame covering <paramref name="deltaSeconds"/> of real time, with this frame's input.</summary>
    public static void RunFrame(float deltaSeconds, InputSnapshot input)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(input);
        if (!EngineRuntime.isRunning)
            throw new InvalidOperationException("start a world with EngineRuntime.Start (or a host) before running frames");

        // The order of a frame; tests pin it.
        Time.BeginFrame(deltaSeconds);
        Input.BeginFrame(input);
        MainThread.RunPosted();
        BehaviourLists.RunStarts();
        BehaviourLists.update.Walk(BehaviourCallbacks.Update, startedOnly: true);
        CoroutineScheduler.ResumeAll();
        TweenRunner.Step();
        BehaviourLists.lateUpdate.Walk(BehaviourCallbacks.LateUpdate, startedOnly: true);
        Render(cameraStage);
        Render(uiStage);
        Render(s_guiStage);
        DestroyQueue.RunEndOfFrame();
        SceneManager.RunPendingLoads();
    }

    internal static void Reset()
    {
        cameraStage = null;
        uiStage = null;
        s_guiStage = OnGuiPass.instance;
    }

    private static void Render(IRenderStage? stage)
    {
        if (stage is null)
            return;
        try
        {
            stage.Render();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }
}
