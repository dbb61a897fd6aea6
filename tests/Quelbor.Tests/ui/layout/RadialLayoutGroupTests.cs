/*
 * Checks that a radial layout group places its children on a circle around its centre, at angles
 * stepped from startAngle, and sets their anchors and pivots to the middle.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.UI.Layout;

public sealed class RadialLayoutGroupTests : WorldTest
{
    private readonly RectTransform _group;

    public RadialLayoutGroupTests() => _group = LayoutFixture.Rect("Ring", null, 300f, 300f);

    /// <summary>
    /// Four children over 360 step by 90 from angle 90, counter-clockwise: up, left, down, right.
    /// Two over 90 step by 45, not 90, so the end of the range stays empty.
    /// </summary>
    [Theory]
    [InlineData(4, 0f, 360f, 90f, 100f, new[] { 0f, 100f, -100f, 0f, 0f, -100f, 100f, 0f })]
    [InlineData(2, 0f, 90f, 0f, 10f, new[] { 10f, 0f, 7.0710678f, 7.0710678f })]
    public void ChildrenSitAtEqualStepsOfTheRangeDividedByTheirCount(int count, float min, float max, float start, float distance, float[] expected)
    {
        var ring = _group.gameObject.AddComponent<RadialLayoutGroup>();
        (ring.minAngle, ring.maxAngle, ring.startAngle, ring.distance) = (min, max, start, distance);
        var children = Enumerable.Range(0, count).Select(_ => LayoutFixture.Rect("icon", _group, 20f, 20f)).ToArray();
        // An inactive child is still counted and placed, since the loop below checks it too.
        children[^1].gameObject.SetActive(false);

        LayoutRebuilder.ForceRebuildLayoutImmediate(_group);

        for (var i = 0; i < count; i++)
        {
            Assert.Equal(expected[2 * i], children[i].localPosition.x, 3);
            Assert.Equal(expected[2 * i + 1], children[i].localPosition.y, 3);
            Assert.Equal(new Vector2(0.5f, 0.5f), children[i].anchorMin);
            Assert.Equal(new Vector2(0.5f, 0.5f), children[i].pivot);
        }
    }
}
