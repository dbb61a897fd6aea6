using Engine;

namespace Quelbor;

/// <summary>The scripts' bridge to the plug-in's audio recorder.</summary>
/// <remarks>Main thread only; without the plug-in every call raises the Java bridge's error.</remarks>
public static class AudioRecorder
{
    static AudioRecorder() => EngineRuntime.resetting += Forget;

    private const string RecorderClass = "com.quelbor.android.AudioRecorder";

    private static JavaClass? audioRecorderClass;

    private static JavaClass Recorder => BridgeClass.Get(ref audioRecorderClass, RecorderClass);

    /// <summary>Starts recording; whether it started.</summary>
    public static bool Start() => Recorder.CallStatic<bool>("start");

    /// <summary>Stops recording; the recorder's text about the recording.</summary>
    public static string Stop() => Recorder.CallStatic<string>("stop");

    private static void Forget() => audioRecorderClass = null;
}
