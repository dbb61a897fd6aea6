namespace Engine;

/// <summary>The devices a world draws, sounds and reads its input through.</summary>
/// <param name="graphics">Draws the cameras.</param>
/// <param name="screen">Draws what lies over the cameras: screen texts and the UI.</param>
public sealed record WorldDevices(IGraphicsDevice graphics, IScreenTextDevice screen)
{
    /// <summary>Plays the world's sounds; the silent device unless a backend gives one.</summary>
    public IAudioDevice audio { get; init; } = NullAudioDevice.instance;

    /// <summary>Draws the UI canvases; null leaves the canvas pass empty.</summary>
    public IUIDevice? canvases { get; init; }

    /// <summary>Draws the immediate-mode GUI; a recording device (drawing nothing) unless a backend gives one.</summary>
    public IGuiDevice? gui { get; init; }

    /// <summary>The clipboard text fields copy to and paste from; one in memory unless a backend gives the window's.</summary>
    public IClipboard clipboard { get; init; } = new MemoryClipboard();

    /// <summary>Fills each frame's input; null when the host writes <see cref="EngineWorld.input"/> itself (tests).</summary>
    public IInputSource? input { get; init; }
}
