namespace Engine.Tests;

/// <summary>A behaviour whose OnGUI runs the test's GUI code.</summary>
public sealed class GuiScript : Behaviour
{
    public Action? onGui;

    protected override void OnGUI() => onGui?.Invoke();
}
