using Engine;

namespace Quelbor;

/// <summary>Fires lists of animator events when its state is entered and left.</summary>
public sealed class AnimatorStateBehaviour : StateMachineBehaviour
{
    /// <summary>Fired on entering, in order; may be absent.</summary>
    public AnimatorEvent[]? enterActions;

    /// <summary>Fired on leaving, in order; may be absent.</summary>
    public AnimatorEvent[]? exitActions;

    /// <inheritdoc />
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => FireAll(enterActions, animator, stateInfo);

    /// <inheritdoc />
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => FireAll(exitActions, animator, stateInfo);

    private static void FireAll(AnimatorEvent[]? actions, Animator animator, AnimatorStateInfo stateInfo)
    {
        if (actions is null)
        {
            return;
        }

        foreach (AnimatorEvent action in actions)
        {
            action.Fire(animator, stateInfo);
        }
    }
}
