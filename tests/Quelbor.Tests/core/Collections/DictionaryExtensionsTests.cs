/*
 * Tests RemoveAll on dictionaries, which collects the keys to remove in a list shared per key type
 * and removes them once the filter has seen the entries. Besides the result, the tests look at
 * that shared list, because a key left in it would affect the next call. They also cover a filter
 * that throws and a filter that itself calls RemoveAll.
 */
namespace Quelbor.Tests;

// Every RemoveAll on int keys lives in this class: the key list is shared per key type, and xUnit runs the
// tests of one class one after another.
public class DictionaryExtensionsTests
{
    private static Dictionary<int, string> Numbers() => new() { [1] = "one", [2] = "two", [3] = "three", [4] = "four" };

    [Fact]
    public void RemovesTheEntriesTheFilterPicks()
    {
        Dictionary<int, string> numbers = Numbers();

        // The even keys 2 and 4 go by key and 3 goes by value, so 1 remains.
        numbers.RemoveAll((key, value) => key % 2 == 0 || value == "three");

        Assert.Equal([1], numbers.Keys);
        Assert.Empty(DictionaryExtensions.KeyScratchList<int>.Keys);
    }

    [Fact]
    public void FilterTrueForAllEmptiesTheDictionaryAndTheKeyList()
    {
        Dictionary<int, string> numbers = Numbers();

        numbers.RemoveAll((_, _) => true);

        Assert.Empty(numbers);
        Assert.Empty(DictionaryExtensions.KeyScratchList<int>.Keys);
    }

    [Fact]
    public void ThrowingFilterLeavesTheDictionaryAsItWasAndTheKeyListEmpty()
    {
        Dictionary<int, string> numbers = Numbers();

        // Keys 1 and 2 are already picked when key 3 throws. The count of 4 afterwards shows that
        // nothing is removed until the filter has finished.
        Assert.Throws<FormatException>(() => numbers.RemoveAll((key, _) => key < 3 ? true : throw new FormatException()));

        Assert.Equal(4, numbers.Count);
        Assert.Empty(DictionaryExtensions.KeyScratchList<int>.Keys);

        Dictionary<int, string> others = Numbers();
        // Had keys 1 and 2 stayed in the shared list, this call would remove them too; only 4 may
        // go.
        others.RemoveAll((key, _) => key == 4);
        Assert.Equal([1, 2, 3], others.Keys);
    }

    [Fact]
    public void FilterMayNotRunRemoveAllForTheSameKeyTypeButMayForAnother()
    {
        Dictionary<int, string> numbers = Numbers();
        var inner = new Dictionary<int, string> { [9] = "nine" };
        var names = new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 };

        numbers.RemoveAll((key, _) =>
        {
            // String keys have a list of their own, so this nested call does not disturb the outer
            // one. It runs again for later keys and then finds nothing to remove.
            names.RemoveAll((name, _) => name == "x");
            return key == 1;
        });

        Assert.Equal(["y"], names.Keys);
        Assert.Equal([2, 3, 4], numbers.Keys);
        Assert.Throws<InvalidOperationException>(() => numbers.RemoveAll((_, _) =>
        {
            // This call would need the list the outer call is still filling, so it throws. Both
            // dictionaries keep their entries.
            inner.RemoveAll((_, _) => true);
            return true;
        }));
        Assert.Equal(3, numbers.Count);
        Assert.Single(inner);
    }
}
