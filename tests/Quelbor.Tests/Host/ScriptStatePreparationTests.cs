/*
 * Checks the preparation of a Lua state ahead of its use: Begin starts a build on another thread,
 * or accepts a finished task, and Take hands the result over. One pending build is held in static
 * state, so the order of Begin and Take matters across tests. Whoever takes a state owns it and
 * disposes it.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host;

public sealed class ScriptStatePreparationTests : WorldTest
{
    [Fact]
    public void TakingWaitsForTheBuildAndGivesAStateThisThreadMayUseOnce()
    {
        Assert.Null(ScriptStatePreparation.Take());
        ScriptStatePreparation.Begin();

        // Taken at once, before the other thread can have finished: the taking waits for it.
        using var state = ScriptStatePreparation.Take();

        Assert.NotNull(state);
        Assert.Equal("function", state.Eval<string>("type(print_log)"));
        Assert.Equal("table", state.Eval<string>("type(Engine.GameObject)"));
        // Taking empties the slot, so a second Take returns null instead of sharing a state that
        // its first owner will dispose.
        Assert.Null(ScriptStatePreparation.Pending);
        Assert.Null(ScriptStatePreparation.Take());
    }

    [Fact]
    public void ABuildMadeBeforeAWorldStartsIsTakenInThatWorld()
    {
        var built = ScriptHost.BuildState();
        // A world starting after the build, as the player's does: its reset touches nothing of the state.
        using var next = new HeadlessHost();
        // An already completed task makes the hand-over independent of thread timing. The same
        // object must come back, so disposing state also disposes built.
        ScriptStatePreparation.Begin(Task.FromResult(built));

        using var state = ScriptStatePreparation.Take();

        Assert.Same(built, state);
        Assert.Equal("table", built.Eval<string>("type(Engine.GameObject)"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APreparationNobodyTookIsGivenUpByTheNextOrAtQuitting(bool quit)
    {
        ScriptStatePreparation.Begin();
        var first = ScriptStatePreparation.Pending;

        if (quit)
            host.Dispose();
        else
            ScriptStatePreparation.Begin();

        Assert.NotNull(first);
        Assert.NotSame(first, ScriptStatePreparation.Pending);
        // Quitting leaves nothing pending, while a second Begin puts its own build in place of the
        // first.
        Assert.Equal(quit, ScriptStatePreparation.Pending is null);
        // Releases the second build when there is one; after quitting, Take returns null and
        // nothing is left to dispose.
        ScriptStatePreparation.Take()?.Dispose();
    }
}
