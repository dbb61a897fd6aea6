/*
 * Checks a single UIVariable without a panel: how its writers convert, store and compare values,
 * and which event each write raises. Variable hooks both events to _events, so a test performs its
 * writes and then compares the whole sequence of notifications. Conversions supplies the rows for
 * the conversion theory, and Set sends each boxed value to the matching SetValue overload.
 */
namespace Quelbor.Tests.UI.Binding;

public sealed class UIVariableTests
{
    private readonly List<string> _events = [];

    private UIVariable Variable(UIVariableType type)
    {
        var variable = new UIVariable { name = "v", type = type };
        variable.OnValueChanged += () => _events.Add("changed");
        variable.OnValueInitialized += () => _events.Add("initialised");
        return variable;
    }

    /// <summary>
    /// The rows pin the edges. 1e-46f is below the smallest float and is already 0, hence false,
    /// while 0.0000001f is not zero and gives true, yet becomes 0 as an integer. -2.7f is cut
    /// towards zero to -2. Whole numbers need the L suffix, because Set does not match a boxed int.
    /// </summary>
    public static TheoryData<UIVariableType, object, object?> Conversions() => new()
    {
        { UIVariableType.Boolean, true, true },
        { UIVariableType.Integer, true, 1L },
        { UIVariableType.Float, true, 1f },
        { UIVariableType.String, true, "True" },
        { UIVariableType.Boolean, 7L, true },
        { UIVariableType.Float, 7L, 7f },
        { UIVariableType.String, -42L, "-42" },
        { UIVariableType.Boolean, 0.0000001f, true },
        { UIVariableType.Boolean, 1e-46f, false },
        { UIVariableType.Integer, 0.0000001f, 0L },
        { UIVariableType.Integer, -2.7f, -2L },
        { UIVariableType.String, 2.5f, "2.5" },
        { UIVariableType.Boolean, "tRUE", true },
        { UIVariableType.Integer, "-12", -12L },
        { UIVariableType.Float, "0.25", 0.25f },
        { UIVariableType.String, "text", "text" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void SetValueConvertsIntoTheOwnTypeAndRaisesChangedOnce(UIVariableType type, object given, object? stored)
    {
        var variable = Variable(type);

        Set(variable, given);
        // The repeat must raise nothing, since the stored value already equals the converted one.
        Set(variable, given);

        Assert.Equal(stored, variable.ValueObject);
        // No event is expected where the result equals the type's starting value: 0.0000001f into
        // an Integer stores 0, which was there before.
        Assert.Equal(Equals(stored, new UIVariable { type = type }.ValueObject) ? [] : ["changed"], _events);
    }

    /// <summary>
    /// Of the three Init calls two are heard, as 0f equals the float slot's starting value.
    /// InitValue(3L) converts into the variable's own Boolean slot and gives true, so the integer
    /// slot still holds the 5 from SetInteger.
    /// </summary>
    [Fact]
    public void InitValueRaisesOnlyInitialisedAndTypedWritersKeepToTheirSlot()
    {
        var variable = Variable(UIVariableType.Boolean);

        variable.SetInteger(5);
        variable.InitFloat(0f);
        variable.InitFloat(1.5f);
        variable.InitValue(3L);

        Assert.Equal(["changed", "initialised", "initialised"], _events);
        Assert.True(variable.GetBoolean());
        Assert.Equal((5, 1.5f), (variable.GetInteger(), variable.GetFloat()));
    }

    /// <summary>
    /// Five writes give three events: null to "", "" to null, and null to "True". The second null
    /// and the second true change nothing.
    /// </summary>
    [Fact]
    public void StringsCompareOrdinallyAndNullDiffersFromEmpty()
    {
        var variable = Variable(UIVariableType.String);

        variable.SetString("");
        variable.SetString(null);
        variable.SetString(null);
        variable.SetValue(true);
        variable.SetValue(true);

        Assert.Equal(["changed", "changed", "changed"], _events);
        Assert.Equal("True", variable.GetString());
    }

    [Fact]
    public void AnIntegerIntoAFloatHoldingItRaisesNothingAndGetIntegerGivesTheLow32Bits()
    {
        var number = Variable(UIVariableType.Float);
        number.floatValue = 3f;
        number.SetValue(3L);

        // 4294967301 is 2^32 + 5, so its low 32 bits are 5.
        var wide = new UIVariable { type = UIVariableType.Integer, integerValue = 4294967301L };

        Assert.Empty(_events);
        Assert.Equal(5, wide.GetInteger());
    }

    /// <summary>
    /// The first SetAsset and the reset raise the two events. The second SetAsset carries the same
    /// names in a new AssetID, and the three value writes are ignored, leaving the integer and
    /// string slots empty.
    /// </summary>
    [Fact]
    public void AssetsChangeByNamesOnlyAndAnAssetVariableIgnoresConversions()
    {
        var variable = Variable(UIVariableType.Asset);

        variable.SetAsset("b", "a");
        variable.SetAsset(new AssetID("b", "a"));
        variable.SetValue(1L);
        variable.SetValue("x");
        variable.InitValue(true);
        variable.ResetAsset();

        Assert.Equal(["changed", "changed"], _events);
        Assert.Equal(AssetID.Empty, variable.GetAsset());
        Assert.Equal((0L, (string?)null), (variable.integerValue, variable.stringValue));
    }

    [Theory]
    [InlineData(UIVariableType.Boolean, "yes")]
    [InlineData(UIVariableType.Integer, "1.5")]
    [InlineData(UIVariableType.Float, "one")]
    public void ATextThatDoesNotParseRaisesAFormatErrorAndChangesNothing(UIVariableType type, string text)
    {
        var variable = Variable(type);

        // Parsing has to come before storing, or a failed text would leave a half-made change
        // behind.
        Assert.Throws<FormatException>(() => variable.SetValue(text));

        Assert.Empty(_events);
        Assert.Equal(new UIVariable { type = type }.ValueObject, variable.ValueObject);
    }

    [Fact]
    public void ANewVariableIsABooleanWithoutName()
    {
        var variable = new UIVariable();

        Assert.Null(variable.Name);
        Assert.Equal(UIVariableType.Boolean, variable.Type);
        Assert.Equal(false, variable.ValueObject);
    }

    /// <summary>
    /// Overloads are chosen at compile time, so a value held as object needs this switch to reach
    /// the right one. A row with another type needs its own case, otherwise nothing is written.
    /// </summary>
    private static void Set(UIVariable variable, object value)
    {
        switch (value)
        {
            case bool b: variable.SetValue(b); break;
            case long l: variable.SetValue(l); break;
            case float f: variable.SetValue(f); break;
            case string s: variable.SetValue(s); break;
        }
    }
}
