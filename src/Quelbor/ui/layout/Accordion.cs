using Engine;

namespace Quelbor;

/// <summary>The optional container above an accordion's headers: chooses how their sections open and close.</summary>
public sealed class Accordion : Behaviour
{
    /// <summary>How a section opens and closes; set in the scenes.</summary>
    public Transition transitionType = Transition.Instant;

    /// <summary>Seconds an animated section takes.</summary>
    public float transitionDuration = 0.3f;

    /// <summary>How a section opens and closes.</summary>
    public enum Transition
    {
        /// <summary>At once.</summary>
        Instant = 0,

        /// <summary>By animating the section's height.</summary>
        Tween = 1,
    }

    /// <summary>How the sections open and close.</summary>
    public Transition TransitionType
    {
        get => transitionType;
        set => transitionType = value;
    }

    /// <summary>Seconds an animated section takes to open or close.</summary>
    public float TransitionDuration
    {
        get => transitionDuration;
        set => transitionDuration = value;
    }
}
