using Engine.UI;

namespace Quelbor;

/// <summary>Script-facing operations on toggles.</summary>
public static class ToggleExtensions
{
    /// <summary>Adds <paramref name="callback"/> to the toggle's value-changed notification.</summary>
    public static void AddValueChangedListener(this Toggle toggle, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        toggle.onValueChanged.AddListener(callback);
    }
}
