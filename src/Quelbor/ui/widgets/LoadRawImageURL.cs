using System.Collections;
using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Shows a picture from a web address or a local image file on the raw image of its own object.</summary>
/// <remarks>Main thread only. The raw image is added when the object has none. An address with "://" is downloaded
/// by a task of the scheduler, which gives up when the component is gone or its address changed meanwhile; anything
/// else is read as a file at once, whose read errors reach the caller. A texture this component made is destroyed
/// once it stops showing it: another picture replaces it, a failed load clears it, or the component goes.</remarks>
public sealed class LoadRawImageURL : Behaviour
{
    private const string FailedDownload = "Load image from url failed: ";

    [SerializeField] private string? url = "";
    [SerializeField] private bool autoFitNativeSize;
    [SerializeField] private bool autoUpdateAspectRatio;
    [SerializeField] private bool autoDisable = true;
    private RawImage? rawImage;
    private Texture2D? _madeTexture;

    /// <summary>The web address or file path shown; a different non-empty value loads it at once.</summary>
    /// <exception cref="IOException">The local file cannot be read; the image keeps what it showed.</exception>
    public string? URL
    {
        get => url;
        set
        {
            if (string.Equals(url, value, StringComparison.Ordinal))
                return;
            url = value;
            if (!string.IsNullOrEmpty(value))
                Load(value);
        }
    }

    /// <summary>Whether the raw image takes the picture's native size after a load.</summary>
    public bool AutoFitNativeSize
    {
        get => autoFitNativeSize;
        set => autoFitNativeSize = value;
    }

    /// <summary>Whether an aspect-ratio fitter on the object takes the picture's width over height after a load.</summary>
    public bool AutoUpdateAspectRatio
    {
        get => autoUpdateAspectRatio;
        set => autoUpdateAspectRatio = value;
    }

    /// <summary>Whether the raw image is enabled with a picture and disabled without one.</summary>
    public bool AutoDisable
    {
        get => autoDisable;
        set => autoDisable = value;
    }

    /// <inheritdoc />
    protected override void Awake() => rawImage = this.GetOrAddComponent<RawImage>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (rawImage == null || rawImage.texture != null)
            return;
        if (!string.IsNullOrEmpty(url))
            Load(url);
        else if (autoDisable)
            rawImage.enabled = false;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        ForgetMadeTexture();
        if (rawImage != null)
            rawImage.texture = null;
    }

    private void Load(string location)
    {
        if (location.Contains("://", StringComparison.Ordinal))
        {
            Scheduler.RunCoroutine(Download(location));
            return;
        }

        var bytes = File.ReadAllBytes(location);
        var picture = PictureDecoder.Decode(bytes, IsPng(bytes) ? TextureFormat.RGBA32 : TextureFormat.RGB24);
        if (picture is not null)
            picture.wrapMode = TextureWrapMode.Clamp;
        Show(picture);
    }

    private IEnumerator Download(string address)
    {
        using var request = WebRequest.Get(address);
        yield return request.SendWebRequest();
        if (request.isNetworkError)
        {
            Debug.LogError(FailedDownload + request.error);
            yield break;
        }
        if (this == null || rawImage == null || !string.Equals(url, address, StringComparison.Ordinal))
            yield break;
        Show(PictureDecoder.Decode(request.data));
    }

    private static bool IsPng(byte[] bytes) => bytes.Length > 3 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G';

    // Puts a picture (or none) on the raw image and follows it with the enabled flag, the size and the aspect ratio.
    private void Show(Texture2D? picture)
    {
        ForgetMadeTexture();
        _madeTexture = picture;
        rawImage!.texture = picture;
        if (autoDisable)
            rawImage.enabled = picture is not null;
        if (picture is not null)
            RawImageFit.Apply(rawImage, picture, autoFitNativeSize, autoUpdateAspectRatio);
    }

    private void ForgetMadeTexture()
    {
        if (_madeTexture is null)
            return;
        if (rawImage != null && ReferenceEquals(rawImage.texture, _madeTexture))
            rawImage.texture = null;
        Destroy(_madeTexture);
        _madeTexture = null;
    }
}
