using Engine;
using Engine.UI;
using Quelbor.Tests.Host;

namespace Quelbor.Tests.Host.Utilities;

public sealed class NumberCountUpScriptTests : ScriptHostTest
{
    [Fact]
    public void ScriptsCountAUITextUpAndKeepTheTextsOtherMembers()
    {
        var text = new GameObject("score").AddComponent<Text>();
        Boot("""
            local text = Engine.GameObject.Find('score'):GetComponent(typeof(Engine.UI.Text))
            text.fontSize = 30
            done = 0
            tween = text:DoNumberTo(10, 20, 0.5, function() done = done + 1 end)
            playing = tween.isPlaying
            """);

        Assert.Empty(Errors);
        Assert.True(Eval<bool>("playing"));
        Assert.Equal(30, text.fontSize);
        host.RunFrames(8, 0.1f);
        Assert.Equal("20", text.text);
        Assert.Equal(1, Eval<double>("done"));
    }

    [Fact]
    public void TheCountUpIsATextMemberOnlyAndBadArgumentsAreScriptErrors()
    {
        new GameObject("score").AddComponent<Text>();
        Boot("""
            local text = Engine.GameObject.Find('score'):GetComponent(typeof(Engine.UI.Text))
            ok, message = pcall(function() text:DoNumberTo('ten') end)
            missing = Engine.UI.Image.DoNumberTo == nil
            onClass = Engine.UI.Text.DoNumberTo ~= nil
            """);

        Assert.False(Eval<bool>("ok"));
        Assert.True(Eval<bool>("missing"));
        Assert.True(Eval<bool>("onClass"));
    }
}
