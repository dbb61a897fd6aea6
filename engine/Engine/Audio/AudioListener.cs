namespace Engine;

/// <summary>The ears of the scene: 3D sounds are attenuated and panned from its transform.</summary>
/// <remarks>Main thread only. With several live listeners the one enabled last counts.</remarks>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> s_live = [];

    static AudioListener() => EngineRuntime.resetting += s_live.Clear;

    /// <summary>The scene's listener: the live one enabled last; null when there is none.</summary>
    public static AudioListener? current => s_live.Count == 0 ? null : s_live[^1];

    /// <inheritdoc />
    protected override void OnEnable() => s_live.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => s_live.Remove(this);
}
