/*
 * Answers spatial questions by running Jitter's dynamic tree with filters that read their settings
 * from fields of this class. A public query checks its input, calls BeginQuery to sync the
 * colliders and store those settings, then turns the tree's result into hits or colliders. Because
 * the settings and scratch lists are shared, one query must finish before the next begins. The two
 * mover methods store the settings themselves and do not sync, so they see the colliders as last
 * synced.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Mischief.Engine;

// Ray, line, sphere and sweep queries. A query never reports a collider that contains its start point,
// as a ray from a camera inside the player's capsule must see past the capsule.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Replaces the default infinite distance, so the tree is given a finite length.
    /// </summary>
    const float MaxQueryDistance = 1e6f;

    /// <summary>
    /// Settings of the running query, read by Accepts and the cached filters; they must be set
    /// before the tree is called.
    /// </summary>
    int queryMask;
    bool queryTriggers;
    Collider? queryIgnored;
    List<RaycastHit>? queryHits;
    readonly List<RaycastHit> rayHits = new();
    readonly List<Collider> overlapFound = new();
    Vector3 queryOrigin, queryDirection;
    /// <summary>
    /// Built on first use and then reused. They capture only this instance, so a query allocates no
    /// new delegate and its settings have to travel through the fields above.
    /// </summary>
    DynamicTree.RayCastFilterPre? rayPre;
    DynamicTree.RayCastFilterPost? rayPostFirst, rayPostAll;
    DynamicTree.SweepCastFilterPre? sweepPre;
    DynamicTree.SweepCastFilterPost? sweepPost;
    // The mover's sweeps filter by its layer and its direction, kept here so the filters are built once.
    DynamicTree.SweepCastFilterPre? moverPre;
    DynamicTree.SweepCastFilterPost? moverPost;
    JVector moverDirection;

    bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    /// <summary>
    /// Tests the layer recorded at the last sync, not the object's present one. A collider on layer
    /// 2 gives the bit 1 &lt;&lt; 2 = 4, which DefaultRaycastLayers leaves out, so it is refused
    /// under that mask.
    /// </summary>
    bool Accepts(IDynamicTreeProxy proxy) =>
        TryGetCollider(proxy, out var c) && c != queryIgnored
        && ((1 << c.seenLayer) & queryMask) != 0 && (queryTriggers || !c.IsTrigger);

    /// <summary>
    /// Must run before any filter is used: it syncs the colliders first, then overwrites the
    /// settings left by the previous query and creates the filters that do not exist yet.
    /// </summary>
    void BeginQuery(int layerMask, QueryTriggerInteraction q)
    {
        EnsureSynced();
        queryMask = layerMask;
        queryTriggers = HitsTriggers(q);
        queryIgnored = null;
        rayPre ??= p => Accepts(p);
        // A ray that starts inside a shape meets it at lambda 0, so demanding more than 0 drops
        // the shapes around the origin.
        rayPostFirst ??= r => r.Lambda > 0f;
        rayPostAll ??= r =>
        {
            if (r.Lambda > 0f && r.Entity != null && TryGetCollider(r.Entity, out var c))
                queryHits!.Add(MakeHit(c, queryOrigin + queryDirection * r.Lambda, JitterMath.ToNumerics(r.Normal), r.Lambda));
            // Refusing the hit after recording it keeps the tree searching; accepting it would let
            // a near hit hide those behind it.
            return false;
        };
        sweepPre ??= p => Accepts(p);
        sweepPost ??= r => r.Lambda > 0f;
    }

    static RaycastHit MakeHit(Collider c, Vector3 point, Vector3 normal, float distance) => new()
    {
        Collider = c,
        Point = point,
        Normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.Zero,
        Distance = distance,
    };

    /// <summary>
    /// Gives a unit vector, so that lambda in the casts is a distance in world units. A direction
    /// of 1e-9 or shorter gives false, and the callers then report no hit.
    /// </summary>
    static bool Direction(Vector3 direction, out Vector3 unit)
    {
        float len = direction.Length();
        unit = len > 1e-9f ? direction / len : Vector3.Zero;
        return len > 1e-9f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // distances.
        if (!Direction(direction, out var dir) || !(maxDistance > 0f)) return false;
        BeginQuery(layerMask, queryTriggerInteraction);
        if (!world.DynamicTree.RayCast(JitterMath.ToJitter(origin), JitterMath.ToJitter(dir), MathF.Min(maxDistance, MaxQueryDistance),
                rayPre, rayPostFirst, out var proxy, out var normal, out float lambda)) return false;
        if (!TryGetCollider(proxy!, out var c)) return false;
        // With origin (0,0,0) and direction (0,0,5), dir is (0,0,1); a wall at z = 3 gives lambda
        // 3 and the point (0,0,3).
        hit = MakeHit(c, origin + dir * lambda, JitterMath.ToNumerics(normal), lambda);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!Direction(direction, out var dir) || !(maxDistance > 0f)) return [];
        BeginQuery(layerMask, queryTriggerInteraction);
        var hits = rayHits;
        hits.Clear();
        // The collecting filter writes to this list and takes origin and direction from the fields
        // to compute each point, so all three are set before the cast.
        queryHits = hits;
        queryOrigin = origin;
        queryDirection = dir;
        world.DynamicTree.RayCast(JitterMath.ToJitter(origin), JitterMath.ToJitter(dir), MathF.Min(maxDistance, MaxQueryDistance),
            rayPre, rayPostAll, out _, out _, out _);
        queryHits = null;
        // The tree reports hits in its own traversal order, so they are sorted here. Hits at equal
        // distance have no guaranteed order.
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        // The caller gets its own array, since the list is reused by the next call.
        var result = hits.ToArray();
        hits.Clear();
        return result;
    }

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>A ray from <paramref name="start"/> that stops at <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(start, end - start, out hit, (end - start).Length(), layerMask, queryTriggerInteraction);

    /// <summary>
    /// When start and end coincide the direction has no length, so the answer is false even inside
    /// a collider.
    /// </summary>
    public bool Linecast(Vector3 start, Vector3 end,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>Sweeps a sphere along a ray; colliders it starts inside are not reported.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!Direction(direction, out var dir) || !(maxDistance > 0f) || !(radius > 0f)) return false;
        BeginQuery(layerMask, queryTriggerInteraction);
        var o = JitterMath.ToJitter(origin);
        var d = JitterMath.ToJitter(dir);
        if (!world.DynamicTree.SweepCastSphere(radius, o, d, MathF.Min(maxDistance, MaxQueryDistance), sweepPre, sweepPost,
                out var proxy, out _, out var pointB, out var normal, out float lambda)) return false;
        if (!TryGetCollider(proxy!, out var c)) return false;
        // The sweep's normal points from the sphere towards the surface, so it is negated to face
        // the sphere. Distance is how far the centre travelled, not how far the touched point is:
        // a radius of 0.5 and a wall 3 ahead give 2.5.
        hit = MakeHit(c, JitterMath.ToNumerics(pointB), -JitterMath.ToNumerics(normal), lambda);
        return true;
    }

    public bool CheckSphere(Vector3 position, float radius,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        BeginQuery(layerMask, queryTriggerInteraction);
        // Passing no list lets the test stop at the first overlap.
        return OverlapSphereCore(position, radius, null);
    }

    /// <summary>The colliders touching a sphere, in the order they were enabled.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        BeginQuery(layerMask, queryTriggerInteraction);
        var found = overlapFound;
        found.Clear();
        OverlapSphereCore(position, radius, found);
        // physicsId grows with each registration, so sorting by it gives the enabling order
        // whatever order the tree returned.
        found.Sort(static (a, b) => a.physicsId.CompareTo(b.physicsId));
        var result = found.ToArray();
        found.Clear();
        return result;
    }

    /// <summary>
    /// Works in two stages: the tree lists proxies whose boxes meet the sphere's box, then an exact
    /// shape test removes those that only reach its corners. With radius 1, a tiny shape at (0.9,
    /// 0.9, 0.9) passes the first stage but lies about 1.56 away and fails the second. Unlike the
    /// casts, this does report colliders that contain the centre.
    /// </summary>
    bool OverlapSphereCore(Vector3 position, float radius, List<Collider>? found)
    {
        if (!(radius > 0f)) return false;
        var c = JitterMath.ToJitter(position);
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        // The list is shared with DepenetrateMover, so leftovers must go before the tree adds to
        // it.
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        bool any = false;
        foreach (var p in candidates)
        {
            if (!Accepts(p) || p is not RigidBodyShape s) continue;
            var body = s.RigidBody;
            var ori = body.Orientation;
            var pos = body.Position;
            if (!NarrowPhase.Overlap(sphere, s, identity, ori, c, pos)) continue;
            any = true;
            if (found == null) return true;
            if (TryGetCollider(s.ShapeId, out var col) && !found.Contains(col)) found.Add(col);
        }
        return any;
    }

    // ---- character mover support ------------------------------------------------------------------

    /// <summary>Sweeps an upright capsule against the non-trigger colliders a mover collides with.</summary>
    internal bool SweepMover(CharacterController mover, Vector3 center, float radius, float halfLength, Vector3 dir, float distance,
        out Collider hitCollider, out Vector3 point, out Vector3 normal, out float travelled)
    {
        // The mask lets all layers through because the mover's filter decides by LayersCollide
        // instead.
        queryMask = AllLayers;
        queryTriggers = false;
        queryIgnored = mover;
        var ori = JQuaternion.Identity;
        var pos = JitterMath.ToJitter(center);
        var d = JitterMath.ToJitter(dir);
        // Read by moverPost. For a mover walking along (1,0,0) over a floor with sweep normal
        // (0,-1,0) the dot product is 0, so the floor does not stop it.
        moverDirection = d;
        moverPre ??= p => Accepts(p) && TryGetCollider(p, out var c) && LayersCollide(queryIgnored!, c);
        // A surface the capsule slides along or moves away from does not block it, even when touching.
        moverPost ??= r => JVector.Dot(r.Normal, moverDirection) > 1e-3f;
        // The direction is passed on as given, so travelled is a distance only if the caller
        // supplies a unit vector.
        bool hit = world.DynamicTree.SweepCastCapsule(radius, halfLength, ori, pos, d, distance, moverPre, moverPost,
            out var proxy, out _, out var pointB, out var n, out float lambda);
        // Kept past the query, the mover would hold its object, and the scene around it, after an unload.
        queryIgnored = null;
        // The out values are filled even on a miss, when the collider stays null; they mean
        // something only when the method returns true.
        hitCollider = null!;
        point = JitterMath.ToNumerics(pointB);
        normal = -JitterMath.ToNumerics(n);
        travelled = lambda;
        if (!hit || proxy == null || !TryGetCollider(proxy, out hitCollider)) return false;
        if (normal.LengthSquared() > 1e-12f) normal = Vector3.Normalize(normal);
        return true;
    }

    /// <summary>Pushes an upright capsule out of the non-trigger colliders it overlaps.</summary>
    internal Vector3 DepenetrateMover(CharacterController mover, Vector3 center, float radius, float halfLength, float skin)
    {
        queryMask = AllLayers;
        queryTriggers = false;
        queryIgnored = mover;
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        // Leaving one collider can push the capsule into another, so the search repeats from the
        // new centre, at most four times, and ends early once a pass moves nothing. After the
        // fourth pass some overlap may remain.
        for (int pass = 0; pass < 4; pass++)
        {
            var c = JitterMath.ToJitter(center);
            // halfLength covers only the straight part of the capsule, so the caps add the radius
            // vertically: radius 0.5 and halfLength 0.5 reach 1 up and down.
            var ext = new JVector(radius, radius + halfLength, radius);
            candidates.Clear();
            world.DynamicTree.Query(candidates, new JBoundingBox(c - ext, c + ext));
            bool moved = false;
            foreach (var p in candidates)
            {
                if (!Accepts(p) || p is not RigidBodyShape s || !TryGetCollider(s.ShapeId, out var col) || !LayersCollide(mover, col)) continue;
                var body = s.RigidBody;
                var ori = body.Orientation;
                var bpos = body.Position;
                // Taken again for each candidate because an earlier one in this pass may have
                // moved the centre; the old value would push out the same overlap twice.
                c = JitterMath.ToJitter(center);
                if (!NarrowPhase.MprEpa(capsule, s, identity, ori, c, bpos, out _, out _, out var n, out float pen, 0.01f)) continue;
                // Bare touching is ignored; otherwise each contact would add the skin again and
                // keep the passes going.
                if (pen <= 1e-5f) continue;
                // The normal points from the capsule into the collider, so moving against it
                // separates them. Sunk 0.1 into a floor with normal (0,-1,0) and skin 0.02, the
                // centre rises by 0.12, leaving a gap the size of the skin.
                center -= JitterMath.ToNumerics(n) * (pen + skin);
                moved = true;
            }
            if (!moved) break;
        }
        queryIgnored = null;
        return center;
    }
}
