/*
 * Tests how SceneDriver moves a character: walking by joystick, taking off, rising and landing,
 * and stepping aside when the game root exists. Most tests get a driver and character from Drive,
 * give a command, let Steps advance the clock and then read the character's transform. Commands
 * only start a movement, so the steps between a command and its check are needed.
 */
using Engine;
using Engine.Tests;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Actors.Play;

public sealed class SceneDriverTests : WorldTest
{
    // A driver at the origin over a walkable slab of 4 × 4 whose top is at height 1, driving a plain character.
    private static (SceneDriver driver, GameObject character) Drive()
    {
        Ground.Slab(GameLayers.Walkable, 1f, size: 4f);
        var holder = new GameObject("driver");
        // The holder is never activated again, so the driver's own start-up and frame callbacks do
        // not run here. The tests call its methods directly.
        holder.SetActive(false);
        var driver = holder.AddComponent<SceneDriver>();
        var character = new GameObject("character");
        driver.Take(character);
        return (driver, character);
    }

    private void Steps(int count)
    {
        // Frames last a quarter of a second: 4 steps make one second and 10 make two and a half,
        // which outlasts the two-second climb.
        for (var i = 0; i < count; i++)
            host.Step(0.25f);
    }

    [Fact]
    public void With_the_game_root_present_the_driver_removes_itself_and_loads_nothing()
    {
        new GameObject("Loading");
        new GameObject("GameRoot").AddComponent<GameRoot>();
        var driver = new GameObject("driver").AddComponent<SceneDriver>();
        host.Step();
        // A destroyed object compares equal to null through the engine's operator while the C#
        // reference is still set, so Assert.Null would not do here.
        Assert.True(driver == null);
        Assert.Null(GameObject.Find("SceneDriverGestures"));
    }

    [Fact]
    public void A_key_step_towards_ground_that_cannot_be_walked_turns_without_walking()
    {
        var (driver, character) = Drive();
        var camera = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // The camera is unrotated and looks along +z, so pushing the stick forward walks towards
        // +z and pushing it right aims at +x.
        camera.transform.position = new Vector3(0, 5, -5);

        driver.Joystick(0f, 1f);
        Steps(4);
        Assert.True(character.transform.position.z > 0.5f, $"the character did not walk: {character.transform.position}");

        // The slab reaches from -2 to 2, so at x 1.8 a step to the right leads over its edge. The
        // character turns to 90 degrees but keeps its x.
        character.GetComponent<MoveableObject>()!.SetPosition(new Vector3(1.8f, 1f, 0f));
        driver.Joystick(1f, 0f);
        Steps(4);
        Assert.Equal(1.8f, character.transform.position.x, 3);
        Assert.Equal(90f, character.transform.eulerAngles.y, 0);
    }

    [Fact]
    public void Flying_rises_over_two_seconds_and_landing_over_ground_that_cannot_be_walked_is_refused()
    {
        var (driver, character) = Drive();
        driver.Fly();
        Steps(10);
        Assert.True(driver.IsFlying);
        Assert.Equal(3f, character.transform.position.y, 2);
        Assert.Equal(15f, driver.MoveSpeed);

        // At x 9 there is no slab below, so landing logs an error and the flight goes on.
        character.GetComponent<MoveableObject>()!.SetPosition(new Vector3(9f, 0f, 0f));
        driver.Land();
        Assert.Contains("不能在不可行走区域停止飞行！", console.Messages(LogType.Error));
        Assert.True(driver.IsFlying);

        character.GetComponent<MoveableObject>()!.SetPosition(Vector3.zero);
        driver.Land();
        Steps(10);
        Assert.False(driver.IsFlying);
        Assert.Equal(5f, driver.MoveSpeed);
    }

    [Theory]
    [InlineData(4f, 3f)]
    [InlineData(10f, 5f)]
    public void Rising_lifts_by_two_unless_within_one_of_the_highest_fly_height(float maxFlyHeight, float height)
    {
        // From a flying height of 3, a limit of 10 leaves room and the character rises to 5. With
        // a limit of 4 it is already within one of the top and stays at 3.
        var (driver, character) = Drive();
        driver.maxFlyHeight = maxFlyHeight;
        driver.Fly();
        Steps(10);
        driver.Rise();
        Steps(2);
        Assert.Equal(height, character.transform.position.y, 2);
    }
}
