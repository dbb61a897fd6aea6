/*
 * Checks by reflection that the constants in two message tables hold their own names as values,
 * except ENTITY_RESET_RENDER_QUALITY, which holds ENTITY_SET_RENDER_QUALITY.
 */
using System.Reflection;
using RovidavavI;

namespace Quelbor.Tests.Host;

public sealed class MessageNameTests
{
    [Theory]
    [InlineData(typeof(EntityMessageName), "TEST_MEPTY", "IOS_CIRCLEPANEL_STATE")]
    [InlineData(typeof(InterfaceMessageName), "INIT_QUALITY_LEVEL", "CLEAR_IOS_RECHARGE_IPA")]
    public void EveryNameIsItsOwnValueButTheRenderQualityReset(Type table, string first, string last)
    {
        var constants = table.GetFields(BindingFlags.Public | BindingFlags.Static).Where(field => field.IsLiteral).ToArray();

        // The end names pin the order reflection returns, so adding a constant at either end means
        // updating the test data.
        Assert.Equal(first, constants[0].Name);
        Assert.Equal(last, constants[^1].Name);
        Assert.All(constants, constant => Assert.Equal(
            constant.Name == nameof(EntityMessageName.ENTITY_RESET_RENDER_QUALITY) ? "ENTITY_SET_RENDER_QUALITY" : constant.Name,
            constant.GetRawConstantValue()));
    }
}
