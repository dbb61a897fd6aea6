/*
 * Checks that an EventTrigger runs the entries registered for a notification in the order they
 * were added, and that a subclass overriding a handler answers that event itself. One click drives
 * both, and they write to the same trace.
 */
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests;

public sealed class EventTriggerTests : UIEventTest
{
    [Fact]
    public void Entries_of_the_notification_run_in_order_and_an_override_answers_instead()
    {
        var canvas = RaycastCanvas();
        var trigger = Graphic<Image>(canvas, "panel", new Vector2(100f, 100f)).gameObject.AddComponent<ClickSelf>();
        trigger.trace = trace;
        // The up entry sits between the two down entries, so the trace shows selection by eventID
        // rather than plain list order.
        foreach (var (kind, label) in new[] { (EventTriggerType.PointerDown, "down 1"), (EventTriggerType.PointerUp, "up"), (EventTriggerType.PointerDown, "down 2") })
        {
            var entry = new EventTrigger.Entry { eventID = kind };
            entry.callback.AddListener(_ => trace.Add(label));
            trigger.triggers.Add(entry);
        }
        host.Step();

        Click(Vector2.zero);

        Assert.Equal(["down 1", "down 2", "up", "clicked itself"], trace);
    }

    private sealed class ClickSelf : EventTrigger
    {
        public List<string> trace { get; set; } = [];

        public override void OnPointerClick(PointerEventData eventData) => trace.Add("clicked itself");
    }
}
