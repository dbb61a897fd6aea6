using Engine;

namespace Quelbor;

public sealed partial class UIEventBindInputFieldKey
{
    /// <summary>One key of an input-field key binder and the event its release raises.</summary>
    [Serializable]
    public sealed class KeyEvent
    {
        /// <summary>The event raised.</summary>
        public string? eventName;

        /// <summary>The key listened to.</summary>
        public KeyCode keyCode;

        /// <summary>The resolved event, when declared.</summary>
        [NonSerialized] internal Signal? signal;
    }
}
