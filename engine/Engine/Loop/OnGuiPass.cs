namespace Engine;

/// <summary>The immediate-mode GUI's overlay pass: calls OnGUI on every live, started behaviour that overrides it, in
/// creation order.</summary>
/// <remarks><see cref="GuiStage"/> holds the <see cref="OverlayPass.ImmediateModeGui"/> slot and calls
/// <see cref="Render"/> once per event of the frame.</remarks>
public sealed class OnGuiPass : IRenderStage
{
    /// <summary>The one instance.</summary>
    public static readonly OnGuiPass instance = new();

    private OnGuiPass()
    {
    }

    /// <inheritdoc />
    public void Render() => BehaviourLists.gui.Walk(BehaviourCallbacks.OnGUI, startedOnly: true);
}
