using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Ray casts against the world's colliders and the layer pairs trigger volumes test.</summary>
/// <remarks>Main thread only. A cast sees colliders that are enabled on active objects whose layer bit is set in the
/// mask; a mask of 0 hits nothing. Rays are unlimited by default. A ray that starts inside a box, sphere or capsule
/// does not hit it; mesh triangles are hit from either side. Several hits come in the colliders' creation order,
/// not by distance (callers wanting the nearest of them look for it); a buffer keeps the first hits in that
/// order.</remarks>
public static class Physics
{
    /// <summary>The mask of every layer.</summary>
    public const int AllLayers = -1;

    private const int LayerCount = 32;

    private static readonly uint[] s_layerCollisions = new uint[LayerCount];
    private static readonly List<RaycastHit> s_hits = [];
    private static readonly Comparison<RaycastHit> s_creationOrder = static (a, b) => a.collider!.sequence.CompareTo(b.collider!.sequence);

    static Physics() => ResetLayerCollisions();

    /// <summary>The nearest hit along a ray, of colliders on the mask's layers within maxDistance.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        MainThread.Check();
        hitInfo = default;
        if (!Usable(ray, maxDistance, layerMask))
            return false;
        PhysicsWorld.Refresh();
        var visitor = new NearestHit(ray, layerMask);
        PhysicsWorld.tree.Raycast(ray.origin, ray.direction, maxDistance, ref visitor);
        hitInfo = visitor.best;
        return visitor.found;
    }

    /// <summary>The nearest hit along the ray from origin in direction (normalised here).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask);

    /// <summary>Every hit along a ray, in the colliders' creation order.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        CollectHits(ray, maxDistance, layerMask);
        return s_hits.ToArray();
    }

    /// <summary>Writes the hits along a ray into results, in the colliders' creation order, and returns how many
    /// were written (at most results.Length: later hits are dropped).</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectHits(ray, maxDistance, layerMask);
        var count = Math.Min(results.Length, s_hits.Count);
        CollectionsMarshal.AsSpan(s_hits)[..count].CopyTo(results);
        s_hits.Clear();
        return count;
    }

    /// <summary>Turns trigger tests between two layers off (ignore true) or on again; every pair is on at first.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        MainThread.Check();
        if ((uint)layer1 >= LayerCount || (uint)layer2 >= LayerCount)
        {
            Debug.LogError($"layers are numbered 0 to 31; {layer1} and {layer2} cannot be paired");
            return;
        }
        Set(layer1, layer2, !ignore);
        Set(layer2, layer1, !ignore);

        static void Set(int row, int column, bool on)
        {
            if (on)
                s_layerCollisions[row] |= 1u << column;
            else
                s_layerCollisions[row] &= ~(1u << column);
        }
    }

    /// <summary>Whether trigger tests between two layers are off.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 < LayerCount && (uint)layer2 < LayerCount && (s_layerCollisions[layer1] & (1u << layer2)) == 0;

    internal static bool LayersCollide(int layer1, int layer2) => (s_layerCollisions[layer1] & (1u << layer2)) != 0;

    // A loop rather than Array.Fill: the runtime has no compiled code for that generic fill over these element
    // types and would compile it while the player starts.
    internal static void ResetLayerCollisions()
    {
        for (var i = 0; i < s_layerCollisions.Length; i++)
            s_layerCollisions[i] = uint.MaxValue;
    }

    private static bool Usable(Ray ray, float maxDistance, int layerMask) =>
        layerMask != 0 && maxDistance >= 0f && ray.direction.sqrMagnitude > 0f;

    private static void CollectHits(Ray ray, float maxDistance, int layerMask)
    {
        MainThread.Check();
        s_hits.Clear();
        if (!Usable(ray, maxDistance, layerMask))
            return;
        PhysicsWorld.Refresh();
        var visitor = new AllHits(ray, layerMask);
        PhysicsWorld.tree.Raycast(ray.origin, ray.direction, maxDistance, ref visitor);
        CollectionsMarshal.AsSpan(s_hits).Sort(s_creationOrder);
    }

    private static bool Candidate(int slot, int layerMask, out Collider collider)
    {
        collider = PhysicsWorld.colliders[slot]!;
        return collider is not null && (layerMask & (1 << collider.gameObject.layer)) != 0 && collider.isLive;
    }

    private struct NearestHit(Ray ray, int layerMask) : IBoundsTreeRayVisitor
    {
        public RaycastHit best;
        public bool found;

        public void Visit(int item, ref float maxDistance)
        {
            if (!Candidate(item, layerMask, out var collider) || !collider.RaycastShape(ray, maxDistance, out var hit))
                return;
            if (!found || hit.distance < best.distance || (hit.distance == best.distance && collider.sequence < best.collider!.sequence))
            {
                best = hit;
                found = true;
                maxDistance = hit.distance;
            }
        }
    }

    private readonly struct AllHits(Ray ray, int layerMask) : IBoundsTreeRayVisitor
    {
        public void Visit(int item, ref float maxDistance)
        {
            if (Candidate(item, layerMask, out var collider) && collider.RaycastShape(ray, maxDistance, out var hit))
                s_hits.Add(hit);
        }
    }
}
