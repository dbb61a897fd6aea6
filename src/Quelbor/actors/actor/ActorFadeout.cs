using Engine;

namespace Quelbor;

/// <summary>Makes an actor disappear or appear: its wrapped renderers take transparent fade materials whose main-colour
/// alpha runs down (fade-out) or up (fade-in), particles may stream from its skinned meshes meanwhile, and at the end
/// the callback runs and the actor's own materials come back.</summary>
/// <remarks>Main thread only; runs on the game's scaled frame time. Starting one direction ends a running other one
/// at once, restoring first and then calling its callback. At a natural end the callback runs before the restore, so a
/// script that hides the actor there never shows it opaque again; a callback that starts another fade hands the
/// renderers straight to it, unrestored. A time of 0 or less ends at once in the same way,
/// so no fade material is left on and the callback is never lost.</remarks>
public sealed partial class ActorFadeout : Behaviour
{
    private static readonly Logger s_logger = LogSystem.GetLogger("ActorFadeout");

    // Seconds an effect is kept after its particle systems stop, so that what they emitted can die out.
    private const float EffectLinger = 0.5f;

    /// <summary>The renderers to fade, each with its fade materials.</summary>
    public RenderItem[] items = [];

    /// <summary>The particle effect emitted from the skinned meshes while fading out; may be empty.</summary>
    public GameObject? effect;

    /// <summary>The particle effect emitted from the skinned meshes while fading in; may be empty.</summary>
    public GameObject? fadeinEffect;

    private float fadeout = -1f;
    private float fadeoutTotal = -1f;
    private float fadein = -1f;
    private float fadeinTotal = -1f;
    private Action? fadeoutCallback;
    private Action? fadeinCallback;

    /// <summary>Fades the actor out over <paramref name="time"/> seconds; <paramref name="callback"/> runs once at the
    /// end (at once for a time of 0 or less).</summary>
    public void Fadeout(float time, Action? callback) =>
        StartFade(time, callback, effect, ref fadeout, ref fadeoutTotal, ref fadeoutCallback, ref fadein, ref fadeinTotal, ref fadeinCallback);

    /// <summary>Fades the actor in over <paramref name="time"/> seconds; <paramref name="callback"/> runs once at the
    /// end (at once for a time of 0 or less).</summary>
    public void Fadein(float time, Action? callback) =>
        StartFade(time, callback, fadeinEffect, ref fadein, ref fadeinTotal, ref fadeinCallback, ref fadeout, ref fadeoutTotal, ref fadeoutCallback);

    /// <inheritdoc />
    protected override void Awake()
    {
        foreach (var item in items)
            item.Origins = item.Renderer ? item.Renderer!.Materials : null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (fadeout > 0f)
            Step(fadeout / fadeoutTotal, ref fadeout, ref fadeoutTotal, ref fadeoutCallback);
        else if (fadein > 0f)
            Step(1f - fadein / fadeinTotal, ref fadein, ref fadeinTotal, ref fadeinCallback);
    }

    // One direction's start: the other direction, when running, is restored and called back at once.
    private void StartFade(float time, Action? callback, GameObject? emitted, ref float left, ref float total, ref Action? own,
        ref float otherLeft, ref float otherTotal, ref Action? otherCallback)
    {
        own = callback;
        left = total = time;
        if (otherLeft > 0f)
        {
            Restore();
            otherLeft = otherTotal = -1f;
            Call(ref otherCallback);
        }
        Begin(emitted, time, ref left, ref total, ref own);
    }

    private void Begin(GameObject? emitted, float time, ref float left, ref float total, ref Action? callback)
    {
        foreach (var item in items)
        {
            if (!item.Renderer)
                continue;
            Retire(item);
            item.Renderer!.Materials = item.Materials;
            if (emitted && item.Renderer.GetComponent<SkinnedMeshRenderer>() is { } skin)
                Emit(item, emitted!, skin);
        }
        if (time > 0f)
            return;
        // Nothing would ever step a fade of no length: it ends now, as a finished one does.
        Finish(ref left, ref total, ref callback);
    }

    private void Step(float alpha, ref float left, ref float total, ref Action? callback)
    {
        var color = new Color(1f, 1f, 1f, alpha);
        foreach (var item in items)
        {
            if (item.Renderer)
                item.Renderer!.PropertyBlock.SetColor(ShaderProperty.MainColor, color);
        }
        left -= Time.deltaTime;
        if (left < 0f)
            Finish(ref left, ref total, ref callback);
    }

    // The fade is over before its callback runs, so a callback may start the next fade (fading back in, say); that
    // fade then holds the items, and the restore is left to its own end.
    private void Finish(ref float left, ref float total, ref Action? callback)
    {
        left = total = -1f;
        Call(ref callback);
        if (fadeout <= 0f && fadein <= 0f)
            Restore();
    }

    // A plain copy of the effect whose active particle systems stream from the skinned mesh; it stands apart from the
    // actor, so that a script hiding the actor at the end does not cut its particles short.
    private static void Emit(RenderItem item, GameObject emitted, SkinnedMeshRenderer skin)
    {
        var copy = Instantiate(emitted);
        copy.transform.position = skin.transform.position;
        item.Effect = copy;
        var systems = new List<ParticleSystem>();
        copy.GetComponentsInChildren(false, systems);
        foreach (var system in systems)
        {
            system.shape = ParticleSystemShapeType.SkinnedMeshRenderer;
            system.shapeSkinnedMeshRenderer = skin;
        }
        item.Particles = [.. systems];
    }

    private static void Restore(RenderItem item)
    {
        if (!item.Renderer)
            return;
        item.Renderer!.Materials = item.Origins;
        item.Renderer.PropertyBlock.SetColor(ShaderProperty.MainColor, Color.white);
        Retire(item);
    }

    // Stops the item's effect and lets it go once what it emitted has died out.
    private static void Retire(RenderItem item)
    {
        if (item.Particles is not null)
        {
            foreach (var system in item.Particles)
            {
                if (system)
                    system.Stop();
            }
        }
        if (item.Effect)
            Destroy(item.Effect, EffectLinger);
        item.Effect = null;
        item.Particles = null;
    }

    private void Restore()
    {
        foreach (var item in items)
            Restore(item);
    }

    // The callback is forgotten before it runs, so a callback that starts another fade keeps the one it set.
    private static void Call(ref Action? callback)
    {
        var call = callback;
        callback = null;
        try
        {
            call?.Invoke();
        }
        catch (Exception e)
        {
            s_logger.LogError("A fade callback failed: {0}", e.Message);
        }
    }
}
