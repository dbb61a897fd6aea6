namespace Engine;

/// <summary>The running transfer of a <see cref="WebRequest"/>; done when the request has its outcome.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    internal WebRequestOperation(WebRequest request) => webRequest = request;

    /// <summary>The request this operation carries.</summary>
    public WebRequest webRequest { get; }

    internal void Finish() => Complete();
}
