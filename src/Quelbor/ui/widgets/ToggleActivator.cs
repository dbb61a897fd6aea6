using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>Switches scene objects on and off with the toggle on its object, at once or with a fade of their canvas
/// groups.</summary>
/// <remarks>Main thread only. Applies the toggle's value when enabled and once more when it starts, and from then
/// on at each change. A fade runs as a task of this component; a new fade does not stop one running on the same
/// object.</remarks>
public sealed class ToggleActivator : ToggleReaction
{
    /// <summary>How objects are switched.</summary>
    public enum TransitionModeEnum
    {
        /// <summary>At once.</summary>
        Instant = 0,

        /// <summary>Through their canvas group's alpha, when they have one.</summary>
        Fade = 1,
    }

    /// <summary>Active while the toggle is on.</summary>
    public List<GameObject?> actives = [];

    /// <summary>Active while the toggle is off.</summary>
    public List<GameObject?> deactives = [];

    /// <summary>Switched on when the toggle turns on; left alone when it turns off.</summary>
    public List<GameObject?> activesOnly = [];

    /// <summary>Switched off when the toggle turns off; left alone when it turns on.</summary>
    public List<GameObject?> deactivesOnly = [];

    /// <summary>How objects are switched.</summary>
    public TransitionModeEnum transitionMode = TransitionModeEnum.Instant;

    /// <summary>The length of a fade, in seconds.</summary>
    public float transitionTime = 0.1f;

    /// <summary>Applies a toggle value to the lists.</summary>
    public void OnValueChanged(bool isOn)
    {
        foreach (var target in actives)
            SetObjectActive(target, isOn);
        foreach (var target in deactives)
            SetObjectActive(target, !isOn);
        foreach (var target in isOn ? activesOnly : deactivesOnly)
            SetObjectActive(target, isOn);
    }

    /// <inheritdoc />
    protected override void Apply(bool isOn) => OnValueChanged(isOn);

    /// <inheritdoc />
    protected override void Awake() => FindToggle();

    /// <inheritdoc />
    protected override void OnEnable() => ApplyCurrent();

    /// <inheritdoc />
    protected override void Start()
    {
        ApplyCurrent();
        Subscribe();
    }

    private void SetObjectActive(GameObject? target, bool active)
    {
        if (target is null || !target)
            return;
        if (transitionMode == TransitionModeEnum.Fade && target.GetComponent<CanvasGroup>() is { } group)
        {
            target.SetActive(true);
            if (target.activeInHierarchy && isActiveAndEnabled)
            {
                StartCoroutine(Fade(group, active ? 1f : 0f, active));
                return;
            }
        }
        target.SetActive(active);
    }

    private IEnumerator Fade(CanvasGroup group, float target, bool finalState)
    {
        var remaining = transitionTime;
        var start = group.alpha;
        while (remaining > 0f)
        {
            yield return null;
            remaining -= Time.deltaTime;
            group.alpha = start + (target - start) * Mathf.Clamp01(1f - remaining / transitionTime);
        }
        group.gameObject.SetActive(finalState);
    }
}
