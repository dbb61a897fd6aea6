using Engine;

namespace Quelbor.Tests.UI.Binding;

/// <summary>A panel under construction: an inactive root with a variable table, children with components set up
/// before <see cref="Open"/> creates it the way a template instance is created.</summary>
internal sealed class BindingPanel
{
    public BindingPanel(params UIVariable[] variables)
    {
        Root = new GameObject("panel", typeof(RectTransform));
        Root.SetActive(false);
        Table = Root.AddComponent<UIVariableTable>();
        Table.variables = variables;
    }

    public GameObject Root { get; }

    public UIVariableTable Table { get; }

    public UIVariable this[string name] => Table.FindVariable(name)!;

    /// <summary>A child of the root carrying a <typeparamref name="T"/>, set up by <paramref name="configure"/>.</summary>
    public T Add<T>(string name, Action<T>? configure = null)
        where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(Root.transform, false);
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        return component;
    }

    /// <summary>Activates the root, which creates the table and binds the panel.</summary>
    public BindingPanel Open()
    {
        Root.SetActive(true);
        return this;
    }

    public static UIVariable Var(string name, UIVariableType type, object? value = null)
    {
        var variable = new UIVariable { name = name, type = type };
        switch (value)
        {
            case bool b: variable.booleanValue = b; break;
            case long l: variable.integerValue = l; break;
            case int i: variable.integerValue = i; break;
            case float f: variable.floatValue = f; break;
            case string s: variable.stringValue = s; break;
            case AssetID id: variable.assetValue = id; break;
        }
        return variable;
    }
}
