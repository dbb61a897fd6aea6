using Quelbor.Tests.Host;

namespace Quelbor.Tests.Host.Utilities;

public sealed class ShowFPSScriptTests : ScriptHostTest
{
    [Fact]
    public void ScriptsSwitchTheOverlayAndSetItsInterval()
    {
        var component = new Engine.GameObject("fps").AddComponent<ShowFPS>();
        Boot("""
            ShowFPS.SetSwich('true')
            local show = Engine.GameObject.Find('fps'):GetComponent(typeof(ShowFPS))
            show.fpsMeasuringDelta = 2.5
            delta = show.fpsMeasuringDelta
            hasText = show.text == nil
            """);

        Assert.Empty(Errors);
        Assert.True(ShowFPS.Switch);
        Assert.Equal(2.5, Eval<double>("delta"));
        Assert.True(Eval<bool>("hasText"));
        Assert.Equal(2.5f, component.fpsMeasuringDelta);
        Boot("ShowFPS.SetSwich('false')");
        Assert.False(ShowFPS.Switch);
    }
}
