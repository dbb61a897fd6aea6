/*
 * Runs Lua scripts against small scenes built in C# and checks that camera, movement and
 * attachment components can be driven from script. A test creates the objects first, because the
 * script looks them up by name, then hands the script to Boot, steps frames through host and
 * compares the outcome. Results come back two ways: script globals are read with Eval, and engine
 * state is read straight from the objects. Values meant for Eval are therefore written without
 * local, which would hide them from later chunks.
 */
using Engine;
using Engine.Gestures;
using Engine.Tests;
using Quelbor.Tests.Host;

namespace Quelbor.Tests.Actors.Play;

public sealed class PlayScriptTests : ScriptHostTest
{
    [Fact]
    public void AScriptWalksAnObjectToTheTappedGroundAndHearsClicksAndArrivals()
    {
        new GameObject("Gestures").AddComponent<GestureInput>();
        var eye = new GameObject("eye");
        eye.AddComponent<Camera>();
        // The camera hangs at x 3 and looks straight down, so the ray through the screen centre
        // meets the slab, whose top is at height 1, at (3, 1, 0). That one point is both the
        // logged click and the end of the walk.
        eye.transform.SetPositionAndRotation(new Vector3(3, 10, 0), Quaternion.Euler(90, 0, 0));
        eye.AddComponent<ClickManager>();
        Actors.Play.Ground.Slab(GameLayers.Walkable, 1f);
        var walker = new GameObject("walker");

        Boot("""
            local walker = Engine.GameObject.Find('walker'):AddComponent(typeof(MoveableObject))
            log = {}
            walker:SetMoveCallback(function(state) log[#log + 1] = 'moved ' .. state end)
            walker:SetRotateCallback(function(state) log[#log + 1] = 'turned ' .. state end)
            walker:SetPosition(0, 5, 0)
            height = walker:Height(GameLayers.Walkable, Engine.Vector3.zero)
            ClickManager.Instance:ListenClickGround(function(hit)
              log[#log + 1] = string.format('ground %.2f %s', hit.point.x, hit.collider.gameObject.name)
              walker:RotateTo(hit.point, 20)
              walker:MoveTo(hit.point.x, hit.point.y, hit.point.z, 6)
            end)
            """);
        Assert.Empty(Errors);
        Assert.Equal(1.0, Eval<double>("height"), 4);

        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        // The press and the release are fed in with a frame between them, so the gesture code
        // meets Began and Ended in separate frames.
        host.input.AddTouch(new Touch { fingerId = 0, position = centre, phase = TouchPhase.Began });
        host.Step();
        host.input.AddTouch(new Touch { fingerId = 0, position = centre, phase = TouchPhase.Ended });
        // The walk has to finish within these frames, because both the resting position and the
        // 'moved' entry are checked right after them.
        host.RunFrames(60);

        Assert.Empty(Errors);
        MathAssert.Near(new Vector3(3, 1, 0), walker.transform.position);
        // The joined log also fixes the order: the click is heard first, the turn reports its end
        // next and the walk last. An extra or repeated callback would add an entry and fail the
        // comparison.
        Assert.Equal("ground 3.00 ground, turned 1, moved 1", Eval<string>("table.concat(log, ', ')"));
    }

    [Fact]
    public void AScriptChoosesACameraPresetSnapsTheRigAndTweensItsFieldOfView()
    {
        var rigObject = new GameObject("rig");
        // The rig stays inactive while its presets and child camera are put in place, so its
        // start-up code runs with both present once it is activated.
        rigObject.SetActive(false);
        var rig = rigObject.AddComponent<CameraFollow>();
        // The unnamed preset takes index 0 and 'far' index 1, which gives the count of 2 and the
        // index of 1 checked below.
        rig.transforms = [new CameraFollow.CameraTransform(), new CameraFollow.CameraTransform { name = "far", fieldOfView = 60f }];
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.SetParent(rigObject.transform);
        rigObject.SetActive(true);
        new GameObject("hero").transform.position = new Vector3(0, 0, 4);

        // The preset made in the script is never added to the rig. It shows that the nested type
        // can be created and written from Lua, and the count stays 2.
        Boot("""
            local rig = Engine.GameObject.Find('rig'):GetComponent(typeof(CameraFollow))
            rig.Target = Engine.GameObject.Find('hero').transform
            rig:SetCameraTransformByName('far')
            rig:SyncImmediate()
            local preset = CameraFollow.CameraTransform.New()
            preset.Pitch = 10
            count = rig.CameraTransformCount
            pitch = preset.Pitch
            index = rig:GetCameraTransformIndex()
            rig:DOFieldOfView(-5, 0)
            """);
        host.Step();

        Assert.Empty(Errors);
        Assert.Equal(2.0, Eval<double>("count"));
        Assert.Equal(10.0, Eval<double>("pitch"));
        Assert.Equal(1.0, Eval<double>("index"));
        // The tween value is an offset: the 60 of the 'far' preset plus -5 gives 55, and with
        // duration 0 it is reached within the single step.
        Assert.Equal(55f, camera.fieldOfView);
        // The hero stands at z 4, so this is an offset of (6.67, 8.8, 5.6) from the target.
        MathAssert.Near(new Vector3(6.67f, 8.8f, 9.6f), rigObject.transform.position);
    }

    [Fact]
    public void AScriptBindsAnOrbitRigAndTurnsAndZoomsIt()
    {
        var rigObject = new GameObject("orbit");
        new GameObject("camera").AddComponent<Camera>().transform.SetParent(rigObject.transform);

        // Binding the same object twice must give a value that Lua compares as equal, so the
        // second call may not put another rig on it. The upper distance is set to 20 before the
        // pinch, and the resulting 12 stays under it.
        Boot("""
            local rig = CameraFollow2.Bind(Engine.GameObject.Find('orbit'))
            same = rig == CameraFollow2.Bind(Engine.GameObject.Find('orbit'))
            rig.MaxDistance = 20
            rig:Pinch(-100)
            rig:Swipe(10, 0)
            rig.FieldOfView = 50
            distance = rig.Distance
            """);

        Assert.Empty(Errors);
        Assert.True(Eval<bool>("same"));
        Assert.Equal(12.0, Eval<double>("distance"), 4);
        Assert.Equal(50f, rigObject.GetComponentInChildren<Camera>()!.fieldOfView);
        // The sideways swipe of 10 ends as 5 degrees around the y axis.
        Assert.Equal(5f, rigObject.GetComponent<CameraFollow2>()!.angle.y, 4);
    }

    [Fact]
    public void AScriptMovesAlongCurvesFliesToATargetAndHangsOnAPoint()
    {
        var mover = new GameObject("mover");
        var point = new GameObject("point").transform;
        point.position = new Vector3(0, 5, 0);

        // The globals ended and arrived are unset until their callbacks run, so reading true
        // proves the calls. In contrast, moving is taken straight after MoveTo, before a frame has
        // passed, so the curve must report itself as running at once.
        Boot("""
            local mover = Engine.GameObject.Find('mover')
            local curve = mover:AddComponent(typeof(CurveMove))
            curve:MoveTo(Engine.Vector3.New(-2, 0, 0), 0.1, function() ended = true end)
            moving = curve:IsMoveing()
            local circle = mover:AddComponent(typeof(Fazhen))
            circle:SetRotateY(90)
            circle:Play(0.5, 1)
            local lock = mover:AddComponent(typeof(LockRotation))
            lock:SetOffY(45)
            local hang = Engine.GameObject.New('hanging'):AddComponent(typeof(AttachObject))
            hang:SetAttached(Engine.GameObject.Find('point').transform)
            hang:SetTransform(3)
            local fly = Engine.GameObject.New('flyer'):AddComponent(typeof(FollowTarget))
            fly:Follow(Engine.GameObject.Find('point').transform, function() arrived = true end)
            """);
        host.RunFrames(330);

        Assert.Empty(Errors);
        Assert.True(Eval<bool>("moving"));
        Assert.True(Eval<bool>("ended"));
        Assert.True(Eval<bool>("arrived"));
        MathAssert.Near(new Vector3(-2, 0, 0), mover.transform.localPosition);
        // Three components share the mover. The final y angle equals the 90 given to SetRotateY,
        // although the lock was given 45.
        MathAssert.Near(new Vector3(0, 90, 0), mover.transform.eulerAngles, 1e-3f);
        MathAssert.Near(point.position, GameObject.Find("hanging")!.transform.position);
    }
}
