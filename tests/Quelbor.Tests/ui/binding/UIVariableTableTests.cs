/*
 * Checks how a variable table looks up its variables by name, and how opening a panel ties each
 * binder to the table that owns its subtree. The local Label helper places a text with a binder to
 * "count" and the format "n={0}" under a chosen transform, so the shown number tells which table
 * fed it. Binders must be in place before Open.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;
using static Quelbor.Tests.UI.Binding.BindingPanel;

namespace Quelbor.Tests.UI.Binding;

public sealed class UIVariableTableTests : WorldTest
{
    private static UIVariable Count(long value) => Var("count", UIVariableType.Integer, value);

    [Fact]
    public void FindVariableBuildsTheLookupOnceAndADuplicateStopsItThere()
    {
        var table = new GameObject("panel").AddComponent<UIVariableTable>();
        table.variables = [Var("a", UIVariableType.Integer, 1), Var("b", UIVariableType.Integer, 2), Var("a", UIVariableType.Integer, 3),
            Var("c", UIVariableType.Integer, 4)];

        // The first call builds the lookup in array order and throws at the second "a". By then a
        // and b are in and c has not been reached, so the later calls find 1 and 2 but not c, and
        // do not throw again.
        Assert.Throws<ArgumentException>(() => table.FindVariable("a"));

        Assert.Equal(1, table.FindVariable("a")!.GetInteger());
        Assert.Equal(2, table.FindVariable("b")!.GetInteger());
        Assert.Null(table.FindVariable("c"));
        Assert.Null(table.FindVariable("A"));
        Assert.Empty(console.Messages(LogType.Warning));
    }

    [Fact]
    public void CreatingAPanelBindsInactiveObjectsAndLeavesNestedTablesTheirOwnSubtrees()
    {
        var panel = new BindingPanel(Count(1));
        var hidden = Label(panel.Root.transform, "hidden");
        hidden.gameObject.SetActive(false);
        // Both tables hold a variable named "count", 1 outside and 7 inside, so a binder tied to
        // the wrong table would show the wrong number.
        var inner = panel.Add<UIVariableTable>("nested", t => t.variables = [Count(7)]);
        var under = Label(inner.transform, "under");

        panel.Open();
        panel["count"].SetInteger(2);

        Assert.Equal("n=2", hidden.text);
        Assert.Equal("n=7", under.text);
        Assert.Same(inner, under.GetComponent<UIVariableBindText>()!.VariableTable);
        inner.FindVariable("count")!.SetInteger(8);
        Assert.Equal(("n=2", "n=8"), (hidden.text, under.text));
    }

    [Fact]
    public void ADestroyedBinderLetsGoOfItsVariables()
    {
        var panel = new BindingPanel(Count(1));
        var label = Label(panel.Root.transform, "label");
        panel.Open();

        // DestroyImmediate takes effect at once, so the next write already finds the binder gone.
        // Only the binder is destroyed; the text stays and can still be read.
        Engine.Object.DestroyImmediate(label.GetComponent<UIVariableBindText>()!);
        panel["count"].SetInteger(5);

        Assert.Equal("n=1", label.text);
    }

    private static Text Label(Transform parent, string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        var label = go.AddComponent<Text>();
        var binder = go.AddComponent<UIVariableBindText>();
        binder.paramBinds = ["count"];
        SetFormat(binder, "n={0}");
        return label;
    }

    // The template's own field: writing it through the property would refresh an unbound binder.
    internal static void SetFormat(UIVariableBindText binder, string format) =>
        typeof(UIVariableBindText).GetField("format", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(binder, format);
}
