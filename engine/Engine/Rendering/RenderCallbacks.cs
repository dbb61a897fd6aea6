namespace Engine;

/// <summary>Sends the camera stage's callbacks (pre-cull, pre-render, post-render, will-render) to the live
/// behaviours of one object that override them.</summary>
/// <remarks>Main thread only. Walks the object's component list by index, so it allocates nothing; a behaviour
/// added by a callback is reached in the same walk, one removed is skipped.</remarks>
internal static class RenderCallbacks
{
    internal static void Send(GameObject target, BehaviourCallbacks callback)
    {
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && (behaviour.callbacks & callback) != 0 && behaviour.isLive)
                behaviour.Call(callback);
        }
    }
}
