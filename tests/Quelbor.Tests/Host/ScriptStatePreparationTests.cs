using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host;

public sealed class ScriptStatePreparationTests : WorldTest
{
    [Fact]
    public void TakingGivesNothingWithoutAPreparationAndRefusesOneStillOnItsWay()
    {
        Assert.Null(ScriptStatePreparation.Take());

        ScriptStatePreparation.Begin();

        // The hand-over needs a frame step, so right after the start the state cannot have arrived.
        Assert.True(ScriptStatePreparation.Pending!.IsWaiting);
        var refused = Assert.Throws<InvalidOperationException>(() => ScriptStatePreparation.Take());
        Assert.Contains("wait for it first", refused.Message);
    }

    [Fact]
    public void ALaterStartGivesUpTheFirstAndTheTakerGetsAStateItsThreadMayUse()
    {
        ScriptStatePreparation.Begin();
        var first = ScriptStatePreparation.Pending!;
        ScriptStatePreparation.Begin();
        var second = ScriptStatePreparation.Pending!;

        Assert.True(RunUntilSettled(() => !second.IsWaiting));
        using var state = ScriptStatePreparation.Take();

        Assert.NotNull(state);
        Assert.Equal("function", state.Eval<string>("type(print_log)"));
        Assert.True(first.IsWaiting);
        Assert.Null(ScriptStatePreparation.Pending);
    }

    [Fact]
    public void QuittingGivesUpAPreparationNobodyTook()
    {
        ScriptStatePreparation.Begin();
        var preparation = ScriptStatePreparation.Pending!;
        Assert.True(RunUntilSettled(() => !preparation.IsWaiting));

        host.Dispose();

        Assert.Null(ScriptStatePreparation.Pending);
    }
}
