namespace Engine;

/// <summary>The running transfer of a <see cref="WebRequest"/>; done when the request has its outcome, its progress
/// following the download.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    internal WebRequestOperation(WebRequest request) => webRequest = request;

    /// <summary>The request this operation carries.</summary>
    public WebRequest webRequest { get; }

    /// <summary>Follows the request's download progress; callable from the worker.</summary>
    internal void Report(float downloaded) => progress = downloaded;

    internal void Finish() => Complete();
}
