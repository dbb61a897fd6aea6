using Engine;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.UI.Binding;

public sealed class UIVariableBindTextTests : WorldTest
{
    private readonly Text _label;
    private readonly UIVariableBindText _binder;

    public UIVariableBindTextTests()
    {
        var go = new GameObject("Label");
        _label = go.AddComponent<Text>();
        _binder = go.AddComponent<UIVariableBindText>();
        _label.text = "before";
    }

    [Theory]
    [InlineData("Press L", new string[0], "Press L")]
    [InlineData("Quality: {0}", new[] { "quality" }, "Quality: ")]
    [InlineData("{0} of {1}", new[] { "count", "" }, " of ")]
    public void ANewFormatIsFilledWithTheBoundValuesAtOnce(string format, string[] names, string shown)
    {
        _binder.paramBinds = names;

        _binder.Format = format;

        Assert.Equal(format, _binder.Format);
        Assert.Equal(shown, _label.text);
    }

    [Fact]
    public void TheSameFormatAgainDoesNotRefresh()
    {
        _binder.Format = "one";
        _label.text = "changed elsewhere";

        _binder.Format = "one";

        Assert.Equal("changed elsewhere", _label.text);
    }

    [Theory]
    [InlineData("{1}", new[] { "only" })]
    [InlineData("broken {", new string[0])]
    public void AFormatItsValuesCannotFillIsLoggedAndLeavesTheLabel(string format, string[] names)
    {
        _binder.paramBinds = names;

        _binder.Format = format;

        Assert.Equal(format, _binder.Format);
        Assert.Equal("before", _label.text);
        Assert.Single(console.Messages(LogType.Error));
    }

    [Fact]
    public void AnEmptyFormatLeavesTheLabelWithoutABoundValue()
    {
        _binder.paramBinds = ["name"];
        _binder.Format = "x";

        _binder.Format = "";

        Assert.Equal("x", _label.text);
        Assert.Empty(console.Messages(LogType.Error));
    }
}
