using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Plays a cut scene: puts the game's own actors into its animation tracks in place of the authored
/// figures, mutes tracks by name, plays, stops or skips it, and reports its end once.</summary>
/// <remarks>Main thread only. The end is seen by a per-frame check: the frame after the player stops playing, the
/// added actors are restored and the end callback runs. <see cref="Stop"/> restores the actors without calling it;
/// <see cref="Skip"/> ends the scene at once. Both forget that the player was seen playing, so a callback set after
/// them waits for a play of its own. Authored figures that <see cref="AddActor"/> deactivated stay so.</remarks>
public sealed class CGController : Behaviour
{
    private PlayableDirector? director;
    private Action? endCallback;
    private readonly List<GameObject> newActorList = [];
    private bool lasIsPlaying;

    /// <summary>The skip button; a click on it skips the scene.</summary>
    public Button? skinBtn;

    /// <summary>The scene's effect attachments that follow parts of an actor; retargeted to each actor added.</summary>
    public AttachTransform?[] roleEffcts = [];

    /// <summary>Puts <paramref name="newActor"/> into the animation track whose output is named
    /// <paramref name="trackName"/>, in place of the object bound there; false when there is no actor, no timeline or
    /// no such output.</summary>
    public bool AddActor(GameObject? newActor, string trackName)
    {
        if (newActor is null || director?.playableAsset is not { } timeline)
            return false;
        newActor.GetOrAddComponent<Animator>();
        TrackAsset? track = null;
        var found = false;
        foreach (var output in timeline.outputs)
        {
            if (output.streamName == trackName)
            {
                track = output.sourceObject as AnimationTrack;
                found = true;
                break;
            }
        }
        if (!found)
            return false;
        if (track is not null && director.GetGenericBinding(track) is GameObject old)
        {
            if (old.GetComponent<AttachTransform>() is { } oldAttach && newActor.GetComponent<AttachTransform>() is null)
            {
                var attach = newActor.AddComponent<AttachTransform>();
                attach.target = oldAttach.target;
                attach.offset = oldAttach.offset;
            }
            // The actor's attached meshes take the root bone the figure's were given for this scene.
            if (old.GetComponent<Game.AttachSkin>() is { AttachRootBone: { } sceneRoot } && newActor.GetComponent<Game.AttachSkin>() is { } skin)
                skin.SetRootBone(sceneRoot);
            old.SetActive(false);
            newActor.SetActive(true);
        }
        if (track is not null)
            director.SetGenericBinding(track, newActor);
        Retarget(newActor.transform);
        newActorList.Add(newActor);
        return true;
    }

    /// <summary>Sets the muted flag of every track named <paramref name="trackName"/>, child tracks included.</summary>
    public void SetTrackMute(string trackName, bool isMute)
    {
        if (director?.playableAsset is not { } timeline)
            return;
        var named = new List<TrackAsset>();
        foreach (var output in timeline.outputs)
            Collect(output.sourceObject, trackName, named);
        foreach (var track in named)
            track.muted = isMute;
    }

    /// <summary>Stores the action called once when the scene ends, replacing an earlier one.</summary>
    public void SetPlayEndCallback(Action? callback) => endCallback = callback;

    /// <summary>Starts the cut scene; nothing without a player.</summary>
    public void Play() => director?.Play();

    /// <summary>Stops the cut scene and restores the added actors; the end callback is dropped without a call.</summary>
    public void Stop()
    {
        if (director is null)
            return;
        director.Stop();
        lasIsPlaying = false;
        ClearActors();
        endCallback = null;
    }

    /// <summary>Ends a playing cut scene at once, as if it had run out; nothing while it does not play.</summary>
    public void Skip()
    {
        if (director is null || director.state != PlayState.Playing)
            return;
        director.Stop();
        lasIsPlaying = false;
        End();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        director = GetComponentInChildren<PlayableDirector>(includeInactive: true);
        skinBtn?.onClick.AddListener(Skip);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (director is null)
            return;
        var playing = director.state == PlayState.Playing;
        if (lasIsPlaying && !playing)
        {
            lasIsPlaying = false;
            End();
        }
        else if (playing)
        {
            lasIsPlaying = true;
        }
    }

    private void End()
    {
        ClearActors();
        var callback = endCallback;
        endCallback = null;
        callback?.Invoke();
    }

    private void ClearActors()
    {
        foreach (var actor in newActorList)
        {
            if (actor is null)
                continue;
            actor.SetActive(true);
            if (actor.GetComponent<AttachTransform>() is { } attach)
                Destroy(attach);
            actor.GetComponent<Game.AttachSkin>()?.ResetRootBone();
        }
        newActorList.Clear();
    }

    // Each effect attachment follows the part of the actor that has the same name as the part it followed before.
    private void Retarget(Transform actor)
    {
        foreach (var effect in roleEffcts)
        {
            if (effect?.target is null)
                continue;
            if (actor.Find(effect.target.name) is { } part)
                effect.target = part;
        }
    }

    // A track reached once per output that leads to it is collected once per such output, as the muting walks them.
    private static void Collect(TrackAsset track, string trackName, List<TrackAsset> named)
    {
        if (track.trackName == trackName)
            named.Add(track);
        foreach (var child in track.GetChildTracks())
            Collect(child, trackName, named);
    }
}
