namespace Quelbor.Tools;

/// <summary>A request the content server received: method, path (without the query) and query text.</summary>
public sealed record ContentRequest(string method, string path, string query);
