using Engine;

namespace Quelbor.Player.Tests;

/// <summary>Window input with one key, held while the test says so.</summary>
public sealed class HeldKey(KeyCode key) : IInputSource
{
    /// <summary>The key.</summary>
    public KeyCode key { get; set; } = key;

    /// <summary>Whether the key is held.</summary>
    public bool down { get; set; }

    public void Read(InputSnapshot input, float deltaSeconds) => input.SetKey(key, down);
}
