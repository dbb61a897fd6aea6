using System.Collections;
using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Script-friendly picture loading for raw images, from a picture file or a web address.</summary>
public static class RawImageExtensions
{
    private const string FilePrefix = "file://";
    private static readonly Logger s_logger = LogSystem.GetLogger(nameof(RawImageExtensions));

    /// <summary>Loads the picture at <paramref name="imagePath"/> into the raw image; <paramref name="complete"/>
    /// runs once it shows.</summary>
    /// <remarks>A path without "file://", "http://" or "https://" in front is taken as a file. The load runs as a
    /// task of the scheduler; a failure is logged and the callback is not called. The texture the raw image showed
    /// before is destroyed when the new one arrives.</remarks>
    public static void LoadSprite(this RawImage rawImage, string imagePath, Action? complete) =>
        Scheduler.RunCoroutine(Load(rawImage, imagePath, complete));

    /// <summary>Refused: pictures of bundles go through the raw-image binder. Logs an error and changes nothing.</summary>
    public static void LoadSprite(this RawImage rawImage, string bundle, string asset, Action? complete) =>
        Debug.LogError($"Please do not use Rawimage:LoadSprite again, you can use UIVariableBindRawImage. {asset}");

    private static IEnumerator Load(RawImage rawImage, string path, Action? complete)
    {
        if (!path.StartsWith(FilePrefix, StringComparison.Ordinal) && !path.StartsWith("http://", StringComparison.Ordinal) &&
            !path.StartsWith("https://", StringComparison.Ordinal))
            path = FilePrefix + path;
        byte[] body;
        string? failure;
        WebRequest? request = null;
        if (path.StartsWith(FilePrefix, StringComparison.Ordinal))
        {
            // The engine's web requests speak http and https only; a file is read here, a frame later like a download.
            yield return null;
            (body, failure) = ReadFile(path);
        }
        else
        {
            request = WebRequest.Get(path);
            yield return request.SendWebRequest();
            var failed = request.isNetworkError || request.isHttpError;
            (body, failure) = (request.data, failed ? request.error : null);
        }
        if (rawImage == null)
            yield break;
        if (failure is not null)
        {
            s_logger.LogError("LoadSprite {0} for RawIamge failed: {1}", path, failure);
            yield break;
        }
        var picture = PictureDecoder.Decode(body);
        if (picture is null)
        {
            s_logger.LogError("LoadSprite {0} for RawIamge is not a image.", path);
            yield break;
        }
        if (rawImage.texture != null)
            Engine.Object.Destroy(rawImage.texture);
        rawImage.texture = picture;
        request?.Dispose();
        complete?.Invoke();
    }

    private static (byte[] body, string? failure) ReadFile(string address)
    {
        try
        {
            return (File.ReadAllBytes(new Uri(address).LocalPath), null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or UriFormatException)
        {
            return ([], ex.Message);
        }
    }
}
