using System.Reflection;

namespace Engine.UI;

/// <summary>A listener a template stores on a control event: a method of an object, called by name with no argument
/// or with the event's argument.</summary>
[Serializable]
public sealed class PersistentCall
{
    [SerializeField] private Object? _target;
    [SerializeField] private string _methodName = "";
    private Delegate? _resolved;
    private bool _looked;

    /// <summary>A call of <paramref name="methodName"/> on <paramref name="target"/>.</summary>
    public PersistentCall(Object? target, string methodName)
    {
        _target = target;
        _methodName = methodName ?? throw new ArgumentNullException(nameof(methodName));
    }

    private PersistentCall()
    {
    }

    /// <summary>The object whose method is called.</summary>
    public Object? target => _target;

    /// <summary>The name of the public method called.</summary>
    public string methodName => _methodName;

    /// <summary>Calls the method; with <paramref name="argument"/> when it takes one of that type. A target gone or
    /// a method not found logs one error.</summary>
    internal void Invoke<T>(T argument, bool hasArgument)
    {
        if (!_target)
            return;
        if (!_looked)
        {
            _looked = true;
            _resolved = Resolve<T>(hasArgument);
            if (_resolved is null)
                Debug.LogError($"a stored listener names '{_methodName}', which {_target!.GetType().Name} '{_target.name}' has not");
        }
        switch (_resolved)
        {
            case Action<T> withArgument:
                withArgument(argument);
                break;
            case Action plain:
                plain();
                break;
        }
    }

    private Delegate? Resolve<T>(bool hasArgument)
    {
        var type = _target!.GetType();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        if (hasArgument && type.GetMethod(_methodName, flags, [typeof(T)]) is { ReturnType: var r } withArgument && r == typeof(void))
            return withArgument.CreateDelegate<Action<T>>(_target);
        if (type.GetMethod(_methodName, flags, Type.EmptyTypes) is { ReturnType: var p } plain && p == typeof(void))
            return plain.CreateDelegate<Action>(_target);
        return null;
    }
}
