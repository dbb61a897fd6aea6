/*
 * Checks how QualityBudget switches payloads on and off to keep their total cost within a budget.
 * Add gives each payload a pair of callbacks that write "+name" or "-name" into a shared list, so
 * a test reads both the choice and its order from one joined string. Tests clear the list after
 * the setup when just the later moves matter.
 */
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host.Quality;

public sealed class QualityBudgetTests : WorldTest
{
    private readonly List<string> _calls = [];

    private PayloadHandle Add(QualityBudget budget, string name, int priority, int cost) =>
        budget.AddPayload(priority, cost, () => _calls.Add("+" + name), () => _calls.Add("-" + name));

    [Theory]
    [InlineData(1, 6, 2, 6, "+a -a +b", 6)] // room 4 + 6 = 10 > 6: a makes way
    [InlineData(1, 6, 1, 6, "+a -b", 6)] // an equal priority gives no room
    [InlineData(1, 5, 2, 10, "+a -b", 5)] // room 5 + 5 = 10 is not more than 10
    [InlineData(1, 5, 2, 5, "+a +b", 10)] // fits exactly
    public void ANewPayloadIsSwitchedOnWhenItFitsOrWhenLessImportantOnesMakeStrictlyMoreRoom(int p1, int c1, int p2, int c2,
        string expected, int total)
    {
        var budget = new QualityBudget(10);
        Add(budget, "a", p1, c1);
        Add(budget, "b", p2, c2);

        Assert.Equal(expected, string.Join(' ', _calls));
        Assert.Equal(total, budget.Payload);
    }

    [Fact]
    public void RaisingTheBudgetStopsAtTheFirstMostImportantPayloadThatDoesNotFit()
    {
        // Costs 8 and 2 fill the budget of 10. At 7 the small one would fit by itself, but big
        // comes first and does not fit, so nothing is switched on; at 10 both return.
        var budget = new QualityBudget(10);
        Add(budget, "big", 5, 8);
        Add(budget, "small", 1, 2);
        budget.SetBudget(0);
        Assert.Equal("+big +small -small -big", string.Join(' ', _calls));
        _calls.Clear();

        budget.SetBudget(7);
        Assert.Empty(_calls);
        budget.SetBudget(10);
        Assert.Equal("+big +small", string.Join(' ', _calls));
        Assert.Equal(10, budget.Payload);

        _calls.Clear();
        budget.SetBudget(10);
        Assert.Empty(_calls);
    }

    [Fact]
    public void DowngradesGoFromTheLowestPriorityOldestFirstAndUpgradesComeBackInOrder()
    {
        var budget = new QualityBudget(9);
        Add(budget, "a1", 1, 3);
        Add(budget, "a2", 1, 3);
        Add(budget, "b", 2, 3);
        _calls.Clear();

        // The total is 9. Dropping a1 leaves 6 and dropping a2 leaves 3, which fits, so b with its
        // higher priority is never touched.
        budget.SetBudget(3);
        Assert.Equal("-a1 -a2", string.Join(' ', _calls));
        _calls.Clear();
        budget.SetBudget(9);
        Assert.Equal("+a1 +a2", string.Join(' ', _calls));
    }

    [Fact]
    public void RemovingAPayloadCallsNothingUpgradesNothingAndTwiceIsANoOp()
    {
        var budget = new QualityBudget(10);
        var on = Add(budget, "on", 2, 6);
        // "off" starts switched off: 6 + 6 exceeds 10, and "on" has the higher priority and does
        // not make way. Removing "on" frees enough room for it, yet it stays off.
        var off = Add(budget, "off", 1, 6);
        _calls.Clear();

        budget.RemovePayload(on);
        budget.RemovePayload(on);
        Assert.Equal(0, budget.Payload);
        Assert.Empty(_calls);

        budget.RemovePayload(off);
        budget.RemovePayload(off);
        budget.SetBudget(20);
        Assert.Empty(_calls);

        // The handle follows its item between the tables.
        var moved = Add(budget, "m", 1, 15);
        // The payload of cost 15 went on under the budget of 20 and is now forced off. Removing it
        // must take it from the disabled side, or the budget of 30 would switch it on again.
        budget.SetBudget(5);
        Assert.False(moved.EnableTable);
        budget.RemovePayload(moved);
        budget.SetBudget(30);
        Assert.Equal("+m -m", string.Join(' ', _calls));
    }

    [Fact]
    public void AThrowingOrMissingCallbackIsLoggedByItsMessageAndTheMoveStands()
    {
        var budget = new QualityBudget(10);
        budget.AddPayload(1, 6, () => throw new InvalidOperationException("enable broke"), null);
        // The second payload pushes out the first, since room 4 + 6 is more than 6. The three
        // errors are the throwing enable, the first one's missing disable and the second one's
        // missing enable.
        budget.AddPayload(2, 6, null, null);

        Assert.Equal(6, budget.Payload);
        var errors = console.Messages(Engine.LogType.Error).ToList();
        Assert.Equal("enable broke", errors[0]);
        Assert.Equal(3, errors.Count);
    }
}
