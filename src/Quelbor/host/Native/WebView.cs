using Engine;

namespace Quelbor;

/// <summary>The scripts' bridge to the plug-in's in-game web view.</summary>
/// <remarks>Main thread only; without the plug-in the call raises the Java bridge's error.</remarks>
public static class WebView
{
    static WebView() => EngineRuntime.resetting += Forget;

    private const string ViewClass = "com.quelbor.android.GameWebView";

    private static JavaClass? webView;

    /// <summary>Opens the page at the address.</summary>
    public static void Open(string url) => BridgeClass.Get(ref webView, ViewClass).CallStatic("open", url);

    private static void Forget() => webView = null;
}
