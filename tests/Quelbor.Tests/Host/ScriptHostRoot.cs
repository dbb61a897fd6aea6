using Engine;

namespace Quelbor.Tests.Host;

/// <summary>Stands in for the game root: starts its script host in the start callback and forwards the engine's
/// per-frame, focus and pause callbacks to it.</summary>
internal sealed class ScriptHostRoot : Behaviour
{
    public ScriptHost Host { get; set; } = null!;

    /// <summary>Makes the "GameRoot" object holding a root with a new script host; the host boots in the next frame.</summary>
    public static ScriptHostRoot Create(FontTextureReBuild fontRebuild)
    {
        var root = new GameObject("GameRoot").AddComponent<ScriptHostRoot>();
        root.Host = new ScriptHost(fontRebuild);
        return root;
    }

    protected override void Start() => Host.Start(this);

    protected override void Update() => Host.Update();

    protected override void OnApplicationFocus(bool hasFocus) => Host.OnApplicationFocus(hasFocus);

    protected override void OnApplicationPause(bool pauseStatus) => Host.OnApplicationPause(pauseStatus);
}
