/*
 * Checks that a text label bound to panel variables shows its format filled with their values, and
 * when it is left as it was. Label builds the text and its binder, but the tests see values only
 * after _panel.Open(), so each test sets up first and opens second. Later writes to a variable or
 * to Format are compared at once, with no frame run in between.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;
using static Quelbor.Tests.UI.Binding.BindingPanel;

namespace Quelbor.Tests.UI.Binding;

public sealed class UIVariableBindTextTests : WorldTest
{
    private readonly BindingPanel _panel;

    public UIVariableBindTextTests() => _panel = new(Var("done", UIVariableType.Integer, 3), Var("total", UIVariableType.Integer, 10),
        Var("title", UIVariableType.String), Var("speed", UIVariableType.Float, 2.5f));

    private Text Label(string format, params string[] names)
    {
        var label = _panel.Add<Text>("label");
        // A known text tells a label that was never written from one written with an empty string.
        label.text = "before";
        var binder = label.gameObject.AddComponent<UIVariableBindText>();
        binder.paramBinds = names;
        UIVariableTableTests.SetFormat(binder, format);
        return label;
    }

    /// <summary>
    /// A name that is unknown or empty leaves its placeholder blank, giving "3/". An empty format
    /// shows the first value alone, 2.5. The title has no value, so the label keeps "before".
    /// </summary>
    [Theory]
    [InlineData("{0}/{1}", new[] { "done", "total" }, "3/10")]
    [InlineData("{0}/{1}", new[] { "done", "missing" }, "3/")]
    [InlineData("{0}/{1}", new[] { "done", "" }, "3/")]
    [InlineData("", new[] { "speed", "done" }, "2.5")]
    [InlineData("", new[] { "title" }, "before")]
    [InlineData("Fixed {0}", new string[0], "before")]
    public void APanelShowsItsFormatFilledWithTheVariablesValues(string format, string[] names, string shown)
    {
        var label = Label(format, names);

        _panel.Open();

        Assert.Equal(shown, label.text);
        Assert.Equal(names.Contains("missing") ? 1 : 0, console.Messages(LogType.Warning)
            .Count(m => m.EndsWith("label can not find a variable missing", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheLabelFollowsEveryVariableAndANewFormat()
    {
        var label = Label("{0}/{1}", "done", "total");
        var binder = label.GetComponent<UIVariableBindText>()!;
        _panel.Open();

        _panel["done"].SetInteger(4);
        Assert.Equal("4/10", label.text);
        _panel["total"].InitInteger(12);
        Assert.Equal("4/12", label.text);

        binder.Format = "{1} left of {0}";
        Assert.Equal("12 left of 4", label.text);
        // This outside text survives only if assigning an equal format is ignored, which the next
        // two lines prove.
        label.text = "changed elsewhere";
        binder.Format = "{1} left of {0}";
        Assert.Equal("changed elsewhere", label.text);
    }

    [Fact]
    public void WithoutNamesTheLabelIsNeverWritten()
    {
        var label = Label("Press L");
        var binder = label.GetComponent<UIVariableBindText>()!;
        _panel.Open();

        binder.Format = "Press Q";

        Assert.Equal("before", label.text);
    }

    /// <summary>
    /// "{2}" asks for a third value where one is bound, and "broken {" is no valid format string.
    /// </summary>
    [Theory]
    [InlineData("{2}")]
    [InlineData("broken {")]
    public void AFormatItsValuesCannotFillIsLoggedAndLeavesTheLabel(string format)
    {
        var label = Label("{0}", "done");
        _panel.Open();
        Assert.Equal("3", label.text);

        label.GetComponent<UIVariableBindText>()!.Format = format;

        Assert.Equal("3", label.text);
        Assert.Single(console.Messages(LogType.Error));
    }
}
