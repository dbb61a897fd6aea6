/*
 * Checks how ReferenceDict ties pooled prefabs and sprites to the objects that use them. Adding a
 * reference retains the asset in its pool; a release after destruction or from the collector waits
 * in a queue that a frame step drains on the main thread. Fake pools record the calls in a trace
 * that the tests compare in order. The pools are static properties, so the constructor replaces
 * them before each test.
 */
using System.Runtime.CompilerServices;
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.References;

public sealed class ReferenceDictTests : WorldTest
{
    private readonly FakePool<GameObject> _prefabs = new();
    private readonly FakePool<Engine.Object> _sprites = new();

    public ReferenceDictTests()
    {
        ReferenceDict.PrefabPool = _prefabs;
        ReferenceDict.SpritePool = _sprites;
    }

    [Fact]
    public void DestroyingACloneReleasesItsTemplateOnceInTheNextFrameStepOnTheMainThread()
    {
        GameObject template = _prefabs.Manage(new GameObject("template"));
        GameObject clone = SpawnClone(template);
        Assert.Equal(["retain template"], _prefabs.Trace);

        Engine.Object.Destroy(clone);
        // The frame that destroys the clone does not yet free the template; the next one does. The
        // third step would expose a second free.
        host.Step();
        Assert.Equal(["retain template"], _prefabs.Trace);

        host.Step();
        host.Step();
        Assert.Equal(["retain template", "free template"], _prefabs.Trace);
        Assert.Equal([Environment.CurrentManagedThreadId], _prefabs.FreeThreads);
    }

    [Fact]
    public void AReferenceReleasesAtMostOnceWhicheverPathComesFirst()
    {
        GameObject template = _prefabs.Manage(new GameObject("template"));
        PrefabReference reference = ReferenceDict.AddPrefabReference(new GameObject("clone"), template);

        // The first release clears the reference, so neither a second collector release nor a
        // direct one can free the template again.
        reference.Release(fromCollector: true);
        reference.Release(fromCollector: true);
        reference.Release(fromCollector: false);
        host.Step();

        Assert.Equal(["retain template", "free template"], _prefabs.Trace);
        Assert.False(reference.IsRetained);
        Assert.Null(reference.Prefab);
    }

    [Fact]
    public void GivingAnImageAnotherSpriteReleasesTheOldOneAtOnceAndKeepsOneReference()
    {
        var image = new GameObject("image");
        Engine.Object spriteA = _sprites.Manage(new GameObject("A"));
        Engine.Object spriteB = _sprites.Manage(new GameObject("B"));

        SpriteReference first = ReferenceDict.AddSpriteReference(image, spriteA);
        // An image keeps one reference object, which is pointed at the new sprite. A is freed here
        // without waiting for a frame, before B is retained; giving B again changes nothing.
        SpriteReference second = ReferenceDict.AddSpriteReference(image, spriteB);
        SpriteReference again = ReferenceDict.AddSpriteReference(image, spriteB);

        Assert.Same(first, second);
        Assert.Same(first, again);
        Assert.Equal(["retain A", "free A", "retain B"], _sprites.Trace);
        Assert.True(second.IsRetained);
        Assert.Same(spriteB, second.Sprite);
    }

    [Fact]
    public void AnAssetThePoolDoesNotManageIsNeverReleased()
    {
        // Not passed to Manage, so the pool does not manage it: the attempt to retain shows in the
        // trace, but no free follows when the clone goes.
        var template = new GameObject("unmanaged");
        GameObject clone = SpawnClone(template);

        Engine.Object.Destroy(clone);
        host.RunFrames(3);

        Assert.Equal(["retain unmanaged"], _prefabs.Trace);
    }

    [Fact]
    public void ACloneOfAHolderDoesNotShareItsReference()
    {
        GameObject template = _prefabs.Manage(new GameObject("template"));
        GameObject clone = SpawnClone(template);

        GameObject copy = Engine.Object.Instantiate(clone);

        // The copy gets the holder component with an empty reference. If it shared the clone's,
        // destroying one object would release the template while the other still uses it.
        Assert.NotNull(clone.GetComponent<PrefabReferenceHolder>()!.Reference);
        Assert.Null(copy.GetComponent<PrefabReferenceHolder>()!.Reference);
    }

    [Fact]
    public void TheSpriteQueueDrainsLastToFirstBeforeTheTemplateQueue()
    {
        // One trace for both pools shows their order against each other: queued as p1, s1, p2, s2,
        // the assets are freed as s2, s1, p2, p1.
        var trace = new List<string>();
        ReferenceDict.PrefabPool = new FakePool<GameObject>(trace);
        ReferenceDict.SpritePool = new FakePool<Engine.Object>(trace);

        ReferenceDict.ReleasePrefab(new GameObject("p1"));
        ReferenceDict.ReleaseSprite(new GameObject("s1"));
        ReferenceDict.ReleasePrefab(new GameObject("p2"));
        ReferenceDict.ReleaseSprite(new GameObject("s2"));
        host.Step();

        Assert.Equal(["free s2", "free s1", "free p2", "free p1"], trace);
    }

    [Fact]
    public void AThrowingFreeIsLoggedAndTheRestOfTheQueueIsStillHandedOver()
    {
        var broken = new GameObject("b");
        // The queue of a, b, c is drained from the end, so b fails with a still to come, and a
        // must be freed all the same.
        _prefabs.ThrowOnFree = broken;
        ReferenceDict.ReleasePrefab(new GameObject("a"));
        ReferenceDict.ReleasePrefab(broken);
        ReferenceDict.ReleasePrefab(new GameObject("c"));

        host.Step();
        var fromWorker = new GameObject("from worker");
        // ReleasePrefab may be called off the main thread, since the free itself waits for the
        // next step.
        var worker = new Thread(() => ReferenceDict.ReleasePrefab(fromWorker));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));
        host.Step();

        Assert.Equal(["free c", "free b", "free a", "free from worker"], _prefabs.Trace);
        Assert.Contains("free of b broke", Assert.Single(console.Messages(LogType.Error)), StringComparison.Ordinal);
    }

    [Fact]
    public void ADeadEntryIsRevivedAndSweptOnlyAsGameTimePassesFiveSeconds()
    {
        var instance = new GameObject("clone");
        int id = instance.GetInstanceID();
        AddForgottenReference(instance);
        // The reference is gone but its entry stays until a sweep, so adding the same instance
        // again must give a live reference in spite of the dead entry.
        CollectGarbage();
        Assert.True(ReferenceDict.HasPrefabEntry(id));

        PrefabReference revived = ReferenceDict.AddPrefabReference(instance, new GameObject("template"));
        Assert.NotNull(revived);
        GC.KeepAlive(revived);

        var other = new GameObject("other");
        AddForgottenReference(other);
        CollectGarbage();
        // With game time stopped, 20 frames of 1/3 s are over 6 s of real time. The release queue
        // is still drained, but the sweep does not come.
        Time.timeScale = 0f;
        ReferenceDict.ReleasePrefab(_prefabs.Manage(new GameObject("queued")));
        host.RunFrames(20, 1f / 3f);
        Assert.Equal(["free queued"], _prefabs.Trace.Where(entry => entry.StartsWith("free", StringComparison.Ordinal)));
        Assert.True(ReferenceDict.HasPrefabEntry(other.GetInstanceID()));

        Time.timeScale = 1f;
        // 14 frames make about 4.67 s of game time, still short of five; the 15th reaches 5 s and
        // the dead entry is swept.
        host.RunFrames(14, 1f / 3f);
        Assert.True(ReferenceDict.HasPrefabEntry(other.GetInstanceID()));
        host.Step(1f / 3f);
        Assert.False(ReferenceDict.HasPrefabEntry(other.GetInstanceID()));
        Assert.True(ReferenceDict.HasPrefabEntry(id));
    }

    /// <summary>
    /// The holder component keeps the reference reachable for as long as the clone lives; without
    /// it the collector could end the reference early.
    /// </summary>
    private static GameObject SpawnClone(GameObject template)
    {
        var clone = new GameObject("clone");
        PrefabReference reference = ReferenceDict.AddPrefabReference(clone, template);
        clone.AddComponent<PrefabReferenceHolder>().SetPrefabReference(reference);
        return clone;
    }

    // A separate frame, so no local keeps the reference alive when the collector runs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddForgottenReference(GameObject instance) => ReferenceDict.AddPrefabReference(instance, new GameObject("unmanaged"));

    /// <summary>
    /// The first pass finds dead objects and queues their finalizers; once those have run, the
    /// second pass can reclaim the objects themselves.
    /// </summary>
    private static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
