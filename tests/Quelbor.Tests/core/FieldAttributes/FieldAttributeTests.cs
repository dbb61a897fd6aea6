/*
 * Checks which variable types a VariableNameAttribute accepts, what order an EnumLabelAttribute
 * reports, and that annotations survive a trip through reflection. Most tests construct an
 * attribute directly and query it; the last reads attributes back from the fields of the private
 * Annotated class, as an editor would. No state is shared between the tests.
 */
using System.Reflection;

namespace Quelbor.Tests;

public class FieldAttributeTests
{
    [Theory]
    [InlineData(UIVariableType.Boolean, false)]
    [InlineData(UIVariableType.Integer, false)]
    [InlineData(UIVariableType.Float, true)]
    [InlineData(UIVariableType.String, true)]
    [InlineData(UIVariableType.Asset, false)]
    public void VariableNameAllowsExactlyTheTypesGiven(UIVariableType type, bool allowed)
    {
        Assert.Equal(allowed, new VariableNameAttribute(UIVariableType.Float, UIVariableType.String).IsValid(type));
    }

    [Fact]
    public void VariableNameWithoutTypesAllowsAllFiveAndNothingBeyond()
    {
        var attribute = new VariableNameAttribute();

        Assert.All(Enum.GetValues<UIVariableType>(), type => Assert.True(attribute.IsValid(type)));
        // The value 5 is the first past the five types, so an attribute built without types must
        // hold exactly five, not accept whatever it is asked.
        Assert.False(attribute.IsValid((UIVariableType)5));
    }

    [Fact]
    public void VariableTypeBitsAreTakenModulo32AndRepeatsCountOnce()
    {
        // Integer is given four times because a mask built by adding would reach 4 * 2 = 8, the
        // bit of value 3; combining with OR keeps bit 1.
        var attribute = new VariableNameAttribute(UIVariableType.Integer, UIVariableType.Integer, UIVariableType.Integer, UIVariableType.Integer);

        // 33 modulo 32 is 1, Integer's bit, while 32 falls on bit 0. Likewise 36 below falls on
        // bit 4, which is Asset.
        Assert.True(attribute.IsValid((UIVariableType)33));
        Assert.False(attribute.IsValid((UIVariableType)32));
        Assert.True(new VariableNameAttribute((UIVariableType)36).IsValid(UIVariableType.Asset));
    }

    [Fact]
    public void EnumOrderIsEmptyUnlessGiven()
    {
        Assert.Empty(new EnumLabelAttribute().EnumOrder);
        Assert.Equal("Kind", new EnumLabelAttribute("Kind").Label);
        Assert.Empty(new EnumLabelAttribute("Kind").EnumOrder);
        Assert.Equal([2, 0, 1], new EnumLabelAttribute("Kind", [2, 0, 1]).EnumOrder);
    }

    private sealed class Annotated
    {
        [EnumInt("Low", 1)]
        [EnumInt("High", 9)]
        public int level = 1;

        [VariableName(UIVariableType.Asset)]
        [AssetType(typeof(string))]
        public string icon = "";
    }

    [Fact]
    public void FieldsCarryTheAnnotationsTheEditorReads()
    {
        FieldInfo level = typeof(Annotated).GetField(nameof(Annotated.level))!;
        FieldInfo icon = typeof(Annotated).GetField(nameof(Annotated.icon))!;

        Assert.Equal([("Low", 1), ("High", 9)], level.GetCustomAttributes<EnumIntAttribute>().Select(a => (a.Label, a.Value)));
        Assert.True(icon.GetCustomAttribute<VariableNameAttribute>()!.IsValid(UIVariableType.Asset));
        Assert.Equal(typeof(string), icon.GetCustomAttribute<AssetTypeAttribute>()!.AssetType);
    }
}
