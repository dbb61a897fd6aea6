using Engine;
using Engine.UI;

namespace Quelbor.Tests.Host.Utilities;

public sealed class IosAuditScriptTests : ScriptHostTest
{
    [Fact]
    public void ScriptsRecolourASkinAndGetAnErrorForABadColour()
    {
        var screen = new GameObject("skin", typeof(RectTransform));
        var image = screen.AddComponent<Image>();
        var picture = new GameObject("picture", typeof(RectTransform));
        picture.transform.SetParent(screen.transform, worldPositionStays: false);
        picture.AddComponent<RawImage>();
        Boot("""
            local screen = Engine.GameObject.Find('skin')
            IosAudit.ChangeUISkinColor(screen, '00FF00')
            ok, message = pcall(IosAudit.ChangeUISkinColor, screen, 'F0F')
            made = tostring(IosAudit.New()) ~= nil
            """);

        Assert.Empty(Errors);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), image.color);
        Assert.False(Eval<bool>("ok"));
        Assert.Contains("six hexadecimal digits", Eval<string>("message"), StringComparison.Ordinal);
        Assert.True(Eval<bool>("made"));
    }
}
