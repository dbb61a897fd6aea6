namespace Engine.Lua.Tests.Fixtures;

/// <summary>A wait object the test opens by hand.</summary>
public sealed class Gate : IWaitObject
{
    public bool IsOpen { get; set; }

    public bool IsWaiting => !IsOpen;
}
