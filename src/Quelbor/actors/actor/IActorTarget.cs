using Engine;

namespace Quelbor;

/// <summary>Where reactions that play at the target read the target node from.</summary>
public interface IActorTarget
{
    /// <summary>The current target; none when there is none.</summary>
    Transform? Target { get; }
}
