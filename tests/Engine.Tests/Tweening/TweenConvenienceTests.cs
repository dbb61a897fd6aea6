/*
 * Checks the Tween extension methods on Transform, Camera and Material, which make a tween for a
 * property without a getter or setter from the caller. Each test starts tweens, steps the host and
 * reads the properties back. The box made in the constructor belongs to the world created by the
 * base class.
 */
using Engine.Tweening;

namespace Engine.Tests;

public class TweenConvenienceTests : EngineTest
{
    private readonly Transform _box;

    public TweenConvenienceTests()
    {
        // Lets a single one-second step finish a one-second tween; the default cap would cut it to
        // a third.
        Time.maximumDeltaTime = 1f;
        _box = new GameObject("box").transform;
    }

    [Fact]
    public void Transform_moves_rotations_and_scales_reach_their_ends()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(100f, 0f, 0f);
        var child = new GameObject("child").transform;
        // The child keeps its local position of zero and so moves to x = 100, which lets the test
        // tell a local move from a world move.
        child.SetParent(parent, worldPositionStays: false);

        _box.TweenMove(new Vector3(1f, 2f, 3f), 1f);
        _box.TweenRotate(new Vector3(0f, 90f, 0f), 1f);
        _box.TweenScale(new Vector3(2f, 2f, 2f), 1f);
        child.TweenLocalMove(new Vector3(0f, 5f, 0f), 1f);
        child.TweenLocalRotate(new Vector3(90f, 0f, 0f), 1f);
        host.Step(1f);

        Assert.Equal(new Vector3(1f, 2f, 3f), _box.position);
        // Rotations are compared by the angle between them, since a quaternion and its negation
        // are the same rotation.
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Euler(0f, 90f, 0f), _box.rotation), 2);
        Assert.Equal(new Vector3(2f, 2f, 2f), _box.localScale);
        Assert.Equal(new Vector3(100f, 5f, 0f), child.position);
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Euler(90f, 0f, 0f), child.localRotation), 2);
    }

    [Fact]
    public void One_axis_moves_leave_the_other_axes_to_other_tweens()
    {
        _box.position = new Vector3(0f, 0f, 7f);
        _box.TweenMoveX(4f, 1f).SetEase(Ease.Linear);
        _box.TweenMoveY(-2f, 2f).SetEase(Ease.Linear);
        _box.TweenLocalMoveZ(1f, 1f).SetEase(Ease.Linear);

        host.Step(0.5f);
        // After half a second X is half of 4, Y a quarter of -2, and Z halfway from 7 to 1. A
        // tween that wrote back a whole remembered vector would undo the others' axes.
        Assert.Equal(new Vector3(2f, -0.5f, 4f), _box.position);
        host.Step(0.5f);
        Assert.Equal(new Vector3(4f, -1f, 1f), _box.position);
    }

    [Fact]
    public void Camera_and_material_tweens_change_their_properties()
    {
        var camera = new GameObject("eye").AddComponent<Camera>();
        var material = new Material(Shader.Find("Unlit/Color")!);
        camera.TweenFieldOfView(30f, 1f);
        material.TweenColor(Color.red, 1f);
        material.TweenColor(Color.blue, "_EmissionColor", 1f);
        material.TweenFloat(0.5f, "_Glossiness", 1f);

        host.Step(1f);

        Assert.Equal(30f, camera.fieldOfView);
        Assert.Equal(Color.red, material.color);
        Assert.Equal(Color.blue, material.GetColor("_EmissionColor"));
        Assert.Equal(0.5f, material.GetFloat("_Glossiness"));
    }

    [Fact]
    public void A_convenience_tween_dies_with_its_object_and_is_found_by_it()
    {
        var moving = _box.TweenMoveX(10f, 1f);
        var other = new GameObject("other").transform;
        var spinning = other.TweenRotate(new Vector3(0f, 180f, 0f), 1f);
        host.Step(0.25f);

        Object.Destroy(_box.gameObject);
        host.Step(0.25f);
        // Read after the destruction has taken effect, so any later difference would come from a
        // tween still writing.
        var left = _box.position.x;
        host.Step(0.25f);
        Assert.Equal(left, _box.position.x);
        // No target was set by hand, so finding the tween shows that the extension method
        // registers the transform. The count of 1 leaves out the box's tween.
        Assert.Equal(1, Tweens.Kill(other));

        Assert.False(moving.isActive);
        Assert.False(spinning.isActive);
    }
}
