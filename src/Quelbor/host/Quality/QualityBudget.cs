using Engine;

namespace Quelbor;

/// <summary>Keeps as many optional features switched on as a budget of cost units allows, preferring higher priorities.</summary>
/// <remarks>Main thread only; the callbacks run inside <see cref="AddPayload"/> and <see cref="SetBudget"/>. A callback
/// that throws is logged with its message and the move it belonged to stands. Removing a payload switches nothing,
/// and removing it again does nothing.</remarks>
public sealed class QualityBudget
{
    private readonly SortedDictionary<int, PayloadList> enableTable = new(new EnableComparer());
    private readonly SortedDictionary<int, PayloadList> disableTable = new(new DisableComparer());
    private int budget;
    private int payload;

    /// <summary>A budget with nothing registered.</summary>
    public QualityBudget(int budget) => this.budget = budget;

    /// <summary>The allowed total cost.</summary>
    public int Budget => budget;

    /// <summary>The cost of the switched-on payloads.</summary>
    public int Payload => payload;

    /// <summary>Registers a payload and switches it on, making room by switching off less important ones when that
    /// is enough, or off.</summary>
    public PayloadHandle AddPayload(int priority, int payload, Action? enable, Action? disable)
    {
        if (payload + this.payload <= budget)
            return AddPayloadAsEnable(priority, payload, enable, disable);
        return AddPayloadWhenOverload(priority, payload, enable, disable);
    }

    /// <summary>Forgets a payload without calling either of its callbacks.</summary>
    public void RemovePayload(PayloadHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        var table = handle.EnableTable ? enableTable : disableTable;
        if (!table.TryGetValue(handle.Priority, out var list) || handle.Node is not LinkedListNode<PayloadItem> node || node.List != list)
            return;
        list.Payload -= node.Value.Payload;
        if (handle.EnableTable)
            payload -= node.Value.Payload;
        list.Remove(node);
        if (list.Count == 0)
            table.Remove(handle.Priority);
    }

    /// <summary>Changes the budget, switching payloads on or off to fit it.</summary>
    public void SetBudget(int budget)
    {
        this.budget = budget;
        if (payload < budget)
            Upgrade(budget);
        else if (budget < payload)
            Downgrade(budget);
    }

    /// <inheritdoc />
    public override string ToString() => $"QualityBudget({payload}/{budget})";

    private PayloadHandle AddPayloadWhenOverload(int priority, int cost, Action? enable, Action? disable)
    {
        var available = budget - payload;
        foreach (var (key, list) in enableTable)
        {
            if (key >= priority)
                break;
            available += list.Payload;
        }

        if (cost < available)
        {
            Downgrade(budget - cost);
            return AddPayloadAsEnable(priority, cost, enable, disable);
        }
        return AddPayloadAsDisable(priority, cost, enable, disable);
    }

    private PayloadHandle AddPayloadAsEnable(int priority, int cost, Action? enable, Action? disable)
    {
        var list = ListOf(enableTable, priority);
        Guarded(enable);
        payload += cost;
        list.Payload += cost;
        return Append(list, new PayloadItem { Payload = cost, Enable = enable, Disable = disable }, priority, enabled: true);
    }

    private PayloadHandle AddPayloadAsDisable(int priority, int cost, Action? enable, Action? disable)
    {
        Guarded(disable);
        var list = ListOf(disableTable, priority);
        return Append(list, new PayloadItem { Payload = cost, Enable = enable, Disable = disable }, priority, enabled: false);
    }

    private void Downgrade(int target)
    {
        while (target < payload && enableTable.Count > 0)
        {
            var (priority, list) = enableTable.First();
            if (list.Count == 0)
            {
                enableTable.Remove(priority);
                continue;
            }

            var item = list.First!.Value;
            Guarded(item.Disable);
            Take(enableTable, priority, list);
            payload -= item.Payload;
            list.Payload -= item.Payload;
            Append(ListOf(disableTable, priority), item, priority, enabled: false);
        }
    }

    private void Upgrade(int target)
    {
        while (disableTable.Count > 0)
        {
            var (priority, list) = disableTable.First();
            if (list.Count == 0)
            {
                disableTable.Remove(priority);
                continue;
            }

            var item = list.First!.Value;
            if (target < payload + item.Payload)
                return;
            Guarded(item.Enable);
            Take(disableTable, priority, list);
            var enabledList = ListOf(enableTable, priority);
            payload += item.Payload;
            enabledList.Payload += item.Payload;
            Append(enabledList, item, priority, enabled: true);
        }
    }

    private static void Take(SortedDictionary<int, PayloadList> table, int priority, PayloadList list)
    {
        list.RemoveFirst();
        if (list.Count == 0)
            table.Remove(priority);
    }

    private static PayloadHandle Append(PayloadList list, PayloadItem item, int priority, bool enabled)
    {
        var handle = item.Handle;
        handle.Priority = priority;
        handle.Node = list.AddLast(item);
        handle.EnableTable = enabled;
        return handle;
    }

    private static PayloadList ListOf(SortedDictionary<int, PayloadList> table, int priority)
    {
        if (!table.TryGetValue(priority, out var list))
        {
            list = new PayloadList();
            table.Add(priority, list);
        }
        return list;
    }

    private static void Guarded(Action? callback)
    {
        try
        {
            callback!.Invoke();
        }
        catch (Exception ex)
        {
            Debug.LogError(ex.Message);
        }
    }
}
