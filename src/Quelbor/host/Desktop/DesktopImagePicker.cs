using Engine;

namespace Quelbor.Desktop;

/// <summary>The image picker of the desktop: camera and photos both give the newest PNG or JPEG file of the
/// picture folder, found on the worker thread. The picture is not scaled, so both paths name the same file; with no
/// picture both are absent and the console says where to put one.</summary>
internal sealed class DesktopImagePicker : JavaPeer
{
    private static readonly string[] s_patterns = ["*.png", "*.jpg", "*.jpeg"];

    private readonly string _folder;

    public DesktopImagePicker(DesktopPlatformSettings settings)
    {
        _folder = settings.pictureFolder ?? Path.Combine(Application.persistentDataPath, "Pictures");
        Method("pickFromCamera", 3, args => Pick((JavaProxy)args[2]!));
        Method("pickFromPhoto", 3, args => Pick((JavaProxy)args[2]!));
    }

    public override string className => "com.quelbor.android.ImagePicker";

    private void Pick(JavaProxy listener) => DesktopWorker.Run(() =>
    {
        var picture = Newest();
        if (picture is null)
            Debug.LogWarning($"desktop image picker: no PNG or JPEG picture in {_folder}; put one there or start the player with --pictures DIR");
        listener.Invoke("onPick", picture, picture);
    });

    private string? Newest()
    {
        if (!Directory.Exists(_folder))
            return null;
        return s_patterns.SelectMany(pattern => new DirectoryInfo(_folder).EnumerateFiles(pattern))
            .OrderByDescending(file => file.LastWriteTimeUtc)
            .ThenBy(file => file.Name, StringComparer.Ordinal)
            .FirstOrDefault()?.FullName;
    }
}
