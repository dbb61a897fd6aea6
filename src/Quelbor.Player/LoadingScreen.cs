using Engine;

namespace Quelbor.Player;

/// <summary>The built-in loading-screen template: a line of screen text at the top left, shown from the game
/// root's creation until a script hides the "Loading" object.</summary>
public static class LoadingScreen
{
    /// <summary>The text the loading screen shows.</summary>
    public const string Text = "Loading...";

    /// <summary>Builds the inert template the game root instantiates.</summary>
    public static GameObject CreateTemplate() => SceneManager.BuildTemplate(() =>
    {
        var template = new GameObject(GameRoot.LoadingObjectName);
        template.SetActive(false);
        var text = template.AddComponent<ScreenText>();
        text.text = Text;
        text.fontSize = 20;
        text.position = new Vector2(16f, 16f);
        text.color = Color.white;
        // Active in its copies; the template itself stays inert in the asset scene.
        template.SetActive(true);
        return template;
    });
}
