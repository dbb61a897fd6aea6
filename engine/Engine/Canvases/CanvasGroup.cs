namespace Engine;

/// <summary>Fades and gates a whole UI subtree: its alpha multiplies every graphic below, and it can make the
/// subtree not interactable or let raycasts through.</summary>
/// <remarks>Main thread only. Groups multiply down the hierarchy until one that ignores its parent groups.</remarks>
public sealed class CanvasGroup : Behaviour, ICanvasRaycastFilter
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;
    [SerializeField] private bool _ignoreParentGroups;
    [SerializeField] private float _alpha = 1f;

    /// <summary>The opacity multiplied into the subtree's graphics, held to 0..1.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>Whether controls below take input.</summary>
    public bool interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>Whether graphics below can be hit by raycasts.</summary>
    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    /// <summary>Whether the groups above this one are ignored.</summary>
    public bool ignoreParentGroups
    {
        get => _ignoreParentGroups;
        set => _ignoreParentGroups = value;
    }

    /// <summary>Whether a raycast may hit the subtree here: what <see cref="blocksRaycasts"/> says.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => blocksRaycasts;
}
