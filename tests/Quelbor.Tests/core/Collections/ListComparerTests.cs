/*
 * Tests ListComparer, which compares lists element by element in order but hashes them without
 * regard to order. Lists with the same elements in another order therefore collide in the hash and
 * are told apart by Equals, which is what makes lists usable as dictionary keys.
 */
namespace Quelbor.Tests;

public class ListComparerTests
{
    [Theory]
    [InlineData(new[] { "a", "b" }, new[] { "a", "b" }, true)]
    [InlineData(new[] { "a", "b" }, new[] { "b", "a" }, false)]
    [InlineData(new[] { "a", "b" }, new[] { "a" }, false)]
    [InlineData(new string[0], new string[0], true)]
    public void ListsAreEqualElementByElementAndHashRegardlessOfOrder(string[] left, string[] right, bool equal)
    {
        ListComparer<string> comparer = ListComparer<string>.Default;
        List<string> x = [.. left];
        List<string> y = [.. right];

        Assert.Equal(equal, comparer.Equals(x, y));
        // Rows of equal length hold the same elements here, so their hashes must match even when
        // the order, and so equality, differs.
        if (x.Count == y.Count)
        {
            Assert.Equal(comparer.GetHashCode(x), comparer.GetHashCode(y));
        }
    }

    [Fact]
    public void HashIsTheExclusiveOrOfTheElementHashes()
    {
        // Exclusive or starts from 0, so an empty list hashes to 0.
        Assert.Equal(0, ListComparer<int>.Default.GetHashCode(new List<int>()));
        Assert.Equal(5.GetHashCode() ^ 9.GetHashCode(), ListComparer<int>.Default.GetHashCode(new List<int> { 5, 9 }));
    }

    [Fact]
    public void ListsServeAsDictionaryKeys()
    {
        var byPath = new Dictionary<List<string>, int>(ListComparer<string>.Default)
        {
            [["ui", "main"]] = 1,
            [["main", "ui"]] = 2,
        };

        // The lookup passes a new list, so it succeeds by content and not by reference.
        Assert.Equal(1, byPath[["ui", "main"]]);
        Assert.Equal(2, byPath[["main", "ui"]]);
        Assert.Same(ListComparer<string>.Default, ListComparer<string>.Default);
    }
}
