using System.Numerics;
using System.Runtime.InteropServices;
using Tarnwick.Engine.Maths;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// The physics of one scene: its live colliders in a bounding-box tree, the queries on them, and
/// the step (bodies move and collide, then triggers are compared with the step before; the hooks
/// run once everything has moved). The runtime steps it once per physics step, after the
/// physics-step hooks.
/// </summary>
/// <remarks>
/// Queries look at the default ray layers for rays and sphere casts and at every layer for
/// overlaps unless a mask is given, and see triggers unless told not to. A ray or sphere that
/// only touches a surface hits it. A ray that starts inside a collider, or on its surface without
/// heading in, does not hit it (it sees out, as from a muzzle inside its own body or from feet on
/// the floor); a sphere that starts touching a collider hits it at distance 0, with its normal
/// against the direction of travel.
/// </remarks>
public sealed class PhysicsWorld
{
    private const int RefitsBeforeRebuild = 32;
    private const int RefitsPerColliderBeforeRebuild = 8; // refits of single colliders, per collider
    private const int ContactPasses = 2;

    private readonly Scene scene;
    private readonly List<Collider> colliders = [];
    private readonly List<RigidBody> bodies = [];
    // Solids and triggers are kept in trees of their own: a large trigger volume would otherwise
    // swell the boxes every ray and overlap among the solids has to open.
    private readonly BoundingTree solidTree = new();
    private readonly BoundingTree triggerTree = new();
    private readonly List<int> solidSlots = [];
    private readonly List<int> triggerSlots = [];
    private readonly TriggerTracker triggers = new();
    private readonly List<PhysicsEvent> events = [];
    private readonly List<int> overlapScratch = [];
    private readonly List<Transform> moved = [];
    private WorldShape[] shapes = new WorldShape[16];
    private Bounds3[] bounds = new Bounds3[16];
    private uint[] layerBits = new uint[16];
    private CastHit[] hitScratch = new CastHit[16];
    private bool structureDirty;
    private bool shapesDirty;
    private bool treeWorn;
    private int singleRefits;
    private int seenHierarchyVersion;
    private int refits;
    private int nextId;
    private Vector3 gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    /// <summary>Metres per second squared, for every body that uses gravity.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set => gravity = FiniteCheck.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity is a finite acceleration.");
    }

    /// <summary>The run's layer collision matrix: what ignores what, for contacts and triggers alike.</summary>
    public LayerCollisionMatrix Layers => scene.Runtime.CollisionLayers;

    /// <summary>How many live colliders the world holds.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>
    /// How many collider pairs the last step weighed for trigger enters and exits. Only colliders
    /// that moved, resized, joined or changed layer, body or trigger flag since the step before
    /// have their pairs weighed, so a world standing still weighs none: a figure for measuring.
    /// </summary>
    public int TriggerPairsWeighed => triggers.WeighedLastUpdate;

    internal List<Collider> Colliders => colliders;

    /// <summary>Tree nodes the queries and trigger searches have opened so far, both trees together.</summary>
    internal long TreeNodesOpened => solidTree.NodesOpened + triggerTree.NodesOpened;

    internal List<int> CandidateScratch { get; } = [];

    // ---- Queries ---------------------------------------------------------------------------

    /// <summary>The nearest collider along <paramref name="ray"/> within <paramref name="maxDistance"/>.</summary>
    public bool CastRay(Ray ray, out CastHit hit, float maxDistance = float.PositiveInfinity, LayerSet? layers = null, bool includeTriggers = true) =>
        CastSphere(ray, 0f, out hit, maxDistance, layers, includeTriggers);

    /// <summary>Every collider along <paramref name="ray"/>, nearest first, into <paramref name="results"/>; returns how many were written.</summary>
    public int CastRayAll(Ray ray, Span<CastHit> results, float maxDistance = float.PositiveInfinity, LayerSet? layers = null, bool includeTriggers = true) =>
        CastSphereAll(ray, 0f, results, maxDistance, layers, includeTriggers);

    /// <summary>The first collider a sphere of <paramref name="radius"/> meets when its centre travels along <paramref name="ray"/>.</summary>
    public bool CastSphere(Ray ray, float radius, out CastHit hit, float maxDistance = float.PositiveInfinity, LayerSet? layers = null, bool includeTriggers = true)
    {
        CheckCast(ray, radius, maxDistance);
        return Nearest(ray.Origin, ray.Direction, radius, maxDistance, layers ?? LayerSet.DefaultRays, includeTriggers, null, false, out hit);
    }

    /// <summary>Every collider a travelling sphere meets, nearest first, into <paramref name="results"/>; returns how many were written.</summary>
    public int CastSphereAll(Ray ray, float radius, Span<CastHit> results, float maxDistance = float.PositiveInfinity, LayerSet? layers = null, bool includeTriggers = true)
    {
        CheckCast(ray, radius, maxDistance);
        Refresh();
        var visitor = new AllCasts(this, ray.Origin, ray.Direction, radius, layers ?? LayerSet.DefaultRays, includeTriggers);
        var limit = maxDistance;
        var mask = (layers ?? LayerSet.DefaultRays).Bits;
        solidTree.WalkRay(ray.Origin, ray.Direction, radius, mask, ref limit, ref visitor);
        if (includeTriggers)
        {
            triggerTree.WalkRay(ray.Origin, ray.Direction, radius, mask, ref limit, ref visitor);
        }

        var found = hitScratch.AsSpan(0, visitor.Count);
        found.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var written = Math.Min(found.Length, results.Length);
        found[..written].CopyTo(results);
        return written;
    }

    /// <summary>Every collider touching the sphere, in the tree's order, into <paramref name="results"/>; returns how many were written.</summary>
    public int FindInSphere(Vector3 centre, float radius, Span<Collider> results, LayerSet? layers = null, bool includeTriggers = true) =>
        FindInCapsule(centre, centre, radius, results, layers, includeTriggers);

    /// <summary>Every collider touching the capsule around the segment <paramref name="a"/>–<paramref name="b"/>, into <paramref name="results"/>.</summary>
    public int FindInCapsule(Vector3 a, Vector3 b, float radius, Span<Collider> results, LayerSet? layers = null, bool includeTriggers = true)
    {
        var found = Overlapping(a, b, radius, layers ?? LayerSet.Everything, includeTriggers, null);
        var written = Math.Min(found.Count, results.Length);
        for (var i = 0; i < written; i++)
        {
            results[i] = colliders[found[i]];
        }

        return written;
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public bool AnyInSphere(Vector3 centre, float radius, LayerSet? layers = null, bool includeTriggers = true) =>
        AnyInCapsule(centre, centre, radius, layers, includeTriggers);

    /// <summary>True when any collider touches the capsule around the segment <paramref name="a"/>–<paramref name="b"/>.</summary>
    public bool AnyInCapsule(Vector3 a, Vector3 b, float radius, LayerSet? layers = null, bool includeTriggers = true) =>
        Overlapping(a, b, radius, layers ?? LayerSet.Everything, includeTriggers, null).Count > 0;

    // ---- Membership, driven by the components ----------------------------------------------------

    internal void Add(Collider collider)
    {
        if (collider.World == this)
        {
            return;
        }

        collider.World = this;
        collider.Slot = colliders.Count;
        collider.Id = nextId++;
        collider.RetestMark = 0;
        collider.SearchMark = 0;
        collider.PartnerMark = 0;
        collider.ShapeDirty = true;
        collider.Transform.LiveColliders++;
        colliders.Add(collider);
        EnsureCapacity(colliders.Count);
        triggers.Reserve(colliders.Count);
        collider.AttachedBody = BodyFor(collider.Object);
        collider.AttachedBody?.Attach(collider);
        structureDirty = true;
    }

    internal void Remove(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }

        var slot = collider.Slot;
        WakeBodiesNear(bounds[slot]);
        var last = colliders.Count - 1;
        colliders[slot] = colliders[last];
        colliders[slot].Slot = slot;
        shapes[slot] = shapes[last];
        bounds[slot] = bounds[last];
        colliders.RemoveAt(last);
        collider.AttachedBody?.Detach(collider);
        collider.AttachedBody = null;
        collider.World = null;
        collider.Slot = -1;
        collider.Transform.LiveColliders--;
        structureDirty = true;
        triggers.Forget(collider);
    }

    internal void Add(RigidBody body)
    {
        if (body.World == this)
        {
            return;
        }

        body.World = this;
        bodies.Add(body);
        Reattach(body.Object);
    }

    internal void Remove(RigidBody body)
    {
        if (body.World != this)
        {
            return;
        }

        bodies.Remove(body);
        body.World = null;
        body.DetachAll();

        // Colliders below it may move with a body further up now.
        Reattach(body.Object);
    }

    /// <summary>True when <paramref name="transform"/> is <paramref name="top"/> or lies below it.</summary>
    internal static bool IsWithin(Transform transform, Transform top)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t == top)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The body a collider moves with: the nearest one in the world on its object or above it.</summary>
    private RigidBody? BodyFor(SceneObject owner)
    {
        for (var t = owner.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.Get<RigidBody>() is { World: not null } body && body.World == this)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>Gives every collider on <paramref name="top"/> and below it (null: every collider) to the body it now moves with.</summary>
    private void Reattach(SceneObject? top)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (top is not null && !IsWithin(collider.Transform, top.Transform))
            {
                continue;
            }

            var body = BodyFor(collider.Object);
            if (body != collider.AttachedBody)
            {
                collider.AttachedBody?.Detach(collider);
                collider.AttachedBody = body;
                body?.Attach(collider);
            }
        }
    }

    /// <summary>Moves a collider kept through a load into the new scene's world.</summary>
    internal void HandOver(Collider collider, PhysicsWorld next)
    {
        Remove(collider);
        next.Add(collider);
    }

    internal void HandOver(RigidBody body, PhysicsWorld next)
    {
        Remove(body);
        next.Add(body);
    }

    /// <summary>Something that decides which trigger pairs <paramref name="collider"/> makes has changed other than its shape.</summary>
    internal void NotePairsChanged(Collider collider) => triggers.NoteChanged(collider, this);

    /// <summary>The object of <paramref name="collider"/> moved to another layer, which its tree's nodes must know to find it there.</summary>
    internal void NoteLayerChanged(Collider collider)
    {
        // A tree waiting to be rebuilt reads every layer afresh, and its slots may be out of date meanwhile.
        if (!structureDirty)
        {
            layerBits[collider.Slot] = 1u << collider.Object.Layer;
            (collider.InTriggerTree ? triggerTree : solidTree).ChangeLayer(collider.Slot, layerBits[collider.Slot]);
        }

        NotePairsChanged(collider);
    }

    /// <summary>A collider became or stopped being a trigger, which moves it to the other tree.</summary>
    internal void NoteTriggerFlagChanged(Collider collider)
    {
        structureDirty = true;
        NotePairsChanged(collider);
    }

    internal void NoteShapeChanged(Collider collider)
    {
        if (collider.World == this)
        {
            shapesDirty = true;
        }
    }

    /// <summary>Bodies asleep on something that goes away must fall.</summary>
    private void WakeBodiesNear(in Bounds3 box)
    {
        var near = box.Grow(0.05f);
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsSleeping && body.Overlaps(near))
            {
                body.WakeUp();
            }
        }
    }

    internal Bounds3 BoundsOf(Collider collider)
    {
        Refresh();
        return bounds[collider.Slot];
    }

    internal ref readonly WorldShape ShapeAt(int slot) => ref shapes[slot];

    internal ref readonly Bounds3 BoundsAt(int slot) => ref bounds[slot];

    // ---- The step ------------------------------------------------------------------------------

    internal void Step(float seconds)
    {
        Refresh();
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].Integrate(seconds);
        }

        // A second pass lets impulses passed on between touching bodies settle.
        for (var pass = 0; pass < ContactPasses; pass++)
        {
            for (var i = 0; i < bodies.Count; i++)
            {
                Refresh();
                bodies[i].ResolveContacts(events, pass == ContactPasses - 1);
            }
        }

        Refresh();
        triggers.Update(this, events);
        Flush();
    }

    /// <summary>Runs the hooks gathered so far; a hook may move, disable or destroy things, so they wait for the end of the work.</summary>
    private void Flush()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind != PhysicsEventKind.TriggerEntered || triggers.TellEnter(e.Self, e.Other))
            {
                e.Deliver();
            }
        }

        events.Clear();
    }

    // ---- Inside the queries ----------------------------------------------------------------------

    /// <summary>Brings shapes and the tree up to date with moved, resized, added and removed colliders.</summary>
    internal void Refresh()
    {
        if (structureDirty || shapesDirty || treeWorn || scene.HierarchyVersion != seenHierarchyVersion)
        {
            RefreshAll();
        }
        else if (moved.Count > 0)
        {
            RefreshMovedOnly();
        }
    }

    /// <summary>Nothing has changed since the last <see cref="Refresh"/>.</summary>
    internal bool IsFresh => !structureDirty && !shapesDirty && moved.Count == 0 && scene.HierarchyVersion == seenHierarchyVersion;

    /// <summary>
    /// After the world moved something itself (a body's step, a character's move), brings what
    /// moved up to date, so the next query finds the world fresh.
    /// </summary>
    internal void RefreshMoved(bool wasFresh)
    {
        // Something else changed before the move: leave it all to the next query.
        if (wasFresh)
        {
            RefreshMovedOnly();
        }
    }

    /// <summary>Remembers a transform carrying a collider of this world that moved since the last refresh.</summary>
    internal void NoteMoved(Transform transform)
    {
        if (transform.QueuedIn != this)
        {
            transform.QueuedIn = this;
            moved.Add(transform);
        }
    }

    private void RefreshAll()
    {
        if (scene.HierarchyVersion != seenHierarchyVersion)
        {
            seenHierarchyVersion = scene.HierarchyVersion;
            Reattach(null);
        }

        ForgetMoved();
        EnsureCapacity(colliders.Count);
        var anyMoved = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var matrix = collider.Transform.WorldMatrix;
            if (collider.ShapeDirty || matrix != collider.SeenMatrix || structureDirty)
            {
                Reshape(collider, i, matrix);
                anyMoved = true;
            }
        }

        if (structureDirty || treeWorn || (anyMoved && ++refits > RefitsBeforeRebuild))
        {
            BuildTrees();
            refits = 0;
            singleRefits = 0;
            treeWorn = false;
        }
        else if (anyMoved)
        {
            solidTree.Refit(bounds.AsSpan(0, colliders.Count));
            triggerTree.Refit(bounds.AsSpan(0, colliders.Count));
        }

        structureDirty = false;
        shapesDirty = false;
    }

    private void BuildTrees()
    {
        solidSlots.Clear();
        triggerSlots.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            collider.InTriggerTree = collider.IsTrigger;
            layerBits[i] = 1u << collider.Object.Layer;
            (collider.IsTrigger ? triggerSlots : solidSlots).Add(i);
        }

        var all = bounds.AsSpan(0, colliders.Count);
        var layers = layerBits.AsSpan(0, colliders.Count);
        solidTree.Build(all, layers, CollectionsMarshal.AsSpan(solidSlots));
        triggerTree.Build(all, layers, CollectionsMarshal.AsSpan(triggerSlots));
    }

    /// <summary>Refits the colliders of the transforms that moved, one at a time.</summary>
    private void RefreshMovedOnly()
    {
        for (var i = 0; i < moved.Count; i++)
        {
            RefreshOn(moved[i]);
        }

        ForgetMoved();

        // Refitting one item at a time never reshapes the tree; rebuild once the refits have worn it.
        // A walking soldier is refitted several times a frame (its legs, its turn, each query in
        // between), so one refit per item came round every frame and rebuilt a crowd's tree as often.
        if (singleRefits > colliders.Count * RefitsPerColliderBeforeRebuild)
        {
            treeWorn = true;
        }
    }

    private void ForgetMoved()
    {
        for (var i = 0; i < moved.Count; i++)
        {
            if (moved[i].QueuedIn == this)
            {
                moved[i].QueuedIn = null;
            }
        }

        moved.Clear();
    }

    private void RefreshOn(Transform transform)
    {
        var list = transform.Owner.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider collider && collider.World == this)
            {
                var matrix = transform.WorldMatrix;
                if (collider.ShapeDirty || matrix != collider.SeenMatrix)
                {
                    Reshape(collider, collider.Slot, matrix);
                    (collider.InTriggerTree ? triggerTree : solidTree).Refit(collider.Slot, bounds.AsSpan(0, colliders.Count));
                    singleRefits++;
                }
            }
        }
    }

    private void Reshape(Collider collider, int slot, Matrix4x4 matrix)
    {
        if (collider.ShapeDirty || matrix != collider.SeenMatrix)
        {
            triggers.NoteChanged(collider, this);
        }

        collider.ShapeDirty = false;
        collider.SeenMatrix = matrix;
        shapes[slot] = collider.BuildShape(matrix);
        bounds[slot] = shapes[slot].Bounds.OrNowhere;
    }

    /// <summary>
    /// The nearest hit of a sphere (radius 0: a ray) travelling from <paramref name="origin"/>.
    /// With <paramref name="passOverlapsMovingAway"/>, a collider the sphere starts in is skipped when
    /// the travel leads out of it, and otherwise hit with its real normal; a character needs both to slide.
    /// </summary>
    internal bool Nearest(Vector3 origin, Vector3 direction, float radius, float maxDistance, LayerSet layers, bool includeTriggers, SceneObject? exclude, bool passOverlapsMovingAway, out CastHit hit)
    {
        Refresh();
        var visitor = new NearestCast(this, origin, direction, radius, layers, includeTriggers, exclude, passOverlapsMovingAway);
        var limit = maxDistance;
        solidTree.WalkRay(origin, direction, radius, layers.Bits, ref limit, ref visitor);
        if (includeTriggers)
        {
            triggerTree.WalkRay(origin, direction, radius, layers.Bits, ref limit, ref visitor);
        }

        hit = visitor.Best;
        return visitor.Found;
    }

    /// <summary>Slots of the colliders touching the capsule, filtered; valid until the next query.</summary>
    internal List<int> Overlapping(Vector3 a, Vector3 b, float radius, LayerSet layers, bool includeTriggers, SceneObject? exclude)
    {
        CheckFinite(a, nameof(a));
        CheckFinite(b, nameof(b));
        CheckRadius(radius);
        var probe = WorldShape.Rounded(a, b, radius);
        Candidates(probe.Bounds, layers, CandidateScratch, solids: true, triggers: includeTriggers);
        overlapScratch.Clear();
        for (var i = 0; i < CandidateScratch.Count; i++)
        {
            var slot = CandidateScratch[i];
            if (Accepts(colliders[slot], layers, includeTriggers, exclude) && ShapeQueries.Overlap(probe, shapes[slot]))
            {
                overlapScratch.Add(slot);
            }
        }

        return overlapScratch;
    }

    /// <summary>
    /// Slots of the solids, the triggers or both whose bounds overlap <paramref name="box"/>, into
    /// <paramref name="into"/>; only colliders on the <paramref name="layers"/>, the rest may or may not be among them.
    /// </summary>
    internal void Candidates(in Bounds3 box, LayerSet layers, List<int> into, bool solids, bool triggers)
    {
        Refresh();
        into.Clear();
        var visitor = new CollectSlots(into);
        if (solids)
        {
            solidTree.WalkOverlap(box, layers.Bits, ref visitor);
        }

        if (triggers)
        {
            triggerTree.WalkOverlap(box, layers.Bits, ref visitor);
        }
    }

    /// <summary>Whether a query looks at <paramref name="collider"/>; <paramref name="exclude"/> leaves out a mover's own object and everything below it.</summary>
    internal bool Accepts(Collider collider, LayerSet layers, bool includeTriggers, SceneObject? exclude) =>
        layers.Contains(collider.Object.Layer) && (includeTriggers || !collider.IsTrigger)
        && (exclude is null || !IsWithin(collider.Transform, exclude.Transform));

    /// <summary>The hit of one travelling sphere against the collider in <paramref name="slot"/>.</summary>
    internal bool CastAgainst(int slot, Vector3 origin, Vector3 direction, float radius, float maxDistance, bool passOverlapsMovingAway, out CastHit hit)
    {
        ref readonly var shape = ref shapes[slot];
        var collider = colliders[slot];
        var start = ShapeQueries.Distance(shape, origin, out var surface, out var normal);
        if (start > radius)
        {
            if (!ShapeQueries.Sweep(shape, origin, direction, radius, maxDistance, out var distance))
            {
                hit = default;
                return false;
            }

            if (distance > 0f)
            {
                var centre = origin + (direction * distance);
                ShapeQueries.Distance(shape, centre, out surface, out normal);
                hit = new CastHit(radius > 0f ? surface : centre, normal, distance, collider);
                return true;
            }

            // The sweep meets it where it starts: a start in touch that rounding put a hair outside
            // by distance. It is a touch like the others, so a ball resting on a face and moving
            // along it is not stopped there.
        }

        if (passOverlapsMovingAway)
        {
            hit = new CastHit(surface, normal, 0f, collider);
            return Vector3.Dot(direction, normal) < 0f;
        }

        if (radius <= 0f)
        {
            // A ray sees out of a solid it starts in or on (a muzzle inside its own body, feet on
            // the floor); from the surface, only heading into the solid hits it.
            var entering = start >= 0f && Vector3.Dot(direction, normal) < 0f;
            hit = entering ? new CastHit(origin, normal, 0f, collider) : default;
            return entering;
        }

        hit = new CastHit(surface, -direction, 0f, collider);
        return true;
    }

    internal void AddScratchHit(in CastHit hit, int index)
    {
        if (index >= hitScratch.Length)
        {
            Array.Resize(ref hitScratch, hitScratch.Length * 2);
        }

        hitScratch[index] = hit;
    }

    private void EnsureCapacity(int count)
    {
        if (shapes.Length < count)
        {
            var size = Math.Max(count, shapes.Length * 2);
            Array.Resize(ref shapes, size);
            Array.Resize(ref bounds, size);
            Array.Resize(ref layerBits, size);
        }
    }

    private static void CheckCast(Ray ray, float radius, float maxDistance)
    {
        if (ray.Direction == Vector3.Zero)
        {
            throw new ArgumentException("A cast needs a ray made with a direction.", nameof(ray));
        }

        CheckFinite(ray.Origin, nameof(ray));
        CheckRadius(radius);
        if (float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "A cast's length is not negative (infinity for no limit).");
        }
    }

    private static void CheckRadius(float radius)
    {
        if (!float.IsFinite(radius) || radius < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radius is finite and not negative.");
        }
    }

    private static void CheckFinite(Vector3 point, string name)
    {
        if (!FiniteCheck.IsFinite(point))
        {
            throw new ArgumentOutOfRangeException(name, point, "A query point is finite.");
        }
    }
}
