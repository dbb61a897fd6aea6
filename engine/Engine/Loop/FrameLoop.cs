using Engine.Tweening;

namespace Engine;

/// <summary>Runs one frame of the engine, in its fixed order; hosts call <see cref="RunFrame"/> once per frame.</summary>
/// <remarks>Main thread only, inside a world started with <see cref="EngineWorld.Start"/>. The render stage is
/// <see cref="cameraStage"/>, then one slot per <see cref="OverlayPass"/>, in that enumeration's order. Slots are
/// empty until set and cleared when a world is reset; <see cref="EngineWorld.Start"/> fills them. The frame
/// allocates nothing in the steady state.</remarks>
public static class FrameLoop
{
    private static readonly IRenderStage?[] s_overlays = new IRenderStage?[Enum.GetValues<OverlayPass>().Length];

    /// <summary>Renders every camera; the first render slot.</summary>
    public static IRenderStage? cameraStage { get; set; }

    /// <summary>The stage in an overlay slot; null when the slot is empty.</summary>
    public static IRenderStage? GetOverlay(OverlayPass pass) => s_overlays[(int)pass];

    /// <summary>Fills an overlay slot, replacing its stage; null empties it. The frame draws the overlays after the
    /// cameras, in <see cref="OverlayPass"/> order.</summary>
    public static void SetOverlay(OverlayPass pass, IRenderStage? stage)
    {
        MainThread.Check();
        s_overlays[(int)pass] = stage;
    }

    /// <summary>Runs one frame covering <paramref name="deltaSeconds"/> of real time, with this frame's input.</summary>
    public static void RunFrame(float deltaSeconds, InputSnapshot input)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(input);
        if (!EngineRuntime.isRunning)
            throw new InvalidOperationException("start a world with EngineWorld.Start (or a host) before running frames");

        // The order of a frame; tests pin it.
        Time.BeginFrame(deltaSeconds);
        Input.BeginFrame(input);
        MainThread.RunPosted();
        BehaviourLists.RunStarts();
        FixedStep.Run();
        EventSystems.EventSystem.RunFrame();
        BehaviourLists.update.Walk(BehaviourCallbacks.Update, startedOnly: true);
        CoroutineScheduler.ResumeAll();
        TweenRunner.Step();
        Animator.StepAll();
        Animation.StepAll();
        PlayableDirector.StepAll();
        ParticleSystem.StepAll();
        BehaviourLists.lateUpdate.Walk(BehaviourCallbacks.LateUpdate, startedOnly: true);
        AudioOutput.Update();
        Render(cameraStage);
        foreach (var overlay in s_overlays)
            Render(overlay);
        DestroyQueue.RunEndOfFrame();
        SceneManager.RunPendingLoads();
    }

    internal static void Reset()
    {
        cameraStage = null;
        Array.Clear(s_overlays);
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
