using Engine;

namespace Quelbor;

/// <summary>The component of the persistent "SDKManager" object through which the game reaches the channel SDK.</summary>
/// <remarks>The game root creates its object once per process; the SDK layer gives it its behaviour.</remarks>
public sealed class SDKManager : Behaviour;
