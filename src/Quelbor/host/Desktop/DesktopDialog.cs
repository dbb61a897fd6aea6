using Engine;

namespace Quelbor.Desktop;

/// <summary>A dialog of the desktop drawn in the window as screen text: its title, message and buttons, answered
/// with the keys its lines name (Enter for the first button, Escape for the second, or for the only one).</summary>
/// <remarks>Main thread. A pressed button closes the dialog and calls its listener from the worker thread, as the
/// phone's dialogs call from their own.</remarks>
internal sealed class DesktopDialog : Behaviour
{
    private const int FontSize = 22;
    private static readonly Vector2 s_position = new(48f, 96f);

    private JavaProxy?[] _buttons = [];

    /// <summary>Opens a dialog; each button is a label and the listener its press calls.</summary>
    public static DesktopDialog Open(string title, string message, params (string label, JavaProxy? listener)[] buttons)
    {
        var dialogObject = new GameObject("DesktopDialog");
        var text = dialogObject.AddComponent<ScreenText>();
        text.fontSize = FontSize;
        text.position = s_position;
        text.color = Color.white;
        var keys = buttons.Length == 1 ? ["Enter or Escape"] : new[] { "Enter", "Escape" };
        text.text = $"{title}\n{message}\n" + string.Join("    ", buttons.Select((button, i) => $"[{keys[i]}] {button.label}"));
        var dialog = dialogObject.AddComponent<DesktopDialog>();
        dialog._buttons = [.. buttons.Select(button => button.listener)];
        return dialog;
    }

    /// <summary>The text the dialog shows.</summary>
    public string text => GetComponent<ScreenText>()!.text;

    /// <summary>Presses the button at <paramref name="index"/>: the dialog closes and the button's listener is
    /// called.</summary>
    public void Press(int index)
    {
        if (gameObject == null || (uint)index >= (uint)_buttons.Length)
            return;
        var listener = _buttons[index];
        _buttons = [];
        Destroy(gameObject);
        if (listener is not null)
            DesktopWorker.Run(() => listener.Invoke("onPick"));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Return))
            Press(0);
        else if (Input.GetKeyDown(KeyCode.Escape))
            Press(_buttons.Length - 1);
    }
}
