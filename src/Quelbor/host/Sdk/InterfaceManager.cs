using Engine;

namespace Quelbor;

/// <summary>The component of the persistent "InterfaceManager" object through which the scripts reach the SDK layer.</summary>
/// <remarks>The game root creates its object once per process; the SDK layer gives it its behaviour.</remarks>
public sealed class InterfaceManager : Behaviour;
