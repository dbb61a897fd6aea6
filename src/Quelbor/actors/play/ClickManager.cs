using Engine;
using Engine.EventSystems;
using Engine.Gestures;

namespace Quelbor;

/// <summary>Turns taps on the 3D scene into clicks: on the nearest clickable object under the tap, or else on the
/// walkable ground, which its listeners hear with the hit.</summary>
/// <remarks>Main thread only. Sits on the scene camera's object and hears the gesture library's simple taps from its
/// creation to its destruction; a tap over the UI (as the current event system sees it) clicks nothing here.</remarks>
public sealed class ClickManager : Behaviour
{
    /// <summary>A listener of ground clicks, given the ray's hit on the ground.</summary>
    public delegate void ClickGroundDelegate(RaycastHit hitInfo);

    private Camera? lookCamera;
    private ClickGroundDelegate? clickGroundEvent;

    static ClickManager() => EngineRuntime.resetting += static () => Instance = null;

    /// <summary>The manager created last and not yet destroyed, or null.</summary>
    public static ClickManager? Instance { get; private set; }

    /// <summary>Adds a ground listener and returns the combined listeners.</summary>
    public ClickGroundDelegate? ListenClickGround(ClickGroundDelegate listener)
    {
        clickGroundEvent += listener;
        return clickGroundEvent;
    }

    /// <summary>Removes one registration of a ground listener.</summary>
    public void UnlistenClickGround(ClickGroundDelegate listener) => clickGroundEvent -= listener;

    /// <inheritdoc/>
    protected override void Awake()
    {
        Instance = this;
        lookCamera = GetComponent<Camera>();
        GestureEvents.simpleTap += OnSimpleTap;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        GestureEvents.simpleTap -= OnSimpleTap;
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    // A tap that lands on the UI belongs to the UI: the event system has already routed it there this frame.
    private void OnSimpleTap(Gesture gesture)
    {
        if (!lookCamera || (EventSystem.current is { } ui && ui.IsPointerOverGameObject()))
            return;
        var ray = lookCamera!.ScreenPointToRay(new Vector3(gesture.position.x, gesture.position.y, 0f));
        if (NearestClickedObject(ray) is { } clicked)
        {
            clicked.TriggerClick();
            return;
        }
        if (clickGroundEvent is not null
            && Physics.Raycast(ray, out var ground, float.PositiveInfinity, 1 << GameLayers.Walkable))
        {
            clickGroundEvent(ground);
        }
    }

    // Only hits whose object carries an owned Clickable compete; the hits come in no distance order.
    private static ClickableObject? NearestClickedObject(Ray ray)
    {
        ClickableObject? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        foreach (var hit in Physics.RaycastAll(ray, float.PositiveInfinity, 1 << GameLayers.Clickable))
        {
            if (hit.distance >= nearestDistance)
                continue;
            var owner = hit.collider!.GetComponent<Clickable>()?.owner;
            if (!owner)
                continue;
            nearest = owner;
            nearestDistance = hit.distance;
        }
        return nearest;
    }
}
