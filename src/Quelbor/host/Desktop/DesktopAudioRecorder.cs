using Engine;

namespace Quelbor.Desktop;

/// <summary>The recorder of the desktop: records nothing and says so.</summary>
internal sealed class DesktopAudioRecorder : JavaPeer
{
    public DesktopAudioRecorder()
    {
        Method("start", 0, _ =>
        {
            Debug.LogWarning("desktop recorder: recording is not available on the desktop; nothing is recorded");
            return false;
        });
        Method("stop", 0, _ => "");
    }

    public override string className => "com.quelbor.android.AudioRecorder";
}
