namespace Engine;

/// <summary>The immediate-mode GUI's overlay pass: calls OnGUI on every live, started behaviour that overrides it, in
/// creation order.</summary>
/// <remarks>An immediate-mode GUI stage can take the <see cref="OverlayPass.ImmediateModeGui"/> slot and call
/// <see cref="Render"/> once per pass (layout, repaint) around its own event handling.</remarks>
public sealed class OnGuiPass : IRenderStage
{
    /// <summary>The one instance; the GUI slot's default.</summary>
    public static readonly OnGuiPass instance = new();

    private OnGuiPass()
    {
    }

    /// <inheritdoc />
    public void Render() => BehaviourLists.gui.Walk(BehaviourCallbacks.OnGUI, startedOnly: true);
}
