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
        host.input.AddTouch(new Touch { fingerId = 0, position = centre, phase = TouchPhase.Began });
        host.Step();
        host.input.AddTouch(new Touch { fingerId = 0, position = centre, phase = TouchPhase.Ended });
        host.RunFrames(60);

        Assert.Empty(Errors);
        MathAssert.Near(new Vector3(3, 1, 0), walker.transform.position);
        Assert.Equal("ground 3.00 ground, turned 1, moved 1", Eval<string>("table.concat(log, ', ')"));
    }
}
