using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>Shows its object while the condition holds and hides it otherwise, at once or with an alpha fade of the
/// object's canvas group.</summary>
/// <remarks>Main thread only. In <see cref="TransitionModeEnum.Fade"/> mode the object is activated, faded toward
/// alpha 1 (shown) or 0 (hidden) over <see cref="transitionTime"/> seconds of game time and then given its final
/// activity; a newer result stops a running fade and starts from the current alpha. Without a canvas group, or
/// under an inactive parent, the activity changes at once.</remarks>
public sealed partial class UIVariableBindActive : UIVariableBindBool
{
    /// <summary>How the activity changes.</summary>
    public TransitionModeEnum transitionMode;

    /// <summary>The fade's length in seconds.</summary>
    public float transitionTime = 0.1f;

    private CanvasGroup? _group;

    /// <inheritdoc />
    protected override void OnValueChanged()
    {
        bool shown = GetResult();
        if (transitionMode == TransitionModeEnum.Instant)
        {
            gameObject.SetActive(shown);
            return;
        }

        if (_group == null)
            _group = GetComponent<CanvasGroup>();
        if (_group == null)
        {
            gameObject.SetActive(shown);
            return;
        }

        gameObject.SetActive(true);
        if (!gameObject.activeInHierarchy)
        {
            gameObject.SetActive(shown);
            return;
        }
        StopAllCoroutines();
        StartCoroutine(Fade(_group, shown ? 1f : 0f, shown));
    }

    private IEnumerator Fade(CanvasGroup group, float target, bool finalActivity)
    {
        float remaining = transitionTime;
        float start = group.alpha;
        while (remaining > 0f)
        {
            yield return null;
            remaining -= Time.deltaTime;
            group.alpha = Mathf.Lerp(start, target, 1f - remaining / transitionTime);
        }
        group.gameObject.SetActive(finalActivity);
    }
}
