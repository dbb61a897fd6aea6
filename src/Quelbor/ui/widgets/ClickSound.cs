using Engine;
using Engine.EventSystems;

namespace Quelbor;

/// <summary>Plays a sound item through the audio manager when the UI element it sits on is clicked.</summary>
/// <remarks>Main thread only. Nothing plays, and nothing is logged, when <see cref="audioAsset"/> is empty.</remarks>
public sealed class ClickSound : Behaviour, IPointerClickHandler
{
    /// <summary>The sound item: its bundle and asset name.</summary>
    public AssetID audioAsset;

    /// <summary>Plays the sound and forgets it.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!audioAsset.IsEmpty)
            AudioManager.PlayAndForget(audioAsset);
    }
}
