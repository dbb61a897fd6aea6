using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>An actor's sound trigger: plays its sound at the actor. The main role's sounds always play; the sounds of
/// all other actors together are capped by a count the scripts set (0, so none, until they do; a world reset sets it
/// back to 0).</summary>
/// <remarks>Main thread only. The cap is tested when the event fires, before the sound loads; a capped sound counts
/// from when it starts until it finishes.</remarks>
[Serializable]
public class ActorTriggerSound : ActorTriggerBase
{
    private static readonly Logger s_logger = LogSystem.GetLogger("ActorSoundTrigger");
    private static int curSoundCount;
    private static int maxSoundCount;

    static ActorTriggerSound() => EngineRuntime.resetting += static () => curSoundCount = maxSoundCount = 0;

    /// <summary>The sound definition to play.</summary>
    public AssetID audioAsset;

    /// <summary>The sound definition to play.</summary>
    public AssetID AudioAsset
    {
        get => audioAsset;
        set => audioAsset = value;
    }

    /// <summary>How many sounds the triggers of actors other than the main role may have playing at once.</summary>
    public static int OtherRoleMaxCount => maxSoundCount;

    /// <summary>How many sounds of actors other than the main role play now.</summary>
    internal static int OtherRoleSoundCount => curSoundCount;

    /// <summary>Sets the cap on other actors' trigger sounds playing at once.</summary>
    public static void SetOtherRoleMaxCount(int maxCount) => maxSoundCount = maxCount;

    /// <inheritdoc />
    protected override void OnEventTriggered(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo)
    {
        if (audioAsset.IsEmpty)
        {
            s_logger.LogWarning("Missing audio trigger's prefab.");
            return;
        }
        if (source.GetComponent<ActorController>() is { IsMainRole: true })
        {
            AudioManager.PlayAndForget(audioAsset, source);
            return;
        }
        if (curSoundCount >= maxSoundCount)
            return;
        ScriptablePool.Instance.Load(audioAsset, loaded =>
        {
            if (loaded == null)
            {
                s_logger.LogWarning("Not correct audioAsset");
                return;
            }
            if (loaded is not AudioItem item)
            {
                s_logger.LogWarning("Cannot convert audioAsset");
                return;
            }
            var player = AudioManager.Play(item, source);
            curSoundCount++;
            Scheduler.RunCoroutine(CountUntilFinished(player));
        });
    }

    private static IEnumerator CountUntilFinished(IAudioPlayer player)
    {
        if (player.WaitFinish() is { } finish)
            yield return finish;
        curSoundCount--;
    }
}
