namespace Engine;

/// <summary>A game object's place in the hierarchy (parent, ordered children) and in space (position, rotation and
/// scale, local and world).</summary>
/// <remarks>Main thread only. Every game object has exactly one. World placement and the matrices are computed on
/// demand and cached; a change invalidates the cache of the transform and its descendants. Types deriving from
/// Transform (such as a UI rect transform) replace an object's transform in place through
/// <see cref="GameObject.AddComponent{T}"/>.</remarks>
public class Transform : Component, ISiblingSlot
{
    private readonly SiblingList<Transform> _children = new();
    private Transform? _parent;
    private int _siblingSlot;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private Quaternion _rotation;
    private bool _worldStale = true;
    private bool _inverseStale = true;

    /// <summary>Created by <see cref="GameObject"/>; never added twice.</summary>
    protected Transform()
    {
    }

    /// <summary>The parent, or null for a root; setting it keeps the world placement.</summary>
    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, worldPositionStays: true);
    }

    /// <summary>How many direct children the transform has.</summary>
    public int childCount => _children.Count;

    /// <summary>The topmost ancestor (the transform itself for a root).</summary>
    public Transform root
    {
        get
        {
            var current = this;
            while (current._parent is not null)
                current = current._parent;
            return current;
        }
    }

    /// <summary>Set whenever the placement of this transform or an ancestor changes; scripts reset it.</summary>
    public bool hasChanged { get; set; } = true;

    /// <summary>The position relative to the parent.</summary>
    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Invalidate();
        }
    }

    /// <summary>The rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Invalidate();
        }
    }

    /// <summary>The scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Invalidate();
        }
    }

    /// <summary>The position in world space.</summary>
    public Vector3 position
    {
        get => localToWorldMatrix.GetPosition();
        set => localPosition = _parent is null ? value : _parent.worldToLocalMatrix.MultiplyPoint3x4(value);
    }

    /// <summary>The rotation in world space.</summary>
    public Quaternion rotation
    {
        get
        {
            RefreshWorld();
            return _rotation;
        }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>The world scale, read from the world matrix with the rotation taken out (skew is lost).</summary>
    public Vector3 lossyScale
    {
        get
        {
            if (_parent is null)
                return _localScale;
            var unrotated = Matrix4x4.Rotate(Quaternion.Inverse(rotation)) * localToWorldMatrix;
            return new Vector3(unrotated.m00, unrotated.m11, unrotated.m22);
        }
    }

    /// <summary>Sets the world position and rotation in one change, so the hierarchy below is invalidated once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (_parent is null)
        {
            _localPosition = position;
            _localRotation = rotation;
        }
        else
        {
            _localPosition = _parent.worldToLocalMatrix.MultiplyPoint3x4(position);
            _localRotation = Quaternion.Inverse(_parent.rotation) * rotation;
        }
        Invalidate();
    }

    /// <summary>The world rotation as Euler angles in degrees.</summary>
    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>The local rotation as Euler angles in degrees.</summary>
    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    /// <summary>The world direction of the local z axis; setting it turns the transform to face that way.</summary>
    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    /// <summary>The world direction of the local x axis; setting it turns the transform so.</summary>
    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    /// <summary>The world direction of the local y axis; setting it turns the transform so.</summary>
    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    /// <summary>The matrix from local to world space.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            RefreshWorld();
            return _localToWorld;
        }
    }

    /// <summary>The matrix from world to local space.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            RefreshWorld();
            if (_inverseStale)
            {
                _worldToLocal = _localToWorld.inverse;
                _inverseStale = false;
            }
            return _worldToLocal;
        }
    }

    internal SiblingList<Transform> children => _children;

    /// <summary>Moves whenever the world placement of this transform or an ancestor changes, so drawers can tell
    /// that cached world-space vertices are stale without comparing matrices.</summary>
    internal int placementVersion { get; private set; }

    /// <summary>Moves whenever the world placement of any transform changes, so a drawer can tell at once that every
    /// world matrix it read since the last move still holds.</summary>
    internal static int placementChanges { get; private set; }

    /// <summary>The slot among the parent's children, or among the scene's roots for a root.</summary>
    int ISiblingSlot.siblingSlot
    {
        get => _siblingSlot;
        set => _siblingSlot = value;
    }

    /// <summary>Moves the transform under <paramref name="parent"/> (null: to the root of its scene), keeping its
    /// world placement.</summary>
    public void SetParent(Transform? parent) => SetParent(parent, worldPositionStays: true);

    /// <summary>Moves the transform under <paramref name="parent"/> (null: to the root of its scene).</summary>
    /// <remarks>With <paramref name="worldPositionStays"/> the local placement is recomputed so the world
    /// placement stays; otherwise the local placement is kept. A parent inside this transform's own subtree is
    /// refused with an error. The object joins the parent's scene and its active state follows the new parent.
    /// </remarks>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        MainThread.Check();
        if (ReferenceEquals(parent, _parent))
            return;
        if (parent is not null)
        {
            if (parent.IsChildOf(this))
            {
                Debug.LogError($"'{parent.name}' cannot become the parent of '{name}': it is inside its subtree", this);
                return;
            }
            if (parent.IsDestroyed || parent.gameObject.isDestroying)
            {
                Debug.LogError($"'{name}' cannot move under the destroyed '{parent.name}'", this);
                return;
            }
        }
        var worldPosition = worldPositionStays ? position : default;
        var worldRotation = worldPositionStays ? rotation : default;
        var worldScale = worldPositionStays ? lossyScale : default;
        var homeScene = root.gameObject.rootScene!;
        var oldParent = _parent;
        DetachFromHierarchy();
        _parent = parent;
        if (parent is null)
            SceneManager.AddRoot(homeScene, gameObject);
        else
            parent._children.Add(this);
        if (worldPositionStays)
            PlaceInWorld(worldPosition, worldRotation, worldScale);
        else
            Invalidate();
        OnParentChanged(oldParent, worldPositionStays);
        oldParent?.OnChildrenChanged();
        parent?.OnChildrenChanged();
        gameObject.RefreshActiveInHierarchy();
    }

    /// <summary>The direct child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _children.Count);
        return _children[index];
    }

    /// <summary>The position among the siblings (among the scene's roots for a root).</summary>
    public int GetSiblingIndex() =>
        _parent is not null ? _parent._children.IndexOf(this) : gameObject.rootScene?.roots.IndexOf(gameObject) ?? 0;

    /// <summary>Moves the transform to <paramref name="index"/> among its siblings (clamped to the range).</summary>
    public void SetSiblingIndex(int index)
    {
        MainThread.Check();
        if (_parent is null)
        {
            gameObject.rootScene!.roots.Move(gameObject, index);
            return;
        }
        _parent._children.Move(this, index);
        _parent.OnChildrenChanged();
    }

    /// <summary>Moves the transform before all its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the transform after all its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a child name or a path of names such as "arm/hand" (inactive ones included).</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current is null)
                return null;
        }
        return current;
    }

    /// <summary>Whether this transform is <paramref name="parent"/> or somewhere below it.</summary>
    public bool IsChildOf(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        for (var current = this; current is not null; current = current._parent)
        {
            if (ReferenceEquals(current, parent))
                return true;
        }
        return false;
    }

    /// <summary>Moves every child to the root of the scene, keeping their world placement.</summary>
    public void DetachChildren()
    {
        using var children = Snapshot<Transform>.Of(_children.AsSpan());
        for (var i = 0; i < children.count; i++)
            children[i].SetParent(null);
    }

    /// <summary>Moves the transform in the given space.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Moves the transform in the given space.</summary>
    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Moves the transform along the axes of <paramref name="relativeTo"/> (world axes when null).</summary>
    public void Translate(Vector3 translation, Transform? relativeTo) =>
        position += relativeTo is null ? translation : relativeTo.TransformDirection(translation);

    /// <summary>Turns the transform by Euler angles (degrees) about its own or the world's axes.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self) => Turn(Quaternion.Euler(eulers), relativeTo);

    /// <summary>Turns the transform by Euler angles (degrees) about its own or the world's axes.</summary>
    public void Rotate(float xAngle, float yAngle, float zAngle, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    /// <summary>Turns the transform by <paramref name="angle"/> degrees about an axis of its own or the world's space.</summary>
    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self) => Turn(Quaternion.AngleAxis(angle, axis), relativeTo);

    /// <summary>Turns the transform so its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Transform target) => LookAt(target, Vector3.up);

    /// <summary>Turns the transform so its forward axis points at <paramref name="target"/>, up towards <paramref name="worldUp"/>.</summary>
    public void LookAt(Transform target, Vector3 worldUp)
    {
        ArgumentNullException.ThrowIfNull(target);
        LookAt(target.position, worldUp);
    }

    /// <summary>Turns the transform so its forward axis points at <paramref name="worldPosition"/>.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    /// <summary>Turns the transform so its forward axis points at <paramref name="worldPosition"/>, up towards <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        if (direction.sqrMagnitude > 0f)
            rotation = Quaternion.LookRotation(direction, worldUp);
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => localToWorldMatrix.MultiplyPoint3x4(point);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => worldToLocalMatrix.MultiplyPoint3x4(point);

    /// <summary>A local direction in world space (rotation only, length kept).</summary>
    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;

    /// <summary>A world direction in local space (rotation only, length kept).</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    /// <summary>A local vector in world space (rotation and scale, no translation).</summary>
    public Vector3 TransformVector(Vector3 vector) => localToWorldMatrix.MultiplyVector(vector);

    /// <summary>Takes the place of the transform being replaced: its parent link and sibling index, its children
    /// and its local placement.</summary>
    internal void TakeOverFrom(Transform replaced)
    {
        _parent = replaced._parent;
        _siblingSlot = replaced._siblingSlot;
        _parent?._children.Replace(replaced, this);
        foreach (var child in replaced._children)
        {
            child._parent = this;
            _children.Add(child);
        }
        replaced._children.Clear();
        replaced._parent = null;
        _localPosition = replaced._localPosition;
        _localRotation = replaced._localRotation;
        _localScale = replaced._localScale;
        Invalidate();
        OnParentChanged(_parent, worldPositionStays: true);
    }

    /// <summary>Takes the transform out of its parent's children, or out of its scene's roots.</summary>
    internal void DetachFromHierarchy()
    {
        if (_parent is null)
        {
            var owner = gameObject;
            owner.rootScene?.roots.Remove(owner);
            owner.rootScene = null;
        }
        else
        {
            _parent._children.Remove(this);
            _parent = null;
        }
    }

    /// <summary>Sets the local placement that gives this world placement under the current parent.</summary>
    internal void PlaceInWorld(Vector3 worldPosition, Quaternion worldRotation, Vector3 worldScale)
    {
        if (_parent is null)
        {
            _localPosition = worldPosition;
            _localRotation = worldRotation;
            _localScale = worldScale;
        }
        else
        {
            _localPosition = _parent.worldToLocalMatrix.MultiplyPoint3x4(worldPosition);
            _localRotation = Quaternion.Inverse(_parent.rotation) * worldRotation;
            var parentScale = _parent.lossyScale;
            _localScale = new Vector3(Divide(worldScale.x, parentScale.x), Divide(worldScale.y, parentScale.y), Divide(worldScale.z, parentScale.z));
        }
        Invalidate();
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;

    private Transform? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.name == name)
                return child;
        }
        return null;
    }

    private void Turn(Quaternion turn, Space relativeTo)
    {
        if (relativeTo == Space.Self)
            localRotation = _localRotation * turn;
        else
            rotation = turn * rotation;
    }

    private void RefreshWorld()
    {
        if (!_worldStale)
            return;
        var local = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
        if (_parent is null)
        {
            _localToWorld = local;
            _rotation = _localRotation;
        }
        else
        {
            _localToWorld = _parent.localToWorldMatrix * local;
            _rotation = _parent.rotation * _localRotation;
        }
        _worldStale = false;
        _inverseStale = true;
    }

    /// <summary>Called after the transform moved from <paramref name="oldParent"/> to another parent (or took another
    /// transform's place), keeping its world placement or its local one.</summary>
    private protected virtual void OnParentChanged(Transform? oldParent, bool worldPositionStays)
    {
    }

    /// <summary>Called after a child was added, removed or moved among its siblings.</summary>
    private protected virtual void OnChildrenChanged()
    {
    }

    private void Invalidate()
    {
        _worldStale = true;
        placementVersion++;
        placementChanges++;
        hasChanged = true;
        if (gameObject.colliderCount > 0)
            PhysicsWorld.TransformMoved(gameObject);
        foreach (var child in _children)
            child.Invalidate();
    }
}
