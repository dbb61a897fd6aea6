using Engine;

namespace Quelbor;

/// <summary>An actor's scene-fade trigger: tints the whole scene (every registered scene renderer and the main
/// camera's vertical fog) towards <see cref="color"/>, holds, and fades back; one scene fade runs at a time in the
/// whole game.</summary>
/// <remarks>Main thread only; runs on the game's scaled frame time, one phase a frame. The fade-in recomputes the tint
/// from white each frame; the fade-out and the fog blends start from the current value each frame. Disabling the
/// actor's triggers (also deactivating or destroying the actor) ends a running fade at once, so that no tint stays on
/// the scene and other fades are not blocked.</remarks>
[Serializable]
public class ActorTriggerSceneFade : ActorTriggerBase
{
    private static readonly int s_tintColor = Shader.PropertyToID("_TintColor");
    private static bool isFading;

    static ActorTriggerSceneFade() => EngineRuntime.resetting += static () => isFading = false;

    /// <summary>The tint at full strength.</summary>
    public Color color = new(0f, 0f, 0f, 0.5f);

    /// <summary>Fade-in time, in seconds.</summary>
    public float fadeIn = 0.5f;

    /// <summary>Hold time, in seconds.</summary>
    public float hold = 1.5f;

    /// <summary>Fade-out time, in seconds.</summary>
    public float fadeOut = 0.5f;

    [NonSerialized]
    private float fadeInTime = -1f;

    [NonSerialized]
    private float holdTime = -1f;

    [NonSerialized]
    private float fadeOutTime = -1f;

    [NonSerialized]
    private Color fadeColor = Color.white;

    [NonSerialized]
    private VerticalFog? verticalFog;

    [NonSerialized]
    private Color verticalFogColor;

    [NonSerialized]
    private bool running;

    /// <summary>Whether a scene fade of any actor runs.</summary>
    internal static bool IsFading => isFading;

    /// <summary>Ends this trigger's running fade at once: the scene's colour and the fog's are put back.</summary>
    public void EndFade()
    {
        if (!running)
            return;
        fadeInTime = holdTime = fadeOutTime = -1f;
        DisableColor();
    }

    /// <inheritdoc />
    protected override void OnEventTriggered(Transform source, Transform? targetNode, AnimatorStateInfo stateInfo)
    {
        if (isFading)
            return;
        isFading = running = true;
        fadeInTime = holdTime = fadeOutTime = 0f;
        fadeColor = Color.white;
        verticalFog = null;
        var camera = Camera.main;
        if (camera == null)
            return;
        verticalFog = camera.GetComponent<VerticalFog>();
        if (verticalFog != null)
            verticalFogColor = verticalFog.Color;
        ForEachRenderer(0, static (renderer, _) =>
        {
            renderer.SetKeyword(ShaderKeywordExtensions.MainColorSlot);
            renderer.SetKeyword(ShaderKeywordExtensions.TintColorSlot);
        });
    }

    /// <inheritdoc />
    protected override void UpdateTrigger()
    {
        var delta = Time.deltaTime;
        if (fadeInTime >= 0f)
        {
            fadeInTime += delta;
            var t = Progress(fadeInTime, fadeIn);
            fadeColor = Color.Lerp(Color.white, color, t);
            Apply(fadeColor);
            if (verticalFog != null)
                verticalFog.Color = Color.Lerp(verticalFog.Color, color, t);
            if (fadeInTime >= fadeIn)
                fadeInTime = -1f;
        }
        else if (holdTime >= 0f)
        {
            holdTime += delta;
            if (holdTime >= hold)
                holdTime = -1f;
        }
        else if (fadeOutTime >= 0f)
        {
            fadeOutTime += delta;
            var t = Progress(fadeOutTime, fadeOut);
            fadeColor = Color.Lerp(fadeColor, Color.white, t);
            Apply(fadeColor);
            if (verticalFog != null)
                verticalFog.Color = Color.Lerp(verticalFog.Color, verticalFogColor, t);
            if (fadeOutTime >= fadeOut)
            {
                fadeOutTime = -1f;
                DisableColor();
            }
        }
    }

    // A phase of no length is complete at once.
    private static float Progress(float elapsed, float length) => length > 0f ? elapsed / length : 1f;

    // Every wrapped renderer of every registered scene group; the state argument keeps the calls free of allocations.
    private static void ForEachRenderer<TState>(TState state, Action<QuelborRenderer, TState> action)
    {
        foreach (var group in SceneRenderers.Instances)
        {
            foreach (var renderer in group.Renderers)
            {
                if (renderer != null)
                    action(renderer, state);
            }
        }
    }

    private static void Apply(Color tint) => ForEachRenderer(tint, static (renderer, value) =>
    {
        renderer.PropertyBlock.SetColor(ShaderProperty.MainColor, value);
        renderer.PropertyBlock.SetColor(s_tintColor, value);
    });

    private void DisableColor()
    {
        if (verticalFog != null)
            verticalFog.Color = verticalFogColor;
        ForEachRenderer(0, static (renderer, _) =>
        {
            renderer.UnsetKeyword(ShaderKeywordExtensions.MainColorSlot);
            renderer.UnsetKeyword(ShaderKeywordExtensions.TintColorSlot);
            renderer.ClearPropertyBlock();
        });
        isFading = running = false;
    }
}
