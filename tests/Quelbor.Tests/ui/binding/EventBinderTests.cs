/*
 * Tests the event side of a UI panel: UIEventTable, which maps names to signals, and the binders
 * that raise those signals from clicks, touches, value changes and keys. The constructor builds an
 * inactive panel; a test adds its binders with Add, activates the panel, subscribes, and then
 * drives the controls. Listeners write into _heard, and the tests compare its text and order.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.UI.Binding;

public sealed class EventBinderTests : WorldTest
{
    private readonly GameObject _panel;
    private readonly UIEventTable _table;
    private readonly List<string> _heard = [];

    public EventBinderTests()
    {
        _panel = new GameObject("panel", typeof(RectTransform));
        // An inactive object does not wake its components, so binders added below it can be set up
        // first; SetActive(true) in the test starts them together.
        _panel.SetActive(false);
        _table = _panel.AddComponent<UIEventTable>();
        // "click" is listed twice, which the repeated-name test relies on to show that both
        // entries lead to one signal.
        _table.events = ["click", "down", "up", "changed", "ended", "submit", "click"];
    }

    /// <summary>
    /// With on given, the component joins that object and name goes unused; otherwise a new child
    /// is made. Setting the parent again changes nothing for an object already under the panel.
    /// configure runs while the panel is inactive, so a binder has its event name before it wakes.
    /// </summary>
    private T Add<T>(string name, Action<T> configure, GameObject? on = null)
        where T : Component
    {
        var go = on ?? new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(_panel.transform, false);
        var component = go.AddComponent<T>();
        configure(component);
        return component;
    }

    /// <summary>
    /// Records the name with its arguments in brackets, so a signal without arguments reads
    /// "click()" and a toggle change "changed(True)".
    /// </summary>
    private void Listen(params string[] names)
    {
        foreach (var name in names)
            _table.ListenEvent(name, args => _heard.Add($"{name}({string.Join(",", args)})"));
    }

    private static PointerEventData Pointer() => new(EventSystem.current);

    [Fact]
    public void ARepeatedNameIsOneSignalAndListenersRunInOrderUntilCleared()
    {
        _panel.SetActive(true);
        var signal = _table.FindEvent("click");
        _table.ListenEvent("click", _ => _heard.Add("first"));
        var second = _table.ListenEvent("click", _ => _heard.Add("second"));

        signal!.Invoke([]);
        // Disposing the handle removes just the second listener, so the next Invoke adds only
        // "first". After ClearEvent the held signal raises nothing, yet it remains the table's
        // signal for "click", and a later listener can join it.
        second.Dispose();
        signal.Invoke([]);
        _table.ClearEvent("click");
        signal.Invoke([]);
        _table.ListenEvent("click", _ => _heard.Add("again"));
        _table.FindEvent("click")!.Invoke([]);

        Assert.Equal(["first", "second", "first", "again"], _heard);
        Assert.Same(signal, _table.FindEvent("click"));
        Assert.Null(_table.events);
        Assert.Null(_table.FindEvent(""));
    }

    [Fact]
    public void UndeclaredEventsWarnAndTheirHandleRemovesNothing()
    {
        _panel.SetActive(true);

        // ListenEvent returns a handle even for a name it does not know, so Dispose can be called
        // on it. ClearAllEvents adds no warning, which leaves the two below.
        _table.ListenEvent("nothing", _ => _heard.Add("never")).Dispose();
        _table.ClearEvent("nothing");
        _table.ClearAllEvents();

        Assert.Equal(["panel is trying to listen event nothing, but it does not existed.", "panel is trying to clear event nothing, but it does not existed."],
            console.Messages(LogType.Warning).Select(m => m[(m.IndexOf("panel", StringComparison.Ordinal))..]));
    }

    [Fact]
    public void AnOffButtonRaisesNoClickWhileATouchOnItStillRaisesDownAndUp()
    {
        var button = Add<Button>("button", _ => { });
        Add<UIEventBindClick>("", b => b.eventName = "click", button.gameObject);
        Add<UIEventBindPressDown>("", b => b.eventName = "down", button.gameObject);
        Add<UIEventBindTouch>("", b => (b.downEventName, b.upEventName) = ("down", "up"), button.gameObject);
        _panel.SetActive(true);
        Listen("click", "down", "up");

        ExecuteEvents.Execute(button.gameObject, Pointer(), ExecuteEvents.pointerDownHandler);
        ExecuteEvents.Execute(button.gameObject, Pointer(), ExecuteEvents.pointerClickHandler);
        // From here the press and click binders stay silent, but the touch binder ignores
        // interactable. The first press gave "down()" twice, once from each binder; this one gives
        // it once, followed by "up()", and the click adds nothing.
        button.interactable = false;
        ExecuteEvents.Execute(button.gameObject, Pointer(), ExecuteEvents.pointerDownHandler);
        ExecuteEvents.Execute(button.gameObject, Pointer(), ExecuteEvents.pointerUpHandler);
        ExecuteEvents.Execute(button.gameObject, Pointer(), ExecuteEvents.pointerClickHandler);

        Assert.Equal(["down()", "down()", "click()", "down()", "up()"], _heard);
    }

    [Fact]
    public void ValueBindersRaiseTheNewValueOnlyWhileEnabled()
    {
        // The toggle, slider and field binders are added alone, yet their controls are found
        // further down, so adding the binder brings the control with it. The dropdown is added by
        // hand because it needs its options before its value can become 1.
        var toggle = Add<UIEventBindToggle>("toggle", b => b.eventName = "changed");
        var slider = Add<UIEventBindSlider>("slider", b => b.eventName = "changed");
        var dropdown = Add<Dropdown>("dropdown", d => d.AddOptions(["a", "b"]));
        Add<UIEventBindDropdown>("", b => b.valueChangedEventName = "changed", dropdown.gameObject);
        var field = Add<UIEventBindInputField>("field", b => (b.valueChangedEventName, b.endEditEventName) = ("changed", "ended"));
        _panel.SetActive(true);
        Listen("changed", "ended");

        toggle.GetComponent<Toggle>()!.isOn = true;
        slider.GetComponent<Slider>()!.value = 0.5f;
        dropdown.value = 1;
        var input = field.GetComponent<InputField>()!;
        input.text = "hi";
        input.ActivateInputField();
        input.DeactivateInputField();
        // This switches off the binder, not the slider, so the move to 0.75 happens without being
        // heard. The dropdown, for its part, reports the index 1 and not the text "b".
        slider.enabled = false;
        slider.GetComponent<Slider>()!.value = 0.75f;

        Assert.Equal(["changed(True)", "changed(0.5)", "changed(1)", "changed(hi)", "ended(hi)"], _heard);
    }

    [Fact]
    public void AKeyBinderRaisesOnTheReleaseWhileItsFieldHasTheFocus()
    {
        var keys = Add<UIEventBindInputFieldKey>("field", b => b.keyEvents =
        [
            new UIEventBindInputFieldKey.KeyEvent { eventName = "submit", keyCode = KeyCode.Tab },
            new UIEventBindInputFieldKey.KeyEvent { eventName = "nothing", keyCode = KeyCode.Tab },
        ]);
        _panel.SetActive(true);
        Listen("submit");
        var input = keys.GetComponent<InputField>()!;

        // A full press and release without focus must leave no mark in _heard. With the focus,
        // holding the key is not enough either; the event comes in the step after the release.
        Tap(KeyCode.Tab);
        input.ActivateInputField();
        host.input.SetKey(KeyCode.Tab, true);
        host.Step();
        Assert.Empty(_heard);
        host.input.SetKey(KeyCode.Tab, false);
        host.Step();

        Assert.Equal(["submit()"], _heard);
        Assert.Single(console.Messages(LogType.Warning), m => m.EndsWith("Can not find event: nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void ABinderWithoutATableOrWithAnUndeclaredEventRaisesNothingSilently()
    {
        // This object has no parent, so the binder finds no table above it. The other binder has a
        // table but a name outside its list; unlike the key binder, it logs no warning.
        var loose = new GameObject("loose").AddComponent<UIEventBindToggle>();
        loose.eventName = "changed";
        Add<UIEventBindToggle>("toggle", b => b.eventName = "undeclared");
        _panel.SetActive(true);

        loose.GetComponent<Toggle>()!.isOn = true;
        _panel.GetComponentInChildren<Toggle>()!.isOn = true;

        Assert.Null(loose.EventTable);
        Assert.Empty(console.Messages(LogType.Warning));
    }

    /// <summary>
    /// Each change gets its own step, so the components see one frame with the key down and one
    /// with it released.
    /// </summary>
    private void Tap(KeyCode key)
    {
        host.input.SetKey(key, true);
        host.Step();
        host.input.SetKey(key, false);
        host.Step();
    }
}
