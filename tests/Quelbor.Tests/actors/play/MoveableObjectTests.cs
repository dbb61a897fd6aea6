/*
 * Tests how MoveableObject walks, turns, keeps to the ground and floats on deep water. The
 * constructor makes one walker whose move and turn callbacks add their codes to _moves and _turns:
 * 1 for an arrival, 0 for a stop. Ground.Slab supplies ground and water at known heights, and
 * host.Step or RunUntil advances the motion. Positions set directly are placed on the ground at
 * once, without a step.
 */
using Engine;
using Engine.Tests;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Play;

public sealed class MoveableObjectTests : WorldTest
{
    private readonly MoveableObject _walker;
    private readonly List<int> _moves = [];
    private readonly List<int> _turns = [];

    public MoveableObjectTests()
    {
        _walker = new GameObject("walker").AddComponent<MoveableObject>();
        _walker.SetMoveCallback(_moves.Add);
        _walker.SetRotateCallback(_turns.Add);
    }

    [Fact]
    public void HeightIsTheHighestGroundOfTheLayerAndTheOriginMeasuresUnderTheObject()
    {
        // With nothing of the layer under the point the answer is negative infinity, so callers
        // must test for it before using the height.
        Assert.Equal(float.NegativeInfinity, _walker.Height(GameLayers.Walkable, new Vector3(1, 0, 1)));

        Ground.Slab(GameLayers.Walkable, 1f, size: 4f);
        Ground.Slab(GameLayers.Walkable, 3f, x: 1f, size: 1f);
        Ground.Slab(GameLayers.Role, 7f, size: 4f);
        _walker.transform.position = new Vector3(50, 0, 0);

        // The slabs reach from x -2 to 2 and from 0.5 to 1.5, so x = -1 finds 1 and x = 1 finds
        // the higher 3. The y of the query does not matter, and the slab at 7 is on another layer.
        Assert.Equal(1f, _walker.Height(GameLayers.Walkable, new Vector3(-1, 5, 0)), 4);
        Assert.Equal(3f, _walker.Height(GameLayers.Walkable, new Vector3(1, -20, 0)), 4);
        // The zero vector does not mean the world origin: it asks for the height under the walker,
        // which stands at x = 50 where there is no ground.
        Assert.Equal(float.NegativeInfinity, _walker.Height(GameLayers.Walkable, Vector3.zero));
        _walker.transform.position = new Vector3(1, 0, 0);
        Assert.Equal(3f, _walker.Height(GameLayers.Walkable, Vector3.zero), 4);
    }

    [Fact]
    public void PositionsAreFixedToTheGroundPlusTheOffsetAndKeepTheirHeightWhereThereIsNone()
    {
        Ground.Slab(GameLayers.Walkable, 2f, size: 10f);

        _walker.SetPosition(1, 9, 1);
        MathAssert.Near(new Vector3(1, 2, 1), _walker.transform.position);
        _walker.SetOffset(new Vector3(0, 0.5f, 0));
        MathAssert.Near(new Vector3(1, 2.5f, 1), _walker.transform.position);
        // The slab ends at x = 5, so there is no ground at 30; the given height 9 is kept and the
        // offset of 0.5 is added.
        _walker.SetPosition(new Vector3(30, 9, 0));
        MathAssert.Near(new Vector3(30, 9.5f, 0), _walker.transform.position);
    }

    [Fact]
    public void TheObjectWalksOverTheGroundOnUnscaledTimeAndArrivesOnce()
    {
        Ground.Slab(GameLayers.Walkable, 0f, size: 10f);
        Ground.Slab(GameLayers.Walkable, 1f, x: 3f, size: 1f);
        Time.timeScale = 0f;

        _walker.MoveTo(4, 0, 0, 12f);
        // With the time scale at 0 only unscaled time can move the walker: 12 units a second for
        // 0.25 s gives x = 3, on top of the raised slab. The second step would overshoot, so it
        // ends at 4, and the third checks that the arrival is not reported again.
        host.Step(0.25f);
        MathAssert.Near(new Vector3(3, 1, 0), _walker.transform.position);
        Assert.Empty(_moves);
        host.Step(0.25f);
        host.Step(0.25f);

        MathAssert.Near(new Vector3(4, 0, 0), _walker.transform.position);
        Assert.Equal([1], _moves);
    }

    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(0f, -5f)]
    [InlineData(1e-6f, 0f)]
    public void ATargetStraightAboveOrBelowOrTooCloseToNormaliseArrivesInTheFirstFrameOnTheGround(float x, float height)
    {
        Ground.Slab(GameLayers.Walkable, 0f);
        // Only the horizontal distance counts. At 0.001 units a second a height of 5 would take
        // 5000 seconds, so arriving in the first frame shows that height is not travelled.
        _walker.MoveTo(new Vector3(x, height, 0), 0.001f);
        host.Step();

        MathAssert.Near(new Vector3(x, 0, 0), _walker.transform.position);
        Assert.Equal([1], _moves);
    }

    [Fact]
    public void StopsReportZeroAndANewTargetReplacesTheOldOneWithoutACall()
    {
        _walker.MoveTo(10, 0, 0, 1f);
        _walker.RotateTo(0, 0, -10, 1f);
        host.Step();
        _walker.MoveTo(-10, 0, 0, 1f);
        _walker.RotateTo(10, 0, 0, 1f);
        host.Step();
        // Replacing a running target reports nothing, neither a stop nor an arrival; only the
        // explicit stops below add their 0.
        Assert.Empty(_moves);
        Assert.Empty(_turns);

        _walker.StopMove();
        _walker.StopRotate();
        var stoppedAt = _walker.transform.position;
        var facing = _walker.transform.rotation;
        host.Step();

        Assert.Equal([0], _moves);
        Assert.Equal([0], _turns);
        Assert.Equal(stoppedAt, _walker.transform.position);
        MathAssert.SameRotation(facing, _walker.transform.rotation);
    }

    [Fact]
    public void TurningEndsExactlyOnTheTargetWhileWalkingAndAPointStraightAboveChangesNothing()
    {
        _walker.RotateTo(0, 10, 0, 100f);
        host.Step();
        // A point straight above gives no direction to turn to, so the rotation stays and no
        // callback comes, and RunUntil gives up after its five frames.
        Assert.False(host.RunUntil(() => _turns.Count > 0, 5));
        MathAssert.SameRotation(Quaternion.identity, _walker.transform.rotation);

        _walker.MoveTo(0, 0, 100, 1f);
        _walker.RotateTo(5, 3, 0, 10f);
        host.Step(0.05f);
        float firstTurn = Quaternion.Angle(Quaternion.identity, _walker.transform.rotation);
        Assert.InRange(firstTurn, 1f, 89f);
        Assert.True(host.RunUntil(() => _turns.Count > 0, 200, 0.05f));

        // The height of the target is ignored, so (5, 3, 0) seen from the origin means a yaw of
        // 90. The walker moves along Z meanwhile, and ending at exactly 90 shows that the
        // direction is not aimed anew on the way.
        MathAssert.SameRotation(Quaternion.Euler(0, 90, 0), _walker.transform.rotation);
        Assert.Equal([1], _turns);
        Assert.True(_walker.transform.position.z > 0f);
    }

    [Fact]
    public void DeepWaterCarriesTheObjectOnItsSurfaceWithOneCallbackPerChange()
    {
        // The water surface is at 0, so it is 3 deep on the left half and 0.5 deep on the right.
        // With WaterHeight at 1 the walker floats on the left and stands on the floor on the
        // right.
        Ground.Slab(GameLayers.Walkable, -3f, x: -5f, size: 10f);
        Ground.Slab(GameLayers.Walkable, -0.5f, x: 5f, size: 10f);
        Ground.Slab(GameLayers.Water, 0f, size: 30f, name: "water");
        var states = new List<bool>();
        _walker.SetEnterWaterCallBack(states.Add);
        _walker.WaterHeight = 1f;
        _walker.SetPosition(-5, 0, 0);
        // Water is not checked yet, so the walker stands on the floor at -3 and the one report so
        // far is false.
        Assert.Equal([false], states);
        MathAssert.Near(new Vector3(-5, -3, 0), _walker.transform.position);

        // Switching the check on takes effect at once: the walker rises from -3 to the surface
        // with no step in between.
        _walker.CheckWater = true;
        Assert.Equal(0f, _walker.Height(GameLayers.Water, new Vector3(-5, 0, 1)));
        Assert.True(_walker.IsInWater);
        MathAssert.Near(new Vector3(-5, 0, 0), _walker.transform.position);

        _walker.MoveTo(5, 0, 0, 2f);
        Assert.True(host.RunUntil(() => _moves.Count > 0, 400, 0.05f));
        MathAssert.Near(new Vector3(5, -0.5f, 0), _walker.transform.position);
        Assert.Equal([false, true, false], states);

        _walker.CheckWater = false;
        // The walker is back over deep water, but with the check off it sinks to the floor and no
        // further state is reported.
        _walker.SetPosition(-5, 0, 0);
        Assert.Equal([false, true, false], states);
        MathAssert.Near(new Vector3(-5, -3, 0), _walker.transform.position);
    }
}
