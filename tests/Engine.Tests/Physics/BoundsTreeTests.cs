/*
 * Compares the tree's box queries with a plain scan over the same boxes, for trees of one item up
 * to a thousand. Each case builds one tree and puts fifty random boxes to it.
 */
namespace Engine.Tests;

public sealed class BoundsTreeTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(1000)]
    public void ABoxQueryFindsExactlyTheItemsWhoseBoxesItOverlaps(int count)
    {
        // Seeding with the count makes each case repeat exactly.
        var random = new System.Random(count);
        var boxes = new Bounds[count];
        for (var i = 0; i < count; i++)
        {
            // Many equal centres along one axis, as rows of objects give, beside scattered ones.
            var centre = new Vector3(random.Next(0, 20), (float)random.NextDouble() * 50f, i % 3 == 0 ? 0f : (float)random.NextDouble() * 50f);
            boxes[i] = new Bounds(centre, Vector3.one * (float)(0.5 + random.NextDouble() * 3));
        }
        var tree = new BoundsTree();
        tree.Build(boxes);

        var found = new List<int>();
        for (var query = 0; query < 50; query++)
        {
            var box = new Bounds(new Vector3((float)random.NextDouble() * 20f, (float)random.NextDouble() * 50f, (float)random.NextDouble() * 50f), Vector3.one * (float)(random.NextDouble() * 10));
            found.Clear();
            tree.Overlap(box, found);

            var expected = Enumerable.Range(0, count).Where(i => boxes[i].Intersects(box)).ToArray();
            // Hits are sorted first because their order is not part of the check; a missed, extra
            // or repeated index still fails.
            Assert.Equal(expected, found.Order());
        }
    }
}
