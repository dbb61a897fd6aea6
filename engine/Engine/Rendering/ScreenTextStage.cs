namespace Engine;

/// <summary>The screen-text overlay pass (<see cref="OverlayPass.ScreenText"/>): draws every <see cref="ScreenText"/>
/// through a text device, in creation order.</summary>
/// <remarks>Main thread only; allocates nothing per frame.</remarks>
public sealed class ScreenTextStage : IRenderStage
{
    /// <summary>A stage drawing through <paramref name="device"/>.</summary>
    public ScreenTextStage(IScreenTextDevice device) => this.device = device ?? throw new ArgumentNullException(nameof(device));

    /// <summary>The device the stage draws through.</summary>
    public IScreenTextDevice device { get; }

    /// <inheritdoc />
    public void Render()
    {
        device.BeginTexts();
        foreach (var text in RenderRegistry.texts)
        {
            if (text.isActiveAndEnabled && text.text.Length > 0)
                device.DrawText(text.text, text.position, text.fontSize, text.color);
        }
    }
}
