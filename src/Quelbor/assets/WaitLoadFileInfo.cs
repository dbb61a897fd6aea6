using System.Globalization;
using Engine;

namespace Quelbor;

/// <summary>Waits for the bundle size list to download and be read.</summary>
/// <remarks>Main thread only. The still-waiting test does the work: once the request is done it ends the list's
/// pending load, reads the answer and disposes the request. <see cref="Error"/> stays null on success.</remarks>
public sealed class WaitLoadFileInfo : IWaitObject
{
    private readonly WebRequest? _request;
    private readonly WebRequestOperation? _operation;

    /// <summary>A handle over a list that is already loaded: done at once.</summary>
    internal WaitLoadFileInfo(AssetBundleFileInfo fileInfo) => FileInfo = fileInfo;

    /// <summary>A handle over the list's download.</summary>
    internal WaitLoadFileInfo(AssetBundleFileInfo fileInfo, WebRequest request, WebRequestOperation operation)
    {
        FileInfo = fileInfo;
        _request = request;
        _operation = operation;
    }

    /// <summary>The size list.</summary>
    public AssetBundleFileInfo FileInfo { get; }

    /// <summary>Why the list could not be had; null while running and on success.</summary>
    public string? Error { get; private set; }

    /// <inheritdoc />
    public bool IsWaiting
    {
        get
        {
            if (FileInfo.IsLoaded() || _request is null || Error is not null)
            {
                return false;
            }

            if (!_operation!.isDone)
            {
                return true;
            }

            FileInfo.EndLoad();
            if (_request.isNetworkError)
            {
                Error = _request.error;
            }
            else if (!_request.isHttpError && _request.responseCode is >= 0 and < 400)
            {
                string text = _request.text;
                _request.Dispose();
                if (!FileInfo.Parse(text))
                {
                    Error = "Parse file info file failed.";
                }

                return false;
            }
            else
            {
                Error = string.Format(CultureInfo.InvariantCulture, "Http error code: {0}", _request.responseCode);
            }

            _request.Dispose();
            return false;
        }
    }
}
