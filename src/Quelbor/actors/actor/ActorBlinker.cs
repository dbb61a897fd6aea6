using Engine;

namespace Quelbor;

/// <summary>Flashes a rim light on the whole actor: the rim intensity fades in, holds and fades out.</summary>
/// <remarks>Main thread only; runs on the game's scaled frame time. Each value is written before its phase's
/// countdown, so the first fade-in frame writes 0. A new blink restarts all three phases and relights the actor's
/// renderers as they are then.</remarks>
public sealed class ActorBlinker : Behaviour
{
    /// <summary>Rim fade-in time, in seconds.</summary>
    public float fadeIn = 0.01f;

    /// <summary>Hold time, in seconds.</summary>
    public float fadeHold = 0.05f;

    /// <summary>Rim fade-out time, in seconds.</summary>
    public float fadeOut = 0.25f;

    /// <summary>Peak rim intensity.</summary>
    public float intensity = 1f;

    private float blinkFadeIn = -1f;
    private float blinkFadeInTotal = -1f;
    private float blinkFadeHold = -1f;
    private float blinkFadeOut = -1f;
    private float blinkFadeOutTotal = -1f;
    private readonly List<QuelborRenderer> renderers = [];

    /// <summary>Starts, or restarts, a blink.</summary>
    public void Blink()
    {
        blinkFadeIn = blinkFadeInTotal = fadeIn;
        blinkFadeHold = fadeHold;
        blinkFadeOut = blinkFadeOutTotal = fadeOut;
        foreach (var renderer in renderers)
            renderer.UnsetKeyword(ShaderKeywordExtensions.RimSlot);
        GetComponentsInChildren(false, renderers);
        foreach (var renderer in renderers)
            renderer.SetKeyword(ShaderKeywordExtensions.RimSlot);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var delta = Time.deltaTime;
        if (blinkFadeIn > 0f)
        {
            SetRim((1f - blinkFadeIn / blinkFadeInTotal) * intensity);
            blinkFadeIn -= delta;
        }
        else if (blinkFadeHold > 0f)
        {
            blinkFadeHold -= delta;
        }
        else if (blinkFadeOut > 0f)
        {
            SetRim(blinkFadeOut / blinkFadeOutTotal * intensity);
            blinkFadeOut -= delta;
            if (blinkFadeOut <= 0f)
            {
                foreach (var renderer in renderers)
                    renderer.UnsetKeyword(ShaderKeywordExtensions.RimSlot);
                renderers.Clear();
            }
        }
    }

    private void SetRim(float rim)
    {
        foreach (var renderer in renderers)
            renderer.PropertyBlock.SetFloat(ShaderProperty.RimIntensity, rim);
    }
}
