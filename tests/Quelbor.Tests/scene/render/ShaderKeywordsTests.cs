/*
 * Checks the keyword set, a bit mask of 32 slots held in its keywords field, through editing,
 * merging, equality and enumeration. It then covers what builds on the set: the names tied to
 * slots, and the hash and equality of variant keys. Names live behind static methods rather than
 * in a set, and ShaderKeywordExtensions.Initialize fills slots 0 to 2.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Render;

public sealed class ShaderKeywordsTests : WorldTest
{
    [Fact]
    public void Slots_switch_merge_compare_and_enumerate_in_ascending_order()
    {
        var set = new ShaderKeywords();
        Assert.True(set.IsEmpty());
        set.SetKeyword(31);
        set.SetKeyword(2);
        set.ToggleKeyword(0);
        set.ToggleKeyword(2);
        var other = new ShaderKeywords();
        other.SetKeyword(5);
        set.Merge(other);

        // The toggles turn slot 0 on and slot 2 off again, leaving 0 and 31, and the merge adds 5.
        Assert.Equal([0, 5, 31], set.ToList());
        Assert.True(set.HasKeyword(31));
        Assert.False(set.HasKeyword(2));
        Assert.Equal(set.keywords, set.GetHashCode());
        set.UnsetKeyword(31);
        Assert.Equal(new ShaderKeywords { keywords = 0b100001 }, set);
        Assert.Equal(0b100001, set.keywords);
    }

    [Fact]
    public void A_reset_enumerator_starts_again_from_the_first_slot()
    {
        // Bits 1 and 3 are set, so the walk gives two slots and the third MoveNext returns false.
        var set = new ShaderKeywords { keywords = 0b1010 };
        var walk = set.GetEnumerator();
        Assert.True(walk.MoveNext());
        Assert.Equal(1, walk.Current);
        Assert.True(walk.MoveNext());
        Assert.False(walk.MoveNext());
        walk.Reset();
        Assert.True(walk.MoveNext());
        Assert.Equal(1, walk.Current);
    }

    [Fact]
    public void A_slot_out_of_range_is_a_failed_assertion_then_taken_modulo_32_and_names_refuse_it()
    {
        var set = new ShaderKeywords();
        // 33 modulo 32 is 1, so slot 1 ends up set; the name functions throw for an index out of
        // range instead.
        set.SetKeyword(33);

        Assert.True(set.HasKeyword(1));
        Assert.Contains(console.Messages(LogType.Assert), message => message.Contains("slot 33"));
        Assert.Throws<IndexOutOfRangeException>(() => ShaderKeywords.SetKeywordName(-1, "X"));
        Assert.Throws<IndexOutOfRangeException>(() => ShaderKeywords.GetKeywordName(32));
    }

    [Fact]
    public void The_first_three_slots_are_named_for_the_actor_effects()
    {
        ShaderKeywordExtensions.Initialize();

        Assert.Equal(["ENABLE_MAIN_COLOR", "ENABLE_TINT_COLOR", "ENABLE_RIM"], new[] { 0, 1, 2 }.Select(ShaderKeywords.GetKeywordName));
        Assert.Null(ShaderKeywords.GetKeywordName(3));
    }

    [Fact]
    public void Variant_keys_hash_by_the_wrapping_formula_and_compare_all_three_fields()
    {
        var key = new MaterialVariantKey(int.MaxValue, 3000, new ShaderKeywords { keywords = 4 });

        // int.MaxValue * 397 overflows int; unchecked lets it wrap, where this constant expression
        // would otherwise not compile.
        Assert.Equal(unchecked(((int.MaxValue * 397) ^ 3000) * 397 ^ 4), MaterialVariantKeyComparer.Default.GetHashCode(key));
        Assert.True(MaterialVariantKeyComparer.Default.Equals(key, key with { }));
        Assert.False(MaterialVariantKeyComparer.Default.Equals(key, key with { renderQueue = -1 }));
        Assert.False(MaterialVariantKeyComparer.Default.Equals(key, key with { keywords = default }));
    }
}
