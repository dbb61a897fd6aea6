using Engine;

namespace Quelbor;

/// <summary>The scripts' bridge to the plug-in's camera and photo picker.</summary>
/// <remarks>Main thread only. Each request gets a listener of its own, which the plug-in calls on its thread with
/// the picked and the scaled image's paths; the callback runs on the main thread at the next frame step.</remarks>
public static class ImagePicker
{
    static ImagePicker() => EngineRuntime.resetting += Forget;

    private const string PickerClass = "com.quelbor.android.ImagePicker";

    private static JavaClass? imagePickerClass;

    private static JavaClass Picker => BridgeClass.Get(ref imagePickerClass, PickerClass);

    /// <summary>Takes a picture with the camera.</summary>
    public static void PickFromCamera(int pickSize, int scaleSize, Action<string?, string?>? callback) =>
        Picker.CallStatic("pickFromCamera", pickSize, scaleSize, new PickListener(callback));

    /// <summary>Picks a picture from the photos.</summary>
    public static void PickFromPhoto(int pickSize, int scaleSize, Action<string?, string?>? callback) =>
        Picker.CallStatic("pickFromPhoto", pickSize, scaleSize, new PickListener(callback));

    private static void Forget() => imagePickerClass = null;

    /// <summary>The listener of one pick request.</summary>
    public sealed class PickListener(Action<string?, string?>? callback) : JavaProxy("com.quelbor.android.ImagePickListener")
    {
        private readonly Action<string?, string?>? callback = callback;

        /// <summary>The picture was picked, with its paths as texts.</summary>
        public void onPick(string? pickedPath, string? scaledPath) => Scheduler.PostTask(() => callback?.Invoke(pickedPath, scaledPath));

        /// <summary>The picture was picked, with its paths as Java objects: their texts are read on the main thread.</summary>
        public void onPick(JavaObject? pickedPath, JavaObject? scaledPath) =>
            Scheduler.PostTask(() => callback?.Invoke(pickedPath?.ToString(), scaledPath?.ToString()));
    }
}
