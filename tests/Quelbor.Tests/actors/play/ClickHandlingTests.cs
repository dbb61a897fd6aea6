/*
 * Simulates taps at the screen centre and checks which Clickable or ground callback the
 * ClickManager calls. The camera looks straight down from a height of 10, so a stack of slabs
 * around the origin lies on one ray and the highest top is the nearest hit. Callbacks append text
 * to _clicks, and the tests compare that list after Tap. Objects must be in place before the tap,
 * and ground clicks are reported only while a listener is set.
 */
using Engine;
using Engine.EventSystems;
using Engine.Gestures;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Play;

public sealed class ClickHandlingTests : WorldTest
{
    private readonly List<string> _clicks = [];
    private readonly ClickManager _manager;

    public ClickHandlingTests()
    {
        new GameObject("Gestures").AddComponent<GestureInput>();
        var eye = new GameObject("eye");
        eye.AddComponent<Camera>();
        // A pitch of 90 degrees points the camera down along the Y axis, so the ray of a centre
        // tap meets the slabs from the top.
        eye.transform.SetPositionAndRotation(new Vector3(0, 10, 0), Quaternion.Euler(90, 0, 0));
        _manager = eye.AddComponent<ClickManager>();
    }

    // Items "kind@top": an owned Clickable, a Clickable without owner, a bare collider on the clickable layer, or
    // ground; each is a unit box under the screen centre.
    [Theory]
    [InlineData("owned@2 ground@0", true, "clicked 2")]
    [InlineData("bare@4 unowned@3 owned@2 ground@0", true, "clicked 2")]
    [InlineData("owned@1 owned@3 ground@0", true, "clicked 3")]
    [InlineData("silent@2 ground@0", true, "")]
    [InlineData("bare@4 ground@1 ground@0", true, "ground 1")]
    [InlineData("ground@0", false, "")]
    [InlineData("", true, "")]
    public void ATapClicksTheNearestOwnedClickableElseTheNearestGround(string layout, bool listen, string expected)
    {
        // In "bare@4 unowned@3 owned@2 ground@0" the ray passes two slabs that have no owner and
        // clicks the one at 2. In "silent@2 ground@0" the owner has no listener, yet it still
        // takes the tap, so the ground is not reported.
        foreach (var item in layout.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Place(item);
        if (listen)
            _manager.ListenClickGround(hit => _clicks.Add($"ground {hit.point.y:0.##}"));

        Tap();

        Assert.Equal(expected, string.Join("; ", _clicks));
    }

    [Fact]
    public void SwitchedOffObjectsAreNotHitAndPartsRegisteredLaterTakeTheFlag()
    {
        var owner = Owner("2");
        Part(owner, 2f);
        owner.SetClickable(false);
        // This part registers while its owner is switched off and lies above the other one, so the
        // first tap reaches the ground only if it has taken over the flag.
        Part(owner, 3f);
        _manager.ListenClickGround(hit => _clicks.Add($"ground {hit.point.y:0.##}"));
        Ground.Slab(GameLayers.Walkable, 0f);

        Tap();
        owner.SetClickable(true);
        Tap();

        // The 2 is the label of the owner, not a height; both parts share that owner, so the entry
        // does not tell which of them was hit.
        Assert.Equal(["ground 0", "clicked 2"], _clicks);
    }

    [Fact]
    public void AnOwnerSetAfterCreationDoesNotRegisterThePartAndDestroyedPartsLeaveTheList()
    {
        var owner = Owner("late");
        // The part wakes without an owner. Setting Owner afterwards links it for clicks but does
        // not add it to the owner's list, so SetClickable(false) leaves its collider enabled.
        var late = Part(null, 2f);
        late.Owner = owner;
        owner.SetClickable(false);
        Assert.True(late.GetComponent<Collider>()!.enabled);

        var early = Part(owner, 3f);
        // Switching the owner on again walks its registered parts, so a destroyed part that was
        // still listed would be touched here.
        Engine.Object.DestroyImmediate(early.gameObject);
        owner.SetClickable(true);
        Tap();
        Assert.Equal(["clicked late"], _clicks);
    }

    [Fact]
    public void ATapOnTheUIClicksNothingInTheScene()
    {
        Input.mouseAsTouch = false;
        var events = new GameObject("events");
        events.AddComponent<EventSystem>();
        events.AddComponent<InputModule>();
        var canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        var panel = (RectTransform)new GameObject("panel", typeof(RectTransform)).transform;
        panel.SetParent(canvas.transform, worldPositionStays: false);
        // The panel sits in the middle of the canvas and so covers the tap point. The first tap
        // must stop at it; the second comes after it is hidden and reaches the ground.
        panel.sizeDelta = new Vector2(100f, 100f);
        panel.gameObject.AddComponent<Image>();
        Ground.Slab(GameLayers.Walkable, 0f);
        _manager.ListenClickGround(hit => _clicks.Add("ground"));
        host.Step();

        Tap();
        panel.gameObject.SetActive(false);
        Tap();

        Assert.Equal(["ground"], _clicks);
    }

    [Fact]
    public void TheLastManagerIsTheInstanceUntilItIsDestroyedAndAnOlderOneClearsNothing()
    {
        Assert.Same(_manager, ClickManager.Instance);
        var second = new GameObject("second").AddComponent<ClickManager>();
        Assert.Same(second, ClickManager.Instance);
        // Destroying the older manager must not clear Instance, because that already points to the
        // second one.
        Engine.Object.DestroyImmediate(_manager.gameObject);
        Assert.Same(second, ClickManager.Instance);
        Engine.Object.DestroyImmediate(second.gameObject);
        Assert.Null(ClickManager.Instance);

        Ground.Slab(GameLayers.Walkable, 0f);
        // Both managers are destroyed by now, so a listener set on the dead one must never be
        // called.
        second.ListenClickGround(hit => _clicks.Add("ground"));
        Tap();
        Assert.Empty(_clicks);
    }

    /// <summary>
    /// Parses "kind@top", where the number is the height of the slab's top and, for owned parts,
    /// also the label in the expected text. There is no default case, so a misspelt kind places
    /// nothing and raises no error.
    /// </summary>
    private void Place(string item)
    {
        var parts = item.Split('@');
        float top = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        switch (parts[0])
        {
            case "ground":
                Ground.Slab(GameLayers.Walkable, top, size: 1f);
                break;
            case "bare":
                Ground.Slab(GameLayers.Clickable, top, size: 1f);
                break;
            case "unowned":
                Part(null, top);
                break;
            case "owned":
                Part(Owner(parts[1]), top);
                break;
            case "silent":
                Part(new GameObject("silent").AddComponent<ClickableObject>(), top);
                break;
        }
    }

    private ClickableObject Owner(string label)
    {
        var owner = new GameObject($"owner {label}").AddComponent<ClickableObject>();
        owner.SetClickListener(() => _clicks.Add($"clicked {label}"));
        return owner;
    }

    // The part's owner is set before it wakes, as a scene sets it.
    private static Clickable Part(ClickableObject? owner, float top)
    {
        var slab = Ground.Slab(GameLayers.Clickable, top, size: 1f, name: "part");
        // The slab is switched off before Clickable is added, so that the component wakes only
        // after its owner field is set and can register with that owner.
        slab.SetActive(false);
        var part = slab.AddComponent<Clickable>();
        part.owner = owner;
        slab.SetActive(true);
        return part;
    }

    /// <summary>
    /// The touch begins in one frame and ends at the same point in the next, so it counts as a tap
    /// and not as a drag.
    /// </summary>
    private void Tap()
    {
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        host.input.AddTouch(new Touch { fingerId = 0, position = centre, phase = TouchPhase.Began });
        host.Step();
        host.input.AddTouch(new Touch { fingerId = 0, position = centre, phase = TouchPhase.Ended });
        host.Step();
    }
}
