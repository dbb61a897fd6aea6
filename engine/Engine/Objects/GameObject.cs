using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>An object in a scene: a name, a tag, a layer, an active flag, a transform and a list of components.</summary>
/// <remarks>Main thread only. A new root object goes into the active scene (or the scene being populated).
/// Components are found by their exact type or any base or interface type, in the order they were added.</remarks>
public sealed class GameObject : Object, ISiblingSlot
{
    private const string DefaultName = "New Game Object";
    private const string DefaultTag = "Untagged";

    // The object a component under construction belongs to; read by the Component constructor.
    private static GameObject? s_pendingOwner;

    private readonly List<Component> _components = new(2);
    private Transform _transform;
    private bool _activeSelf;
    private bool _activeInHierarchy;
    private string _tag = DefaultTag;
    private int _layer;

    /// <summary>Creates an active root object named "New Game Object" with a Transform.</summary>
    public GameObject() : this(DefaultName)
    {
    }

    /// <summary>Creates an active root object with a Transform.</summary>
    public GameObject(string name) : this(name, activeSelf: true, transformType: null)
    {
    }

    /// <summary>Creates an active root object with the given components added in order.</summary>
    /// <remarks>A type deriving from <see cref="Transform"/> among them becomes the object's transform.</remarks>
    public GameObject(string name, params Type[] components)
        : this(name, activeSelf: true, Array.Find(components, IsTransformType))
    {
        foreach (var type in components)
        {
            if (!IsTransformType(type))
                AddComponent(type);
        }
    }

    internal GameObject(string name, bool activeSelf, Type? transformType)
    {
        MainThread.Check();
        this.name = name;
        _activeSelf = activeSelf;
        _transform = (Transform)CreateComponent(transformType ?? typeof(Transform));
        _components.Add(_transform);
        SceneManager.AdoptNewRoot(this);
        _activeInHierarchy = activeSelf;
    }

    /// <summary>The object's transform: its place in the hierarchy and in space.</summary>
    public Transform transform => _transform;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Whether the object and all its parents are active.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>The layer (0..31) cameras and queries filter by.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Debug.LogError($"a layer must be between 0 and 31 (asked {value} for '{name}')", this);
                return;
            }
            _layer = value;
        }
    }

    /// <summary>The object's tag; "Untagged" by default.</summary>
    public string tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? DefaultTag : value;
    }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene scene => new(_transform.root.gameObject.rootScene);

    /// <summary>Set while the object is a root: the scene holding it.</summary>
    internal SceneData? rootScene { get; set; }

    /// <summary>A root keeps its slot among its scene's roots in its transform, which keeps the one among a
    /// parent's children the rest of the time.</summary>
    int ISiblingSlot.siblingSlot
    {
        get => ((ISiblingSlot)_transform).siblingSlot;
        set => ((ISiblingSlot)_transform).siblingSlot = value;
    }

    /// <summary>Set while the object is being torn down by a destroy.</summary>
    internal bool isDestroying { get; private set; }

    /// <summary>The components in the order they were added; the transform first.</summary>
    internal List<Component> components => _components;

    /// <summary>How many colliders the object carries; a transform change tells the physics world only then.</summary>
    internal int colliderCount { get; set; }

    /// <summary>A new object of a primitive shape with a shared mesh and the default lit material; null (with an
    /// error) for shapes not built yet.</summary>
    public static GameObject? CreatePrimitive(PrimitiveType type) => PrimitiveFactory.Create(type);

    /// <summary>Whether the tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Sets the object's own active flag, running the enable/disable callbacks it causes.</summary>
    public void SetActive(bool value)
    {
        MainThread.Check();
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>.</summary>
    /// <remarks>A type deriving from <see cref="Transform"/> replaces the object's transform in place (same parent,
    /// children, sibling index and local placement); if the transform already is one, it is returned.</remarks>
    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of the given type; see <see cref="AddComponent{T}"/>.</summary>
    public Component AddComponent(Type componentType)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(componentType);
        if (!typeof(Component).IsAssignableFrom(componentType) || componentType.IsAbstract || componentType.ContainsGenericParameters)
            throw new ArgumentException($"{componentType} is not a component type that can be added", nameof(componentType));
        if (IsDestroyed || isDestroying)
            throw new InvalidOperationException($"cannot add a component to the destroyed game object '{name}'");
        if (IsTransformType(componentType))
            return ReplaceTransform(componentType);
        var component = CreateComponent(componentType);
        _components.Add(component);
        if (_activeInHierarchy)
            component.OnOwnerActivated();
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The first component of the given type, or null.</summary>
    public Component? GetComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    /// <summary>Finds the first component of type <typeparamref name="T"/>; false when there is none.</summary>
    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/>.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return [.. results];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every component of type <typeparamref name="T"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectOwn(results);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in _transform.children)
        {
            if (child.gameObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants (depth first).</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return [.. results];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) like <see cref="GetComponentsInChildren{T}(bool)"/>.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors (nearest first).</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var current = _transform; current is not null; current = current.parent)
        {
            var gameObject = current.gameObject;
            if ((includeInactive || gameObject._activeInHierarchy) && gameObject.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its ancestors (nearest first).</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInParent(includeInactive, results);
        return [.. results];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) like <see cref="GetComponentsInParent{T}(bool)"/>.</summary>
    public void GetComponentsInParent<T>(bool includeInactive, List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var current = _transform; current is not null; current = current.parent)
        {
            if (includeInactive || current.gameObject._activeInHierarchy)
                current.gameObject.CollectOwn(results);
        }
    }

    /// <summary>Finds a live active object by name, or by a path from a root such as "root/child/grandchild".</summary>
    /// <remarks>Searches every loaded scene and the persistent scene; inactive objects are never found.</remarks>
    public static GameObject? Find(string name)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(name);
        var path = name.TrimStart('/');
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            foreach (var gameObject in SceneManager.AllGameObjects(includeInactive: false))
            {
                if (gameObject.name == path)
                    return gameObject;
            }
            return null;
        }
        var rootName = path[..slash];
        var rest = path[(slash + 1)..];
        foreach (var root in SceneManager.AllRoots())
        {
            if (root._activeInHierarchy && root.name == rootName && root._transform.Find(rest) is { } found
                && found.gameObject._activeInHierarchy)
                return found.gameObject;
        }
        return null;
    }

    /// <summary>The first live active object with the given tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        MainThread.Check();
        foreach (var gameObject in SceneManager.AllGameObjects(includeInactive: false))
        {
            if (gameObject.CompareTag(tag))
                return gameObject;
        }
        return null;
    }

    /// <summary>The component under construction takes its owner from here (see <see cref="CreateComponent"/>).</summary>
    internal static GameObject TakePendingOwner()
    {
        var owner = s_pendingOwner
            ?? throw new InvalidOperationException("components are created through GameObject.AddComponent, not with new");
        s_pendingOwner = null;
        return owner;
    }

    /// <summary>Recomputes <see cref="activeInHierarchy"/> from the parent and runs the callbacks a change causes,
    /// then does the same for the children. A root in the asset scene (a template loaded from a bundle) is never
    /// active in the hierarchy, so templates stay inert whatever their flags.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = _transform.parent;
        var active = _activeSelf && !IsDestroyed && (parent is null ? !SceneManager.IsAssetScene(rootScene) : parent.gameObject._activeInHierarchy);
        if (active == _activeInHierarchy)
            return;
        _activeInHierarchy = active;
        using (var components = Snapshot<Component>.Of(CollectionsMarshal.AsSpan(_components)))
        {
            if (active)
            {
                for (var i = 0; i < components.count; i++)
                    components[i].BeforeOwnerActivated();
            }

            for (var i = 0; i < components.count; i++)
            {
                // A callback may have flipped the state again; that nested refresh has already done the rest.
                if (_activeInHierarchy != active)
                    return;
                var component = components[i];
                if (component.IsDestroyed || !ReferenceEquals(component.gameObject, this))
                    continue;
                if (active)
                    component.OnOwnerActivated();
                else
                    component.OnOwnerDeactivated();
            }
        }
        using var children = Snapshot<Transform>.Of(_transform.children.AsSpan());
        for (var i = 0; i < children.count; i++)
        {
            var child = children[i];
            if (ReferenceEquals(child.parent, _transform))
                child.gameObject.RefreshActiveInHierarchy();
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal override void DestroyNow()
    {
        if (IsDestroyed || isDestroying)
            return;
        isDestroying = true;
        // Index walk: a teardown callback may add components, and they are torn down too.
        for (var i = 0; i < _components.Count; i++)
            _components[i].TearDown();
        using (var children = Snapshot<Transform>.Of(_transform.children.AsSpan()))
        {
            for (var i = 0; i < children.count; i++)
                children[i].gameObject.DestroyNow();
        }
        _transform.DetachFromHierarchy();
        foreach (var component in _components)
            component.MarkDestroyed();
        _activeInHierarchy = false;
        MarkDestroyed();
    }

    /// <summary>Marks the object and everything under it destroyed without callbacks; used when a world is dropped.</summary>
    internal void Abandon()
    {
        foreach (var child in _transform.children)
            child.gameObject.Abandon();
        foreach (var component in _components)
            component.MarkDestroyed();
        _activeInHierarchy = false;
        MarkDestroyed();
    }

    private static bool IsTransformType(Type type) => typeof(Transform).IsAssignableFrom(type);

    private Component CreateComponent(Type type)
    {
        var previous = s_pendingOwner;
        s_pendingOwner = this;
        try
        {
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            throw;
        }
        finally
        {
            s_pendingOwner = previous;
        }
    }

    private Transform ReplaceTransform(Type transformType)
    {
        if (transformType.IsInstanceOfType(_transform))
            return _transform;
        var replaced = _transform;
        var replacement = (Transform)CreateComponent(transformType);
        replacement.TakeOverFrom(replaced);
        _transform = replacement;
        _components[0] = replacement;
        replaced.MarkDestroyed();
        return replacement;
    }

    private void CollectOwn<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return;
        CollectOwn(results);
        foreach (var child in _transform.children)
            child.gameObject.CollectInChildren(includeInactive, results);
    }
}
