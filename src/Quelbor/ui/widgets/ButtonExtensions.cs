using Engine.UI;

namespace Quelbor;

/// <summary>Script-friendly listener operations of buttons.</summary>
public static class ButtonExtensions
{
    /// <summary>Makes <paramref name="action"/> the click event's only listener.</summary>
    public static void SetClickListener(this Button button, Action action)
    {
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    /// <summary>Adds <paramref name="action"/> to the click event.</summary>
    public static void AddClickListener(this Button button, Action action) => button.onClick.AddListener(action);
}
