namespace Quelbor;

/// <summary>Reports a bundle download's progress (0 to 1), speed (bytes per second), bytes received and content
/// length (always 0).</summary>
public delegate void UpdateDelegate(float progress, int downloadSpeed, int bytesDownloaded, int contentLength);
