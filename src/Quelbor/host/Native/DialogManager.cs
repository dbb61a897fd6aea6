using Engine;

namespace Quelbor;

/// <summary>The scripts' bridge to the plug-in's native dialogs: a message with one button, a confirmation with
/// two.</summary>
/// <remarks>Main thread only. Each button gets a listener of its own, which the plug-in calls on its thread when the
/// button is pressed; the button's callback runs on the main thread at the next frame step.</remarks>
public static class DialogManager
{
    static DialogManager() => EngineRuntime.resetting += Forget;

    private const string ManagerClass = "com.quelbor.android.DialogManager";

    private static JavaClass? dialogManager;

    private static JavaClass Manager => BridgeClass.Get(ref dialogManager, ManagerClass);

    /// <summary>Shows a message with one button.</summary>
    public static void ShowMessage(string title, string message, string buttonLabel, Action? callback) =>
        Manager.CallStatic("showMessage", title, message, buttonLabel, new DialogListener(callback));

    /// <summary>Shows a confirmation with a confirm and a cancel button.</summary>
    public static void ShowConfirm(string title, string message, string confirmLabel, Action? confirmCallback, string cancelLabel,
        Action? cancelCallback) =>
        Manager.CallStatic("showConfirm", title, message, confirmLabel, new DialogListener(confirmCallback), cancelLabel,
            new DialogListener(cancelCallback));

    private static void Forget() => dialogManager = null;

    /// <summary>The listener of one dialog button.</summary>
    public sealed class DialogListener(Action? callback) : JavaProxy("com.quelbor.android.DialogListener")
    {
        private readonly Action? callback = callback;

        /// <summary>The button was pressed: its callback runs at the next frame step.</summary>
        public void onPick() => Scheduler.PostTask(() => callback?.Invoke());
    }
}
