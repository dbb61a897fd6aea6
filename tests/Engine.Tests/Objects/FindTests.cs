/*
 * Checks how objects and components are looked up by name, path, tag and type, and which lookups
 * skip inactive or destroyed ones. Every test starts from the tree made in the constructor: an
 * active root with an active child and an inactive child. Tests add Marker components to it where
 * they need something to find by class, base class or interface.
 */
namespace Engine.Tests;

public class FindTests : EngineTest
{
    private readonly GameObject _root;
    private readonly GameObject _child;
    private readonly GameObject _hidden;

    public FindTests()
    {
        _root = new GameObject("root") { tag = "Player" };
        _child = new GameObject("child");
        _child.transform.SetParent(_root.transform);
        _hidden = new GameObject("hidden");
        _hidden.transform.SetParent(_root.transform);
        // Deactivated after being attached, so it is part of the tree but invisible to lookups
        // that want active objects.
        _hidden.SetActive(false);
    }

    /// <summary>
    /// A path names parents before children, so child/root finds nothing, and a leading slash is
    /// optional. The hidden object is not found by name or by path.
    /// </summary>
    [Theory]
    [InlineData("root", "root")]
    [InlineData("child", "child")]
    [InlineData("root/child", "child")]
    [InlineData("/root/child", "child")]
    [InlineData("hidden", null)]
    [InlineData("root/hidden", null)]
    [InlineData("child/root", null)]
    [InlineData("missing", null)]
    public void Find_looks_up_live_active_objects_by_name_or_path_from_a_root(string query, string? expected) =>
        Assert.Equal(expected, GameObject.Find(query)?.name);

    [Fact]
    public void Find_reaches_persistent_objects_and_skips_destroyed_ones()
    {
        var persistent = new GameObject("persistent");
        // Moves the object out of the ordinary scene's lifetime; Find still has to reach it.
        Object.DontDestroyOnLoad(persistent);
        Object.DestroyImmediate(_child);

        Assert.Same(persistent, GameObject.Find("persistent"));
        Assert.Null(GameObject.Find("child"));
        Assert.Same(_root, GameObject.FindWithTag("Player"));
        Assert.Null(GameObject.FindWithTag("Enemy"));
    }

    [Fact]
    public void FindObjectsOfType_sees_active_components_unless_asked_for_inactive_ones()
    {
        var active = _child.AddComponent<Marker>();
        var inactive = _hidden.AddComponent<Marker>();
        // Turning off the component does not hide it: what counts for these lookups is whether its
        // object is active.
        active.enabled = false;

        Assert.Equal([active], Object.FindObjectsOfType<Marker>());
        Assert.Equal([active, inactive], Object.FindObjectsOfType<Marker>(includeInactive: true));
        Assert.Same(active, Object.FindObjectOfType<Marker>());
        // Root and child; the hidden object is left out.
        Assert.Equal(2, Object.FindObjectsOfType<GameObject>().Length);
    }

    [Fact]
    public void Components_are_found_by_exact_base_or_interface_type_in_and_around_the_object()
    {
        var marker = _child.AddComponent<Marker>();
        var hiddenMarker = _hidden.AddComponent<Marker>();

        Assert.Same(marker, _child.GetComponent<IMarker>());
        Assert.Same(marker, _child.GetComponent(typeof(Behaviour)));
        Assert.True(_child.TryGetComponent<Marker>(out _));
        Assert.False(_root.TryGetComponent<Marker>(out _));
        Assert.Same(marker, _root.GetComponentInChildren<IMarker>());
        Assert.Equal([marker], _root.GetComponentsInChildren<Marker>());
        Assert.Equal([marker, hiddenMarker], _root.GetComponentsInChildren<Marker>(includeInactive: true));
        // The search starts at the hidden object itself, which is inactive and therefore skipped,
        // so the root's transform is the first match. With inactive ones included, its own
        // transform comes first.
        Assert.Same(_root.transform, hiddenMarker.GetComponentInParent<Transform>());
        Assert.Same(_hidden.transform, hiddenMarker.GetComponentInParent<Transform>(includeInactive: true));
        Assert.Equal([_child.transform, _root.transform], marker.GetComponentsInParent<Transform>());
        // Holds a marker beforehand to show that GetComponents replaces the list's content and
        // does not add to it.
        var buffer = new List<Component> { marker };
        _root.GetComponents(buffer);
        Assert.Equal([_root.transform], buffer);
    }

    /// <summary>
    /// Exists so that a component can be asked for by an interface as well as by its class.
    /// </summary>
    private interface IMarker;

    private sealed class Marker : Behaviour, IMarker;
}
