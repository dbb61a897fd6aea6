namespace Engine.Gestures;

/// <summary>The touch-gesture input component: placed on a scene object, it reads the touches every frame and raises
/// <see cref="GestureEvents"/>; its fields are the recogniser's settings.</summary>
/// <remarks>Main thread only. However many are live, one recognises: the first enabled (the others wait, so each
/// gesture is raised once). When the last one is disabled or destroyed, the fingers that were down are cancelled.
/// On the desktop the left mouse button is finger 0 (<see cref="Input.mouseAsTouch"/>), holding
/// <see cref="secondFingerKey"/> adds finger 1 mirrored about where the mouse was when the key went down (so a drag
/// pinches and twists), and each notch of the mouse wheel pinches by <see cref="wheelPinchPixels"/>.</remarks>
public sealed class GestureInput : Behaviour
{
    /// <summary>The longest press, in seconds of real time, that still taps.</summary>
    public float tapMaxTime = 0.3f;

    /// <summary>How far, in pixels, a finger may move from where it went down and still tap; past it, it swipes.</summary>
    public float tapMaxDistance = 10f;

    /// <summary>How long, in seconds of real time, a finger rests within the tap distance before it long-presses.</summary>
    public float longPressTime = 0.5f;

    /// <summary>The key that adds the simulated second finger while held.</summary>
    public KeyCode secondFingerKey = KeyCode.LeftControl;

    /// <summary>How many pixels of finger distance one notch of the mouse wheel pinches.</summary>
    public float wheelPinchPixels = 20f;

    /// <inheritdoc />
    protected override void OnEnable() => GestureRecognizer.Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => GestureRecognizer.Unregister(this);

    /// <inheritdoc />
    protected override void Update()
    {
        if (GestureRecognizer.driver == this)
            GestureRecognizer.Step(this);
    }
}
