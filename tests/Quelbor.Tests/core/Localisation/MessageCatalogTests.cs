/*
 * Checks that MessageCatalog.Read parses compiled gettext catalogs in either byte order, picks
 * plural forms by the rule in the header, and refuses damaged input. MoFile.Write builds the bytes
 * in memory from pairs of source text and translation, with MoFile.Header supplying the plural
 * rule when one is wanted. The malformed cases start from one valid catalog and overwrite a single
 * header or table field, or carry a plural rule that must be rejected.
 */
using System.Buffers.Binary;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Localisation;

public sealed class MessageCatalogTests
{
    // Three forms, as Slavic languages count: 1, 2-4 (but not 12-14), the rest.
    private const string ThreeForms =
        "nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);";

    private static byte[] Catalog(bool bigEndian) => MoFile.Write(bigEndian,
        MoFile.Header(ThreeForms),
        ("Hello", "Bonjour"),
        ("menu\u0004Open", "Ouvrir (menu)"),
        ("Open", "Ouvrir"),
        ("{0} apple\0{0} apples", "{0} pomme\0{0} pommes-2\0{0} pommes-5"),
        ("shop\u0004{0} coin\0{0} coins", "{0} pièce\0{0} pièces-2\0{0} pièces-5"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACatalogInEitherByteOrderTranslatesMessagesContextsAndPlurals(bool bigEndian)
    {
        var catalog = MessageCatalog.Read(Catalog(bigEndian));

        // Five messages follow the header, and the header entry itself is not counted.
        Assert.Equal(5, catalog.Count);
        Assert.Equal("Bonjour", catalog.GetString("Hello"));
        Assert.Equal("Ouvrir", catalog.GetString("Open"));
        Assert.Equal("Ouvrir (menu)", catalog.GetParticularString("menu", "Open"));
        Assert.Equal("Ouvrir", catalog.GetParticularString("", "Open"));
        Assert.Equal("Missing", catalog.GetString("Missing"));
        // An unknown context returns the source text; it does not fall back to the translation
        // "Ouvrir" stored without a context.
        Assert.Equal("Open", catalog.GetParticularString("toolbar", "Open"));

        // 21 ends in 1 and is not 11, so form 0; 3 takes form 1. 12 ends in 2, but 12 % 100 is
        // neither below 10 nor at least 20, so it takes form 2, while 22 takes form 1.
        Assert.Equal("{0} pomme", catalog.GetPluralString("{0} apple", "{0} apples", 21));
        Assert.Equal("{0} pommes-2", catalog.GetPluralString("{0} apple", "{0} apples", 3));
        Assert.Equal("{0} pommes-5", catalog.GetPluralString("{0} apple", "{0} apples", 12));
        Assert.Equal("{0} pièces-2", catalog.GetParticularPluralString("shop", "{0} coin", "{0} coins", 22));

        // Untranslated plurals follow gettext's own rule: the singular for 1 only.
        Assert.Equal("a pear", catalog.GetPluralString("a pear", "pears", 1));
        Assert.Equal("pears", catalog.GetPluralString("a pear", "pears", 0));
        Assert.Equal("pears", catalog.GetParticularPluralString("shop", "a pear", "pears", 5));
    }

    [Fact]
    public void WithoutAPluralHeaderTheSecondFormServesEveryCountButOne()
    {
        var catalog = MessageCatalog.Read(MoFile.Write(false, ("cat\0cats", "chat\0chats")));

        Assert.Equal("chat", catalog.GetPluralString("cat", "cats", 1));
        Assert.Equal("chats", catalog.GetPluralString("cat", "cats", 0));
        Assert.Equal("chats", catalog.GetPluralString("cat", "cats", long.MaxValue));
    }

    /// <summary>
    /// Division or remainder by zero gives index 0 instead of throwing. A result outside 0 to
    /// nplurals - 1 also becomes 0: 1 + 5 = 6 and 1 - 10 = -9 both select f0. For -3 the test
    /// n&lt;0 holds, which gives index 1.
    /// </summary>
    [Theory]
    [InlineData("nplurals=2; plural=n/0;", 7, 0)]
    [InlineData("nplurals=2; plural=n%0;", 7, 0)]
    [InlineData("nplurals=2; plural=n+5;", 1, 0)]
    [InlineData("nplurals=3; plural=n-10;", 1, 0)]
    [InlineData("nplurals=3; plural=n>=2 ? (n<=4 ? 1 : 2) : 0;", 3, 1)]
    [InlineData("nplurals=3; plural=n>=2 ? (n<=4 ? 1 : 2) : 0;", 9, 2)]
    [InlineData("nplurals=2; plural=!(n==1);", 1, 0)]
    [InlineData("nplurals=2; plural=n>1 || n<0;", -3, 1)]
    [InlineData("nplurals=1; plural=0;", 5, 0)]
    public void PluralRulesEvaluateAndKeepTheirIndexInRange(string rule, long n, int expected)
    {
        var catalog = MessageCatalog.Read(MoFile.Write(false, MoFile.Header(rule), ("x\0xs", "f0\0f1\0f2")));

        Assert.Equal($"f{expected}", catalog.GetPluralString("x", "xs", n));
    }

    public static TheoryData<string, byte[]> MalformedCatalogs()
    {
        var good = MoFile.Write(false, ("a", "b"));
        // Each case patches its own clone, so the good bytes stay intact for the other rows.
        byte[] Patched(int offset, uint value)
        {
            var copy = (byte[])good.Clone();
            BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(offset), value);
            return copy;
        }

        // The header takes 28 bytes, so 20 cut it short, and offsets 28 and 32 hold the length and
        // position of the first source text. Values such as 0xfffffff0 turn negative as an int and
        // would slip past a plain upper bound. The last two rules are valid in form, but 500
        // nested brackets or 5000 terms could exhaust the stack of a recursive parser or
        // evaluator, so they must be refused too.
        return new()
        {
            { "too short", good[..20] },
            { "wrong magic", Patched(0, 0x12345678) },
            { "newer revision", Patched(4, 0x20000) },
            { "count past the end", Patched(8, 1_000_000) },
            { "table past the end", Patched(12, 0xfffffff0) },
            { "text length past the end", Patched(28, 0x7fffffff) },
            { "text offset past the end", Patched(32, 0xfffffffc) },
            { "bad plural rule", MoFile.Write(false, MoFile.Header("nplurals=2; plural=(n != 1;"), ("a", "b")) },
            { "code in the plural rule", MoFile.Write(false, MoFile.Header("nplurals=2; plural=system(n);"), ("a", "b")) },
            { "deep plural rule", MoFile.Write(false, MoFile.Header("nplurals=2; plural=" + new string('(', 500) + "n" + new string(')', 500) + ";"), ("a", "b")) },
            { "long plural chain", MoFile.Write(false, MoFile.Header("nplurals=2; plural=" + string.Join("+", Enumerable.Repeat("n", 5000)) + ";"), ("a", "b")) },
        };
    }

    [Theory]
    [MemberData(nameof(MalformedCatalogs))]
    public void AMalformedCatalogIsRefusedWithAFormatError(string fault, byte[] bytes)
    {
        // Assert.Throws accepts only the exact type, so an index or overflow exception escaping
        // from the reader fails the test.
        var error = Assert.Throws<FormatException>(() => MessageCatalog.Read(bytes));
        Assert.False(string.IsNullOrEmpty(error.Message), fault);
    }
}
