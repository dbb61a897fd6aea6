/*
 * Checks that the dictionary copies its entries into the `data` list before serialization and
 * rebuilds itself from that list afterwards, and that a key stored twice makes the rebuild throw.
 */
namespace Quelbor.Tests;

public class SerializableDictionaryTests
{
    [Fact]
    public void EntriesRoundTripThroughTheStoredPairs()
    {
        var dictionary = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };

        dictionary.OnBeforeSerialize();

        Assert.NotNull(dictionary.data);
        Assert.Equal(["a", "b", "c"], dictionary.data.Select(pair => pair.Key));
        Assert.Equal([1, 2, 3], dictionary.data.Select(pair => pair.Value));

        // This entry is added after the pairs were taken and must vanish, so the rebuild has to
        // replace the live entries, not merge into them.
        dictionary["d"] = 4;
        dictionary.OnAfterDeserialize();

        Assert.Null(dictionary.data);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 }, dictionary);
    }

    [Fact]
    public void RepeatedStoredKeyFailsTheRebuild()
    {
        var dictionary = new SerializableDictionary<string, int>
        {
            data = [new() { Key = "a", Value = 1 }, new() { Key = "a", Value = 2 }],
        };

        Assert.Throws<ArgumentException>(dictionary.OnAfterDeserialize);
    }
}
