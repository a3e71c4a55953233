namespace Vantor.Engine.Physics;

/// <summary>
/// Ray casts, box casts and overlap tests against the enabled box colliders of a host's active
/// objects, filtered by layer mask. No rigid bodies and nothing simulated. Casts report the
/// first contact along their way; a cast that starts inside a collider touches it at distance 0
/// (at the ray's origin, or the centre of the shared region for a box) with the normal facing
/// back along the cast, so a blast fired from within a body still hits that body. Colliders
/// are tested in the order they were enabled, which also breaks ties between equal distances.
/// Queries allocate nothing; the list and array overloads fill the caller's storage.
/// </summary>
public sealed class Physics2D
{
    readonly List<BoxCollider2D> mColliders = new();

    /// <summary>Whether casts and overlaps see colliders marked as triggers (they do by default).</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Colliders currently seen by queries.</summary>
    public int ColliderCount => mColliders.Count;

    int mKnown; // colliders enabled at least once and not destroyed

    internal void Add(BoxCollider2D c)
    {
        if (!c.mKnown)
        {
            // Room for every collider as it first appears (pooled blasts are built while a battle
            // loads), so enabling many of them at once later never grows the list.
            c.mKnown = true;
            mKnown++;
            if (mColliders.Capacity < mKnown) mColliders.Capacity = Math.Max(mKnown, mColliders.Capacity * 2);
        }
        mColliders.Add(c);
    }

    internal void Remove(BoxCollider2D c) => mColliders.Remove(c);

    internal void Forget(BoxCollider2D c)
    {
        if (!c.mKnown) return;
        c.mKnown = false;
        mKnown--;
    }

    bool Accepts(BoxCollider2D c, int layerMask)
    {
        int layer = c.gameObject.layer;
        return (uint)layer < Layers.Count && (layerMask & (1 << layer)) != 0 && (queriesHitTriggers || !c.isTrigger);
    }

    // ---- rays ----

    /// <summary>The first collider on the ray from <paramref name="origin"/> within <paramref name="distance"/>.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var dir = Unit(direction);
        RaycastHit2D best = default;
        for (int i = 0; i < mColliders.Count; i++)
        {
            var c = mColliders[i];
            if (RayHit(c, origin, dir, distance, layerMask, out var hit) && (!best || hit.distance < best.distance)) best = hit;
        }
        return best;
    }

    /// <summary>Every collider on the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        results.Clear();
        var dir = Unit(direction);
        for (int i = 0; i < mColliders.Count; i++)
            if (RayHit(mColliders[i], origin, dir, distance, layerMask, out var hit)) results.Add(hit);
        SortByDistance(results);
        return results.Count;
    }

    bool RayHit(BoxCollider2D c, Vector2 origin, Vector2 dir, float distance, int layerMask, out RaycastHit2D hit)
    {
        hit = default;
        if (!Accepts(c, layerMask)) return false;
        var box = OrientedBox.Of(c);
        if (box.IsDegenerate || !box.Raycast(origin, dir, distance, out float d, out var normal)) return false;
        var point = origin + dir * d;
        hit = new RaycastHit2D { collider = c, point = point, normal = normal, distance = d, fraction = Fraction(d, distance), centroid = point };
        return true;
    }

    // ---- box casts ----

    /// <summary>
    /// Sweeps a box of <paramref name="size"/> centred on <paramref name="origin"/>, rotated by
    /// <paramref name="angle"/> degrees, along <paramref name="direction"/>; the first collider it touches.
    /// </summary>
    public RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var box = OrientedBox.Of(origin, size, angle);
        var dir = Unit(direction);
        RaycastHit2D best = default;
        for (int i = 0; i < mColliders.Count; i++)
            if (BoxHit(mColliders[i], box, dir, distance, layerMask, out var hit) && (!best || hit.distance < best.distance)) best = hit;
        return best;
    }

    /// <summary>Every collider the swept box touches, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        results.Clear();
        var box = OrientedBox.Of(origin, size, angle);
        var dir = Unit(direction);
        for (int i = 0; i < mColliders.Count; i++)
            if (BoxHit(mColliders[i], box, dir, distance, layerMask, out var hit)) results.Add(hit);
        SortByDistance(results);
        return results.Count;
    }

    bool BoxHit(BoxCollider2D c, in OrientedBox box, Vector2 dir, float distance, int layerMask, out RaycastHit2D hit)
    {
        hit = default;
        if (!Accepts(c, layerMask)) return false;
        var target = OrientedBox.Of(c);
        if (target.IsDegenerate || !box.Sweep(target, dir, distance, out float d, out var normal, out var point)) return false;
        hit = new RaycastHit2D { collider = c, point = point, normal = normal, distance = d, fraction = Fraction(d, distance), centroid = box.Center + dir * d };
        return true;
    }

    // ---- overlaps ----

    /// <summary>The first collider overlapping the box (touching counts), or null.</summary>
    public BoxCollider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = LayerMask.Everything)
    {
        var box = OrientedBox.Of(point, size, angle);
        for (int i = 0; i < mColliders.Count; i++)
            if (Overlap(mColliders[i], box, layerMask)) return mColliders[i];
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with overlapping colliders, up to its length; returns how many.</summary>
    public int OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask, BoxCollider2D[] results)
    {
        var box = OrientedBox.Of(point, size, angle);
        int n = 0;
        for (int i = 0; i < mColliders.Count && n < results.Length; i++)
            if (Overlap(mColliders[i], box, layerMask)) results[n++] = mColliders[i];
        return n;
    }

    /// <summary>Every overlapping collider into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask, List<BoxCollider2D> results)
    {
        results.Clear();
        var box = OrientedBox.Of(point, size, angle);
        for (int i = 0; i < mColliders.Count; i++)
            if (Overlap(mColliders[i], box, layerMask)) results.Add(mColliders[i]);
        return results.Count;
    }

    bool Overlap(BoxCollider2D c, in OrientedBox box, int layerMask)
    {
        if (!Accepts(c, layerMask)) return false;
        var target = OrientedBox.Of(c);
        return !target.IsDegenerate && box.Overlaps(target);
    }

    // ---- helpers ----

    static Vector2 Unit(Vector2 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector2.Zero;
    }

    static float Fraction(float d, float distance) => float.IsPositiveInfinity(distance) || distance <= 0f ? 0f : d / distance;

    /// <summary>Stable insertion sort: casts touch a handful of colliders, and List.Sort would allocate a comparer.</summary>
    static void SortByDistance(List<RaycastHit2D> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].distance > h.distance) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }
}
