using Engine;

namespace Quelbor;

/// <summary>An asynchronous bundle open together with the file it opens, so a file found not to be a bundle can be
/// deleted by the path actually opened.</summary>
internal sealed record PendingBundleOpen(string Path, AssetBundleCreateRequest Request);
