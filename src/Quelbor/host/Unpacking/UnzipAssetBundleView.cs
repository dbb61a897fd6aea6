using System.Globalization;
using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>The full-screen overlay of first-run unpacking: a background picture and one progress line.</summary>
/// <remarks>Main thread only. The overlay is the object "UnzaipAssetView" stretched over "UILayer" (the canvas the
/// game's screens live on), with the children "background" (a raw image showing the package's
/// "AgentAssets/loading_bg.png") and "ProgressTxt" (UI text near the bottom, in the font "SIMHEI" of the package's
/// bundle "AgentAssets/zipttf"). A missing picture or font is logged and the overlay goes on without it; the font's
/// bundle is unloaded with the overlay.</remarks>
public sealed class UnzipAssetBundleView
{
    private const string ProgressFormat = "首次解压资源，请稍等【{0}%】（不消耗流量）";
    private const string BackgroundPath = "AgentAssets/loading_bg.png";
    private const string FontBundlePath = "AgentAssets/zipttf";
    private const string FontName = "SIMHEI";
    private const int FontSize = 24;

    private GameObject? view;
    private Text? progressTxt;
    private AssetBundle? _fontBundle;

    /// <summary>The overlay's object, or null while closed.</summary>
    public GameObject? View => view;

    /// <summary>The progress line's text, or null while closed.</summary>
    public string? ProgressText => progressTxt != null ? progressTxt.text : null;

    /// <summary>Shows the overlay under "UILayer"; does nothing when it is open or there is no "UILayer".</summary>
    public void Open()
    {
        if (view != null || GameObject.Find("UILayer") is not { } layer)
            return;

        view = Child("UnzaipAssetView", layer.transform);
        Stretch(view);

        var background = Child("background", view.transform);
        Stretch(background);
        background.AddComponent<RawImage>();
        var backgroundPath = Path.Combine(Application.streamingAssetsPath, BackgroundPath);
        try
        {
            background.AddComponent<LoadRawImageURL>().URL = backgroundPath;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("unzip bg not found:" + backgroundPath);
        }

        var progress = Child("ProgressTxt", view.transform);
        var rect = (RectTransform)progress.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.05f);
        rect.sizeDelta = new Vector2(700f, 100f);
        progressTxt = progress.AddComponent<Text>();
        progressTxt.fontSize = FontSize;
        progressTxt.alignment = TextAnchor.MiddleCenter;

        var fontPath = Path.Combine(Application.streamingAssetsPath, FontBundlePath);
        _fontBundle = AssetBundle.LoadFromFile(fontPath);
        if (_fontBundle?.LoadAsset<Font>(FontName) is { } font)
            progressTxt.font = font;
        else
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

    /// <summary>Destroys the overlay when it is open, and unloads its font.</summary>
    public void Close()
    {
        if (view != null)
        {
            // Out of this frame's drawing at once, as the font goes now and the objects at the frame's end.
            view.SetActive(false);
            Engine.Object.Destroy(view);
        }
        view = null;
        progressTxt = null;
        _fontBundle?.Unload(unloadAllLoadedObjects: true);
        _fontBundle = null;
    }

    private static GameObject Child(string name, Transform parent)
    {
        var child = new GameObject(name, typeof(RectTransform));
        child.transform.SetParent(parent, worldPositionStays: false);
        return child;
    }

    private static void Stretch(GameObject target)
    {
        var rect = (RectTransform)target.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = Vector2.zero;
    }
}
