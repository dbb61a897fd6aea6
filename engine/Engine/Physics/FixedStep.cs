namespace Engine;

/// <summary>Runs the fixed steps a frame owes: FixedUpdate of every live, started behaviour, then the trigger tests,
/// once per <see cref="Time.fixedDeltaTime"/> of game time accumulated.</summary>
/// <remarks>Main thread only. The frame's game time is clamped before it reaches the accumulator, which bounds the
/// number of steps in one frame; a frozen clock (time scale 0) runs none. Inside a step <see cref="Time.deltaTime"/>
/// reads the step length.</remarks>
internal static class FixedStep
{
    // Frame deltas and the step length are floats: a step due up to this share of its length early still runs,
    // so 0.06 s of frames gives three 0.02 s steps despite rounding.
    private const double Tolerance = 1e-4;

    private static double s_accumulated;

    internal static void Run()
    {
        s_accumulated += Time.deltaTime;
        var step = (double)Time.fixedDeltaTime;
        while (s_accumulated >= step * (1 - Tolerance))
        {
            s_accumulated = Math.Max(0, s_accumulated - step);
            Time.inFixedTimeStep = true;
            try
            {
                BehaviourLists.fixedUpdate.Walk(BehaviourCallbacks.FixedUpdate, startedOnly: true);
                TriggerTracker.RunStep();
                Physics2DWorld.RunStep();
            }
            finally
            {
                Time.inFixedTimeStep = false;
            }
        }
    }

    internal static void Reset() => s_accumulated = 0;
}
