using Engine;

namespace Quelbor;

/// <summary>Plays an audio item named by asset ID at the world origin, once per enabling, for as long as the
/// component is enabled.</summary>
public sealed class AmbianceAudio : AudioAssetComponent
{
    private static readonly Logger s_logger = LogSystem.GetLogger("AmbianceAudio");

    private protected override Logger ModuleLogger => s_logger;

    private protected override IAudioPlayer PlayItem(AudioItem? item) => AudioManager.Play(item, Vector3.zero);
}
