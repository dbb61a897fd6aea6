using System.Globalization;
using Engine;

namespace Quelbor;

/// <summary>The full-screen overlay of first-run unpacking: a background and one progress line.</summary>
/// <remarks>Main thread only. The overlay is the object "UnzaipAssetView" under "UILayer", with the children
/// "background" and "ProgressTxt". Until the UI toolkit draws images and UI text, the progress line is screen text
/// centred at 5% above the bottom of the window, and the background image and the font bundle are only checked for,
/// each missing one logged.</remarks>
public sealed class UnzipAssetBundleView
{
    private const string ProgressFormat = "首次解压资源，请稍等【{0}%】（不消耗流量）";
    private const int FontSize = 24;
    private const float ProgressWidth = 700f;

    private GameObject? view;
    private ScreenText? progressTxt;

    /// <summary>The overlay's object, or null while closed.</summary>
    public GameObject? View => view;

    /// <summary>The progress line's text, or null while closed.</summary>
    public string? ProgressText => progressTxt != null ? progressTxt.text : null;

    /// <summary>Shows the overlay under "UILayer"; does nothing when it is open or there is no "UILayer".</summary>
    public void Open()
    {
        if (view != null || GameObject.Find("UILayer") is not { } layer)
            return;

        view = new GameObject("UnzaipAssetView");
        view.transform.SetParent(layer.transform, worldPositionStays: false);

        var background = new GameObject("background");
        background.transform.SetParent(view.transform, worldPositionStays: false);
        var backgroundPath = Path.Combine(Application.streamingAssetsPath, "AgentAssets/loading_bg.png");
        if (!File.Exists(backgroundPath))
            Debug.LogError("unzip bg not found:" + backgroundPath);

        var progress = new GameObject("ProgressTxt");
        progress.transform.SetParent(view.transform, worldPositionStays: false);
        progressTxt = progress.AddComponent<ScreenText>();
        progressTxt.fontSize = FontSize;
        progressTxt.position = new Vector2((Screen.width - ProgressWidth) * 0.5f, Screen.height * 0.95f - FontSize * 0.5f);

        var fontPath = Path.Combine(Application.streamingAssetsPath, "AgentAssets/zipttf");
        if (!File.Exists(fontPath))
            Debug.LogError("unzip font not found :" + fontPath);
    }

    /// <summary>Shows the share of zips done, rounded half to even: "首次解压资源，请稍等【33%】（不消耗流量）".</summary>
    public void SetProgress(int curNum, int maxNum)
    {
        if (progressTxt == null)
            return;
        var percent = MathF.Round(curNum / (float)maxNum * 100f, MidpointRounding.ToEven);
        progressTxt.text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, percent);
    }

    /// <summary>Destroys the overlay when it is open.</summary>
    public void Close()
    {
        if (view != null)
            Engine.Object.Destroy(view);
        view = null;
        progressTxt = null;
    }
}
