/*
 * Pins down how an AssetID is parsed from text, printed, compared and hashed. The tests move
 * between three ways of having no names, which are null text, empty strings and the default value,
 * because IsEmpty treats them alike while equality does not. The comparer is checked against the
 * struct's own Equals and hash code, since dictionaries rely on the two agreeing.
 */
namespace Quelbor.Tests.Assets;

public class AssetIDTests
{
    [Theory]
    [InlineData("ui/main:Button", "ui/main", "Button", false)]
    [InlineData("a:b:c", "a", "b:c", false)]
    [InlineData(":asset", "", "asset", true)]
    [InlineData("bundle:", "bundle", "", true)]
    [InlineData("a: b", "a", " b", false)]
    public void ParseSplitsAtTheFirstColonAndTrimsNothing(string text, string bundle, string asset, bool empty)
    {
        AssetID id = AssetID.Parse(text);

        Assert.Equal(bundle, id.BundleName);
        Assert.Equal(asset, id.AssetName);
        Assert.Equal("", id.assetGUID);
        Assert.Equal(empty, id.IsEmpty);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void ParseOfNothingGivesTheDefaultValueNotEmpty(string? text)
    {
        // Null and empty text take the same path and leave both names null, so the result hashes
        // like default(AssetID) and not like a value built from two empty strings.
        AssetID id = AssetID.Parse(text);

        Assert.Null(id.BundleName);
        Assert.Null(id.AssetName);
        Assert.True(id.IsEmpty);
        Assert.Equal(default(AssetID).GetHashCode(), id.GetHashCode());
    }

    [Fact]
    public void ParseWithoutAColonFails()
    {
        FormatException error = Assert.Throws<FormatException>(() => AssetID.Parse("no colon"));

        Assert.Equal("Can not parse AssetID.", error.Message);
    }

    [Fact]
    public void ToStringPutsAColonAndABlankBetweenTheNamesAndReadsBackWithALeadingBlank()
    {
        var id = new AssetID("a", "b");

        Assert.Equal("a: b", id.ToString());
        // Parse trims nothing, so the blank that ToString writes after the colon becomes part of
        // the name: "b" prints as "a: b" and comes back as " b". Printed text is therefore not a
        // way to store an identifier.
        Assert.Equal(" b", AssetID.Parse(id.ToString()).AssetName);
        Assert.Equal("", id.GetAssetPath());
    }

    [Fact]
    public void EqualityIgnoresTheGuidAndIsCaseSensitive()
    {
        var first = new AssetID("ui", "Button") { assetGUID = "one" };
        var second = new AssetID("ui", "Button") { assetGUID = "two" };

        Assert.True(first.Equals(second));
        Assert.True(AssetIDComparer.Default.Equals(first, second));
        Assert.Equal(first.GetHashCode(), AssetIDComparer.Default.GetHashCode(second));
        Assert.False(first.Equals(new AssetID("ui", "button")));
        Assert.False(first.Equals(new AssetID("UI", "Button")));
    }

    [Fact]
    public void EmptyAndTheDefaultValueAreBothEmptyButDiffer()
    {
        Assert.True(AssetID.Empty.IsEmpty);
        Assert.True(default(AssetID).IsEmpty);
        Assert.True(AssetID.Empty.Equals(new AssetID("", "")));
        // Empty holds two empty strings and default holds two nulls. Both report IsEmpty, yet a
        // lookup keyed by one will not find the other.
        Assert.False(AssetID.Empty.Equals(default));
        Assert.True(default(AssetID).Equals(new AssetID(null, null)));
    }

    [Fact]
    public void IdentifiersServeAsDictionaryKeysThroughTheComparer()
    {
        // The default value is used as a key on purpose: the comparer has to hash and compare null
        // names without throwing.
        var sizes = new Dictionary<AssetID, int>(AssetIDComparer.Default) { [new AssetID("ui", "Button")] = 1, [default] = 2 };

        Assert.Equal(1, sizes[AssetID.Parse("ui:Button")]);
        Assert.Equal(2, sizes[AssetID.Parse(null)]);
    }
}
