/*
 * Checks that Ray keeps its direction at unit length, whether set by the constructor or the
 * property.
 */
namespace Engine.Tests;

public class RayTests
{
    [Fact]
    public void Direction_is_normalised_however_it_is_given()
    {
        // The direction has length 5, so GetPoint(10) adds (0, 6, 8) to the origin.
        var ray = new Ray(new Vector3(1f, 0f, 0f), new Vector3(0f, 3f, 4f));
        MathAssert.Near(new Vector3(0f, 0.6f, 0.8f), ray.direction);
        MathAssert.Near(new Vector3(1f, 6f, 8f), ray.GetPoint(10f));

        ray.direction = new Vector3(-2f, 0f, 0f);
        Assert.Equal(Vector3.left, ray.direction);
    }
}
