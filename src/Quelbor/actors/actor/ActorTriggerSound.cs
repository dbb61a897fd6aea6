using Engine;

namespace Quelbor;

/// <summary>Plays an actor's animation-event sounds; other actors than the main role share a cap on sounds at once.</summary>
/// <remarks>Today it holds the shared cap the scripts set; the triggers themselves come with the actors. A world reset
/// sets the cap back to 0.</remarks>
public sealed class ActorTriggerSound : Behaviour
{
    static ActorTriggerSound() => EngineRuntime.resetting += static () => OtherRoleMaxCount = 0;

    /// <summary>How many sounds the triggers of actors other than the main role may have playing at once.</summary>
    public static int OtherRoleMaxCount { get; private set; }

    /// <summary>Sets the cap on other actors' trigger sounds playing at once.</summary>
    public static void SetOtherRoleMaxCount(int maxCount) => OtherRoleMaxCount = maxCount;
}
