namespace Engine.EventSystems;

/// <summary>Finds what lies under a pointer for the event system: the base of every raycaster.</summary>
/// <remarks>Main thread only. Every enabled raycaster on an active object takes part in
/// <see cref="EventSystem.RaycastAll"/>.</remarks>
public abstract class BaseRaycaster : Behaviour
{
    private static readonly List<BaseRaycaster> s_enabled = [];

    static BaseRaycaster() => EngineRuntime.resetting += s_enabled.Clear;

    /// <summary>The camera the raycaster casts from, or null for screen pixels (an overlay canvas).</summary>
    public abstract Camera? eventCamera { get; }

    /// <summary>Raycasters with a higher priority are in front of all those with a lower one, whatever their
    /// distances and sorting orders.</summary>
    public virtual int renderOrderPriority => 0;

    /// <summary>The enabled raycasters, in the order they were enabled.</summary>
    internal static List<BaseRaycaster> enabledRaycasters => s_enabled;

    /// <summary>Adds the objects under the pointer to <paramref name="resultAppendList"/>, front-most first.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);

    /// <inheritdoc />
    protected override void OnEnable() => s_enabled.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => s_enabled.Remove(this);
}
