using Engine;

namespace Quelbor;

/// <summary>The named variables of a panel, on the panel's root (and on the root of a nested sub-panel with data of
/// its own); when created it binds every bind component of its subtree, nested tables' subtrees excluded.</summary>
/// <remarks>Main thread only. The name lookup is built at the first <see cref="FindVariable"/> from
/// <see cref="variables"/>, in array order, and never rebuilt. A duplicate name is a template error: the build stops
/// there with an <see cref="ArgumentException"/>, and the variables before it stay findable.</remarks>
public sealed class UIVariableTable : Behaviour
{
    /// <summary>The panel's variables, in template order.</summary>
    public UIVariable[]? variables;

    private Dictionary<string, UIVariable>? _lookup;

    /// <summary>The variable of that name, or null.</summary>
    /// <exception cref="ArgumentException">The table holds a name twice (raised once, at the first call).</exception>
    public UIVariable? FindVariable(string name)
    {
        if (_lookup is null)
            BuildLookup();
        return name is not null && _lookup!.TryGetValue(name, out var variable) ? variable : null;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // Inactive objects are walked too: their binders get no creation call until first activated.
        BindComponentsOn(gameObject);
        var root = transform;
        for (int i = 0; i < root.childCount; i++)
            Walk(root.GetChild(i));
    }

    private static void Walk(Transform node)
    {
        // A nested table binds its own subtree when it is created.
        if (node.GetComponent<UIVariableTable>() != null)
            return;
        BindComponentsOn(node.gameObject);
        for (int i = 0; i < node.childCount; i++)
            Walk(node.GetChild(i));
    }

    private static void BindComponentsOn(GameObject target)
    {
        foreach (var binder in target.GetComponents<UIVariableBind>())
            binder.EnsureBound();
    }

    private void BuildLookup()
    {
        // Stored before filling, so a duplicate leaves the names before it findable.
        _lookup = new Dictionary<string, UIVariable>(StringComparer.Ordinal);
        if (variables is null)
            return;
        foreach (var variable in variables)
            _lookup.Add(variable.name!, variable);
    }
}
