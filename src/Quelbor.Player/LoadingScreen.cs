using Engine;
using Engine.UI;

namespace Quelbor.Player;

/// <summary>The built-in loading-screen template: an overlay canvas with one line of UI text at the top left, shown
/// from the game root's creation until a script hides the "Loading" object. A failed boot writes what failed and what
/// to do into that text, wrapped to the window's width.</summary>
public static class LoadingScreen
{
    /// <summary>The text the loading screen shows.</summary>
    public const string Text = "Loading...";

    // Above every canvas a game is likely to make, so a boot failure is never hidden.
    private const int SortingOrder = 1000;
    private const float Inset = 16f;

    /// <summary>Builds the inert template the game root instantiates.</summary>
    public static GameObject CreateTemplate() => SceneManager.BuildTemplate(() =>
    {
        var template = new GameObject(GameRoot.LoadingObjectName, typeof(RectTransform));
        template.SetActive(false);
        var canvas = template.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        var line = new GameObject("Text", typeof(RectTransform));
        var rect = (RectTransform)line.transform;
        rect.SetParent(template.transform, worldPositionStays: false);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = new Vector2(Inset, Inset);
        rect.offsetMax = new Vector2(-Inset, -Inset);
        var text = line.AddComponent<Engine.UI.Text>();
        text.text = Text;
        text.fontSize = 20;
        text.color = Color.white;
        text.alignment = TextAnchor.UpperLeft;
        // Active in its copies; the template itself stays inert in the asset scene.
        template.SetActive(true);
        return template;
    });
}
