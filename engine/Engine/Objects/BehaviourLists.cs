namespace Engine;

/// <summary>The world's phase lists: which live behaviours get Update, LateUpdate, OnGUI and the application
/// callbacks, and which still wait for Start.</summary>
/// <remarks>Main thread only. A behaviour joins the lists of the callbacks its type overrides when it becomes live
/// (enabled on an active object) and leaves them when it stops being live.</remarks>
internal static class BehaviourLists
{
    internal static readonly BehaviourList fixedUpdate = new();
    internal static readonly BehaviourList update = new();
    internal static readonly BehaviourList lateUpdate = new();
    internal static readonly BehaviourList gui = new();
    internal static readonly BehaviourList focus = new();
    internal static readonly BehaviourList pause = new();
    internal static readonly BehaviourList quit = new();

    private static List<Behaviour> s_startPending = [];
    private static List<Behaviour> s_startRunning = [];

    internal static void Register(Behaviour behaviour) => Apply(behaviour, add: true);

    internal static void Unregister(Behaviour behaviour) => Apply(behaviour, add: false);

    internal static void QueueStart(Behaviour behaviour) => s_startPending.Add(behaviour);

    /// <summary>Runs Start for the behaviours queued before this call; those queued meanwhile wait a frame.</summary>
    internal static void RunStarts()
    {
        if (s_startPending.Count == 0)
            return;
        (s_startRunning, s_startPending) = (s_startPending, s_startRunning);
        foreach (var behaviour in s_startRunning)
            behaviour.RunStart();
        s_startRunning.Clear();
    }

    internal static void Reset()
    {
        fixedUpdate.Clear();
        update.Clear();
        lateUpdate.Clear();
        gui.Clear();
        focus.Clear();
        pause.Clear();
        quit.Clear();
        s_startPending.Clear();
        s_startRunning.Clear();
    }

    private static void Apply(Behaviour behaviour, bool add)
    {
        var callbacks = behaviour.callbacks;
        Apply(fixedUpdate, BehaviourCallbacks.FixedUpdate);
        Apply(update, BehaviourCallbacks.Update);
        Apply(lateUpdate, BehaviourCallbacks.LateUpdate);
        Apply(gui, BehaviourCallbacks.OnGUI);
        Apply(focus, BehaviourCallbacks.OnApplicationFocus);
        Apply(pause, BehaviourCallbacks.OnApplicationPause);
        Apply(quit, BehaviourCallbacks.OnApplicationQuit);

        void Apply(BehaviourList list, BehaviourCallbacks flag)
        {
            if ((callbacks & flag) == 0)
                return;
            if (add)
                list.Add(behaviour);
            else
                list.Remove(behaviour);
        }
    }
}
