using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Raises named events when listed keys are released while the input field on its object has the
/// focus.</summary>
/// <remarks>Main thread only. The events are resolved when the binder is created; a name the table does not declare
/// logs "Can not find event: " with the name once, and that key never fires. The input field is added when the
/// object has none.</remarks>
public sealed partial class UIEventBindInputFieldKey : UIEventBind
{
    /// <summary>The keys and the events they raise, in order.</summary>
    public KeyEvent[]? keyEvents;

    private InputField? _field;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _field = this.GetOrAddComponent<InputField>();
        foreach (var keyEvent in keyEvents ?? [])
        {
            if (keyEvent is null)
                continue;
            keyEvent.signal = FindEvent(keyEvent.eventName);
            if (keyEvent.signal is null)
                Engine.Debug.LogWarning("Can not find event: " + keyEvent.eventName);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_field == null || !_field.isFocused || keyEvents is null)
            return;
        foreach (var keyEvent in keyEvents)
        {
            if (keyEvent?.signal is not null && Input.GetKeyUp(keyEvent.keyCode))
                keyEvent.signal.Invoke(s_noArguments);
        }
    }
}
