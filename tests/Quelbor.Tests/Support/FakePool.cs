/*
 * Stands in for a reference pool in tests: Manage decides which assets Retain accepts, while Free
 * only logs the call and can be made to throw.
 */
using Engine;

namespace Quelbor.Tests.Support;

/// <summary>A pool that manages the assets it is told about and records every retain and free, with the thread.</summary>
internal sealed class FakePool<TAsset>(List<string>? sharedTrace = null) : IReferencePool<TAsset>
    where TAsset : Engine.Object
{
    private readonly HashSet<TAsset> _managed = [];

    /// <summary>
    /// Pools given the same list write one trace, which shows the order of calls across them.
    /// </summary>
    public List<string> Trace { get; } = sharedTrace ?? [];

    public List<int> FreeThreads { get; } = [];

    public TAsset? ThrowOnFree { get; set; }

    public TAsset Manage(TAsset asset)
    {
        _managed.Add(asset);
        return asset;
    }

    public bool Retain(TAsset asset)
    {
        // Logged before the lookup, so refused assets appear in the trace too.
        Trace.Add($"retain {asset.name}");
        return _managed.Contains(asset);
    }

    public void Free(TAsset asset, bool destroy)
    {
        Trace.Add($"free {asset.name}{(destroy ? " destroying" : "")}");
        FreeThreads.Add(Environment.CurrentManagedThreadId);
        if (ReferenceEquals(asset, ThrowOnFree))
        {
            throw new InvalidOperationException($"free of {asset.name} broke");
        }
    }
}
