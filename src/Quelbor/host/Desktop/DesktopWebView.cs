using Engine;

namespace Quelbor.Desktop;

/// <summary>The web view of the desktop: writes the address to the console and opens nothing; no browser, process
/// or shell is ever started with a script's address.</summary>
internal sealed class DesktopWebView : JavaPeer
{
    public DesktopWebView() =>
        Method("open", 1, args => Debug.Log("desktop web view: the page " + args[0] + " is not opened on the desktop"));

    public override string className => "com.quelbor.android.GameWebView";
}
