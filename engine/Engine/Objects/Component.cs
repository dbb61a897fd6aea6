using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>A part of a game object; created with <see cref="GameObject.AddComponent{T}"/>, never with new.</summary>
/// <remarks>Main thread only. The owning object is known from the constructor on, so field initialisers and
/// constructors of derived types may use <see cref="gameObject"/>.</remarks>
public abstract class Component : Object
{
    private readonly GameObject _gameObject;

    /// <summary>Binds the component to the object that is adding it.</summary>
    protected Component() => _gameObject = GameObject.TakePendingOwner();

    /// <summary>The object this component belongs to.</summary>
    public GameObject gameObject => _gameObject;

    /// <summary>The owning object's transform.</summary>
    public Transform transform => _gameObject.transform;

    /// <summary>The owning object's name.</summary>
    public override string name
    {
        get => _gameObject.name;
        set => _gameObject.name = value;
    }

    /// <summary>The owning object's tag.</summary>
    public string tag
    {
        get => _gameObject.tag;
        set => _gameObject.tag = value;
    }

    /// <summary>Whether the owning object's tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => _gameObject.CompareTag(tag);

    /// <summary>The first component of type <typeparamref name="T"/> on the owning object, or null.</summary>
    public T? GetComponent<T>() where T : class => _gameObject.GetComponent<T>();

    /// <summary>The first component of the given type on the owning object, or null.</summary>
    public Component? GetComponent(Type type) => _gameObject.GetComponent(type);

    /// <summary>Finds the first component of type <typeparamref name="T"/> on the owning object.</summary>
    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class =>
        _gameObject.TryGetComponent(out component);

    /// <summary>Every component of type <typeparamref name="T"/> on the owning object.</summary>
    public T[] GetComponents<T>() where T : class => _gameObject.GetComponents<T>();

    /// <summary>Fills <paramref name="results"/> with every component of type <typeparamref name="T"/> on the owning object.</summary>
    public void GetComponents<T>(List<T> results) where T : class => _gameObject.GetComponents(results);

    /// <summary>See <see cref="GameObject.GetComponentInChildren{T}"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        _gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>See <see cref="GameObject.GetComponentsInChildren{T}(bool)"/>.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        _gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>See <see cref="GameObject.GetComponentsInChildren{T}(bool, List{T})"/>.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class =>
        _gameObject.GetComponentsInChildren(includeInactive, results);

    /// <summary>See <see cref="GameObject.GetComponentInParent{T}"/>.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        _gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>See <see cref="GameObject.GetComponentsInParent{T}(bool)"/>.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class =>
        _gameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>See <see cref="GameObject.GetComponentsInParent{T}(bool, List{T})"/>.</summary>
    public void GetComponentsInParent<T>(bool includeInactive, List<T> results) where T : class =>
        _gameObject.GetComponentsInParent(includeInactive, results);

    /// <summary>Called when the owning object becomes active in the hierarchy (or the component is added to an
    /// active one).</summary>
    /// <summary>Runs for every component of an object that becomes active, before any of their activation
    /// callbacks, so a component can set itself up ahead of its companions' OnEnable.</summary>
    internal virtual void BeforeOwnerActivated()
    {
    }

    internal virtual void OnOwnerActivated()
    {
    }

    /// <summary>Called when the owning object stops being active in the hierarchy.</summary>
    internal virtual void OnOwnerDeactivated()
    {
    }

    /// <summary>Runs the component's end-of-life callbacks; called once, before it is marked destroyed.</summary>
    internal virtual void TearDown()
    {
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        TearDown();
        // While the whole object is being destroyed, it marks its components itself once all are torn down.
        if (_gameObject.isDestroying)
            return;
        _gameObject.RemoveComponent(this);
        MarkDestroyed();
    }
}
