using Engine;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.UI.Binding;

public sealed class UIVariableTableTests : WorldTest
{
    [Fact]
    public void FindVariableBuildsTheLookupOnceAndADuplicateStopsItThere()
    {
        var table = new GameObject("panel").AddComponent<UIVariableTable>();
        table.variables = [Var("a", 1), Var("b", 2), Var("a", 3), Var("c", 4)];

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
        var panel = new GameObject("panel");
        panel.SetActive(false);
        var table = panel.AddComponent<UIVariableTable>();
        table.variables = [Var("count", 1)];
        var hidden = Label(panel.transform, "hidden", "count");
        hidden.gameObject.SetActive(false);
        var nested = new GameObject("nested");
        nested.transform.SetParent(panel.transform, false);
        var inner = nested.AddComponent<UIVariableTable>();
        inner.variables = [Var("count", 7)];
        var under = Label(nested.transform, "under", "count");

        panel.SetActive(true);
        table.FindVariable("count")!.SetInteger(2);

        Assert.Equal("n=2", hidden.text);
        Assert.Equal("n=7", under.text);
        Assert.Same(inner, under.GetComponent<UIVariableBindText>()!.VariableTable);
        inner.FindVariable("count")!.SetInteger(8);
        Assert.Equal(("n=2", "n=8"), (hidden.text, under.text));
    }

    [Fact]
    public void ADestroyedBinderLetsGoOfItsVariables()
    {
        var panel = new GameObject("panel");
        panel.SetActive(false);
        var table = panel.AddComponent<UIVariableTable>();
        table.variables = [Var("count", 1)];
        var label = Label(panel.transform, "label", "count");
        panel.SetActive(true);

        Engine.Object.DestroyImmediate(label.GetComponent<UIVariableBindText>()!);
        table.FindVariable("count")!.SetInteger(5);

        Assert.Equal("n=1", label.text);
    }

    internal static UIVariable Var(string name, long value) => new() { name = name, type = UIVariableType.Integer, integerValue = value };

    internal static Text Label(Transform parent, string name, params string[] names)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        var label = go.AddComponent<Text>();
        var binder = go.AddComponent<UIVariableBindText>();
        binder.paramBinds = names;
        SetFormat(binder, "n=" + string.Join("/", names.Select((_, i) => "{" + i + "}")));
        return label;
    }

    // The template's own field: writing it through the property would refresh an unbound binder.
    internal static void SetFormat(UIVariableBindText binder, string format) =>
        typeof(UIVariableBindText).GetField("format", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(binder, format);
}
