using Engine;

namespace Quelbor;

/// <summary>Resets triggers when its state is entered and left; the names are turned into parameter hashes once.</summary>
public sealed class AnimatorResetBehaviour : StateMachineBehaviour
{
    /// <summary>Triggers reset on entering; dropped once hashed.</summary>
    public string[]? enterResets;

    /// <summary>Triggers reset on leaving; dropped once hashed.</summary>
    public string[]? exitResets;

    private int[] _enterHashes = [];
    private int[] _exitHashes = [];

    /// <inheritdoc />
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        ResetAll(animator, ref enterResets, ref _enterHashes);

    /// <inheritdoc />
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        ResetAll(animator, ref exitResets, ref _exitHashes);

    private static void ResetAll(Animator animator, ref string[]? names, ref int[] hashes)
    {
        if (names is not null)
        {
            hashes = Array.ConvertAll(names, Animator.StringToHash);
            names = null;
        }

        foreach (int hash in hashes)
        {
            animator.ResetTrigger(hash);
        }
    }
}
