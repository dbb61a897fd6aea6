/*
 * Steps the host through game time and reads the device's list of drawn lines after each step;
 * that list holds one entry per camera and line, so it shows when each line expires.
 */
namespace Engine.Tests;

public class DebugLineTests : EngineTest
{
    [Fact]
    public void Lines_are_drawn_by_every_camera_for_their_duration_of_game_time()
    {
        var first = new GameObject("first").AddComponent<Camera>();
        var second = new GameObject("second").AddComponent<Camera>();
        second.depth = 1;
        Debug.DrawLine(Vector3.zero, Vector3.up, Color.red);
        Debug.DrawRay(Vector3.one, Vector3.right * 2, Color.green, duration: 0.1f);

        host.Step(0.05f);
        Assert.Equal(
            [("first", Vector3.up), ("first", new Vector3(3, 1, 1)), ("second", Vector3.up), ("second", new Vector3(3, 1, 1))],
            host.graphics.lines.Select(drawn => (drawn.camera.name, drawn.line.end)));

        // Game time is 0.09: the 0.1 ray stays, the line without a duration is gone.
        host.Step(0.04f);
        var kept = Assert.Single(host.graphics.lines, drawn => drawn.camera == first).line;
        Assert.Equal((Vector3.one, Color.green), (kept.start, kept.color));

        host.Step(0.02f);
        Assert.Empty(host.graphics.lines);
    }
}
