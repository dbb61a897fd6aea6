using Engine;

namespace Quelbor.Desktop;

/// <summary>The dialog manager of the desktop: message and confirmation dialogs drawn in the window.</summary>
internal sealed class DesktopDialogManager : JavaPeer
{
    public DesktopDialogManager()
    {
        Method("showMessage", 4, args => DesktopDialog.Open((string)args[0]!, (string)args[1]!, ((string)args[2]!, (JavaProxy?)args[3])));
        Method("showConfirm", 6, args => DesktopDialog.Open((string)args[0]!, (string)args[1]!,
            ((string)args[2]!, (JavaProxy?)args[3]), ((string)args[4]!, (JavaProxy?)args[5])));
    }

    public override string className => "com.quelbor.android.DialogManager";
}
