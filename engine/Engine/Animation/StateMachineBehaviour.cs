namespace Engine;

/// <summary>Code attached to a controller state: told when its animator enters the state, each frame while in it
/// (after the time advanced) and when it leaves (the old state's exit before the new one's enter).</summary>
/// <remarks>Main thread only. Each animator runs its own copies, made when it initializes and kept across disabling.</remarks>
public abstract class StateMachineBehaviour : ScriptableObject
{
    /// <summary>The animator entered the state.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>A frame passed in the state.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>The animator left the state.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }
}
