using System.Numerics;

namespace Wrenchway.Platform;

/// <summary>
/// Colliders, trigger contacts, simulated bodies, character moves and rays of a scene.
///
/// Decisions, trigger contacts (found once per physics step):
/// <list type="bullet">
/// <item>A mover is an object with an enabled <see cref="CharacterController"/> or <see cref="Body"/>
///   (kinematic or not); a collider belongs to the nearest mover on its object or above it. Anything
///   the game moves by hand, by a path or by navigation and that triggers must notice carries a
///   kinematic <see cref="Body"/>.</item>
/// <item>A pair of overlapping colliders reports when at least one is a trigger and at least one
///   belongs to a mover, and they do not belong to the same mover. Two still colliders never report,
///   whatever they are.</item>
/// <item>Each report goes to both parties, each with the other collider as argument: first to every
///   component of the collider's own object, then, when the collider sits on a child of its mover, to
///   every component of the mover's object too. Components are told whether enabled or not, as long as
///   their object is shown.</item>
/// <item>Order within a step: all enters, then all exits, then all stays. The step in which a pair
///   starts to touch reports only its enter; stays follow once per step from the next step on. A step
///   never happens in a frame too short to hold one, so such a frame reports no stay.</item>
/// <item>Switching a collider off (its component or its object, or destroying either) drops its
///   contacts silently: no exit. Switching it on again makes it a new party, so whatever stands inside
///   is reported as entering at the next step, also when off and on happened within one call. Once a
///   collider has been switched off, nothing more is reported for it, even in the step under way.</item>
/// <item>A pair that stops qualifying while both stay on (the trigger flag cleared, the body
///   removed) reports an exit, as when the shapes part.</item>
/// <item>Handlers may create, destroy, hide and show objects and toggle colliders: the reports of a
///   step are collected before the first one is delivered, into lists the world keeps for reuse.</item>
/// </list>
/// Decisions, the broad phase and queries:
/// <list type="bullet">
/// <item>A spatial hash over world space (<see cref="CellSize"/>) is rebuilt from the transforms at
///   every physics step, so the cost grows with the number of colliders. Only movers look for
///   partners; oversized shapes (the ground) sit in a short list seen by every lookup.</item>
/// <item>Queries between steps (rays, overlaps, character moves) use the hash of the last step of the
///   frame (rebuilt at the first query of a frame without a step) and test the exact shapes of its
///   candidates from the transforms as they stand. Colliders switched on since the rebuild are
///   tested too; those switched off are skipped. A collider moved by more than
///   <see cref="QueryMargin"/> within the frame before a query may be missed until the next rebuild.</item>
/// <item>Rays do not hit shapes they start inside. Rays and overlaps include triggers unless asked not to.</item>
/// <item>Layers are <see cref="GameObject.Layer"/> 0..31; a mask has one bit per layer. An object on a
///   layer outside that range matches no mask.</item>
/// </list>
/// Frame order inside one step: simulated bodies move, then the hash is rebuilt, then contacts are
/// found and reported.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>How far a collider may move between a rebuild and a query and still be found by it.</summary>
    public const float QueryMargin = 0.25f;

    private const float ContactSkin = 0.01f;
    private const int MaxMoveSubsteps = 32;
    private const int MaxBodySubsteps = 8;
    private const int ResolveIterations = 4;

    private readonly Scene _scene;
    private readonly SpatialHash _hash = new();

    private readonly List<Collider?> _colliders = new();
    private int _deadColliders;
    private ShapeData[] _shapes = new ShapeData[64];
    private Component?[] _movers = new Component?[64];
    private int _hashedCount;
    private int _builtFrame = -1;
    private int _nextSerial;
    private int _characterCount;

    private readonly List<Body?> _bodies = new();
    private int _deadBodies;

    private readonly List<int> _candidates = new();
    private ShapeData[] _candidateShapes = new ShapeData[32];
    private Body?[] _candidateBodies = new Body?[32];
    private int _candidateCount;
    private readonly List<Body> _pushed = new();

    private List<TriggerPair> _previous = new();
    private List<TriggerPair> _current = new();
    private HashSet<long> _previousKeys = new();
    private HashSet<long> _currentKeys = new();
    private readonly List<TriggerPair> _enters = new();
    private readonly List<TriggerPair> _exits = new();
    private readonly List<TriggerPair> _stays = new();

    internal PhysicsWorld(Scene scene) { _scene = scene; }

    /// <summary>Acceleration of falling characters and simulated bodies, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Edge of a broad-phase cell in world units; about the size of a typical zone.</summary>
    public float CellSize { get; set; } = 2f;

    /// <summary>The bit of <paramref name="layer"/> in a layer mask (0 outside 0..31).</summary>
    public static int LayerBit(int layer) => (uint)layer < 32u ? 1 << layer : 0;

    /// <summary>Colliders taking part now.</summary>
    public int ColliderCount => _colliders.Count - _deadColliders;

    /// <summary>Pairs in contact after the last step.</summary>
    public int ContactCount => _previous.Count;

    // ---- registration --------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.Slot >= 0 && c.Slot < _colliders.Count && _colliders[c.Slot] == c) return;
        c.Slot = _colliders.Count;
        if (++_nextSerial <= 0) _nextSerial = 1;
        c.Serial = _nextSerial;
        _colliders.Add(c);
        if (c is CharacterController) _characterCount++;
    }

    internal void Unregister(Collider c)
    {
        if (c.Slot >= 0 && c.Slot < _colliders.Count && _colliders[c.Slot] == c)
        {
            _colliders[c.Slot] = null;
            _deadColliders++;
            if (c is CharacterController) _characterCount--;
        }
        c.Slot = -1;
        c.Serial = 0;
    }

    internal void RegisterBody(Body b)
    {
        if (b.BodySlot >= 0 && b.BodySlot < _bodies.Count && _bodies[b.BodySlot] == b) return;
        b.BodySlot = _bodies.Count;
        _bodies.Add(b);
    }

    internal void UnregisterBody(Body b)
    {
        if (b.BodySlot >= 0 && b.BodySlot < _bodies.Count && _bodies[b.BodySlot] == b)
        {
            _bodies[b.BodySlot] = null;
            _deadBodies++;
        }
        b.BodySlot = -1;
    }

    // ---- the step ------------------------------------------------------------------------

    internal void Step(float dt)
    {
        SimulateBodies(dt);
        Rebuild();
        FindContacts();
        Report();
    }

    /// <summary>Drops contacts with destroyed colliders so that they are not kept alive until the next step.</summary>
    internal void Compact()
    {
        int w = 0;
        _previousKeys.Clear();
        for (int i = 0; i < _previous.Count; i++)
        {
            var p = _previous[i];
            if (!p.IsLive) continue;
            _previous[w++] = p;
            _previousKeys.Add(p.Key);
        }
        _previous.RemoveRange(w, _previous.Count - w);
        CompactBodies();
    }

    private void CompactBodies()
    {
        if (_deadBodies == 0) return;
        int w = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b == null) continue;
            b.BodySlot = w;
            _bodies[w++] = b;
        }
        _bodies.RemoveRange(w, _bodies.Count - w);
        _deadBodies = 0;
    }

    /// <summary>Fresh shapes, movers and cells for every collider; removes the gaps left by unregistered ones.</summary>
    private void Rebuild()
    {
        if (_deadColliders > 0)
        {
            int w = 0;
            for (int i = 0; i < _colliders.Count; i++)
            {
                var c = _colliders[i];
                if (c == null) continue;
                c.Slot = w;
                _colliders[w++] = c;
            }
            _colliders.RemoveRange(w, _colliders.Count - w);
            _deadColliders = 0;
        }
        int n = _colliders.Count;
        if (_shapes.Length < n)
        {
            int size = _shapes.Length;
            while (size < n) size *= 2;
            _shapes = new ShapeData[size];
            _movers = new Component?[size];
        }
        // Let go of components that left the table.
        if (_hashedCount > n) Array.Clear(_movers, n, _hashedCount - n);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i]?.OwnSlots.Clear();
        bool anyMover = _bodies.Count > 0 || _characterCount > 0;
        _hash.Clear(CellSize, n);
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i]!;
            c.ComputeShape(out _shapes[i]);
            var mover = anyMover ? FindMover(c) : null;
            _movers[i] = mover;
            if (mover is Body b && b.IsSimulated && !c.IsTrigger) b.OwnSlots.Add(i);
            _hash.Insert(i, _shapes[i].Bounds);
        }
        _hashedCount = n;
        _builtFrame = _scene.Time.FrameCount;
    }

    /// <summary>The nearest enabled controller or body on the collider's object or above it.</summary>
    private static Component? FindMover(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var comp = comps[i];
                if ((comp is CharacterController || comp is Body) && comp.IsActiveAndEnabled) return comp;
            }
        }
        return null;
    }

    private void EnsureBuilt()
    {
        if (_builtFrame != _scene.Time.FrameCount) Rebuild();
    }

    // ---- trigger contacts ----------------------------------------------------------------

    private void FindContacts()
    {
        _current.Clear();
        _currentKeys.Clear();
        int n = _hashedCount;
        for (int i = 0; i < n; i++)
        {
            var mover = _movers[i];
            if (mover == null) continue;
            var a = _colliders[i]!;
            _candidates.Clear();
            _hash.Gather(_shapes[i].Bounds, _candidates);
            for (int k = 0; k < _candidates.Count; k++)
            {
                int j = _candidates[k];
                if (j == i) continue;
                var b = _colliders[j]!;
                if (!a.IsTrigger && !b.IsTrigger) continue;
                var otherMover = _movers[j];
                if (otherMover != null && otherMover.GameObject == mover.GameObject) continue;
                long key = TriggerPair.MakeKey(a.Serial, b.Serial);
                if (_currentKeys.Contains(key)) continue;
                if (!_shapes[i].Bounds.Overlaps(_shapes[j].Bounds)) continue;
                if (!ShapeMath.Overlaps(_shapes[i], _shapes[j])) continue;
                _currentKeys.Add(key);
                _current.Add(new TriggerPair(a, b, mover.GameObject, otherMover?.GameObject, key));
            }
        }
        _enters.Clear();
        _exits.Clear();
        _stays.Clear();
        for (int i = 0; i < _current.Count; i++)
        {
            var p = _current[i];
            if (_previousKeys.Contains(p.Key)) _stays.Add(p); else _enters.Add(p);
        }
        for (int i = 0; i < _previous.Count; i++)
        {
            var p = _previous[i];
            if (!_currentKeys.Contains(p.Key) && p.IsLive) _exits.Add(p);
        }
        (_previous, _current) = (_current, _previous);
        (_previousKeys, _currentKeys) = (_currentKeys, _previousKeys);
    }

    private void Report()
    {
        for (int i = 0; i < _enters.Count; i++) Report(_enters[i], ContactEvent.Enter);
        for (int i = 0; i < _exits.Count; i++) Report(_exits[i], ContactEvent.Exit);
        for (int i = 0; i < _stays.Count; i++) Report(_stays[i], ContactEvent.Stay);
        _enters.Clear();
        _exits.Clear();
        _stays.Clear();
    }

    private static void Report(in TriggerPair p, ContactEvent e)
    {
        Deliver(p, p.A, p.RootA, p.B, e);
        Deliver(p, p.B, p.RootB, p.A, e);
    }

    private static void Deliver(in TriggerPair p, Collider self, GameObject? root, Collider other, ContactEvent e)
    {
        if (!p.IsLive) return;
        var own = self.GameObject;
        DeliverTo(p, own, other, e);
        if (root != null && root != own) DeliverTo(p, root, other, e);
    }

    private static void DeliverTo(in TriggerPair p, GameObject target, Collider other, ContactEvent e)
    {
        var comps = target.Components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            // A handler may have switched either party off or hidden the target.
            if (!p.IsLive || !target.ActiveInHierarchy) return;
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (e)
            {
                case ContactEvent.Enter: c.OnTriggerEnter(other); break;
                case ContactEvent.Exit: c.OnTriggerExit(other); break;
                default: c.OnTriggerStay(other); break;
            }
        }
    }

    private enum ContactEvent { Enter, Exit, Stay }

    // ---- bodies --------------------------------------------------------------------------

    private void SimulateBodies(float dt)
    {
        CompactBodies();
        bool anySimulated = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b == null) continue;
            if (b.IsSimulated) anySimulated = true;
            else b.TrackKinematic(dt);
        }
        if (!anySimulated) return;
        // Free bodies collide with the world as it stands at the start of the step.
        Rebuild();
        var g = Gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b == null || !b.IsSimulated) continue;
            if (b.Hinge.HasValue) b.StepHinge(dt, g);
            else StepFreeBody(b, dt, g);
        }
    }

    private void StepFreeBody(Body b, float dt, Vector3 gravity)
    {
        var v = b.AdvanceFreeVelocity(dt, gravity);
        var t = b.Transform;
        var start = t.Position;
        var delta = v * dt;
        var own = b.OwnSlots;
        if (own.Count == 0)
        {
            if (delta != Vector3.Zero) t.Position = start + delta;
            b.FinishFreeStep(v, false, delta != Vector3.Zero);
            return;
        }

        var bounds = _shapes[own[0]].Bounds;
        for (int k = 1; k < own.Count; k++)
        {
            var o = _shapes[own[k]].Bounds;
            bounds = new Aabb(Vector3.Min(bounds.Min, o.Min), Vector3.Max(bounds.Max, o.Max));
        }
        float travel = delta.Length();
        GatherBlocking(bounds.Expanded(travel + ContactSkin), b.GameObject.Transform, b, fresh: false);

        var size = bounds.Size;
        float piece = MathF.Max(0.01f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
        int steps = Math.Clamp((int)MathF.Ceiling(travel / piece), 1, MaxBodySubsteps);
        var stepDelta = delta / steps;
        var offset = Vector3.Zero;
        bool onGround = false;
        for (int s = 0; s < steps; s++)
        {
            offset += stepDelta;
            for (int iter = 0; iter < ResolveIterations; iter++)
            {
                bool pushed = false;
                for (int k = 0; k < own.Count; k++)
                {
                    var shape = _shapes[own[k]].Translated(offset);
                    for (int c = 0; c < _candidateCount; c++)
                    {
                        float depth = ShapeMath.Penetration(shape, _candidateShapes[c], out var normal);
                        if (depth <= 0f) continue;
                        offset += normal * depth;
                        shape = shape.Translated(normal * depth);
                        pushed = true;
                        if (normal.Y > 0.5f) onGround = true;
                        float into = Vector3.Dot(v, normal);
                        if (into >= 0f) continue;
                        var tangent = v - normal * into;
                        float slide = tangent.Length();
                        float loss = -into * MathF.Max(0f, b.Friction);
                        v = slide > loss ? tangent * (1f - loss / slide) : Vector3.Zero;
                        v -= normal * (into * MathF.Max(0f, b.Restitution));
                    }
                }
                if (!pushed) break;
            }
        }
        bool moved = offset.LengthSquared() > 1e-10f;
        if (moved) t.Position = start + offset;
        b.FinishFreeStep(v, onGround, moved);
    }

    /// <summary>
    /// Collects the non-trigger colliders near <paramref name="bounds"/> that are not part of
    /// <paramref name="self"/>'s hierarchy, with their shapes and, for colliders of simulated bodies,
    /// those bodies.
    /// </summary>
    private void GatherBlocking(in Aabb bounds, Transform self, Body? selfBody, bool fresh)
    {
        _candidates.Clear();
        _hash.Gather(bounds.Expanded(fresh ? QueryMargin : 0f), _candidates);
        for (int i = _hashedCount; i < _colliders.Count; i++) _candidates.Add(i);
        Array.Clear(_candidateBodies, 0, _candidateCount);
        _candidateCount = 0;
        for (int k = 0; k < _candidates.Count; k++)
        {
            int slot = _candidates[k];
            var c = _colliders[slot];
            if (c == null || c.IsTrigger) continue;
            ShapeData shape;
            Component? mover;
            if (slot < _hashedCount && !fresh)
            {
                shape = _shapes[slot];
                mover = _movers[slot];
            }
            else
            {
                c.ComputeShape(out shape);
                mover = slot < _hashedCount ? _movers[slot] : FindMover(c);
            }
            if (!shape.Bounds.Overlaps(bounds)) continue;
            if (selfBody != null ? mover == selfBody : c.Transform.IsChildOf(self)) continue;
            if (_candidateCount == _candidateShapes.Length)
            {
                Array.Resize(ref _candidateShapes, _candidateCount * 2);
                Array.Resize(ref _candidateBodies, _candidateCount * 2);
            }
            _candidateShapes[_candidateCount] = shape;
            _candidateBodies[_candidateCount] = mover is Body body && body.IsSimulated ? body : null;
            _candidateCount++;
        }
    }

    // ---- characters ----------------------------------------------------------------------

    internal MoveContacts MoveCharacter(CharacterController cc, Vector3 delta, float dt)
    {
        EnsureBuilt();
        var t = cc.Transform;
        var start = t.Position;
        cc.ComputeShape(out var shape);
        var moved = shape.Translated(delta);
        var sweep = new Aabb(Vector3.Min(shape.Bounds.Min, moved.Bounds.Min), Vector3.Max(shape.Bounds.Max, moved.Bounds.Max));
        GatherBlocking(sweep.Expanded(ContactSkin), t, null, fresh: true);

        float radius = MathF.Max(shape.Radius, 0.01f);
        float travel = delta.Length();
        int steps = Math.Clamp((int)MathF.Ceiling(travel / (radius * 0.5f)), 1, MaxMoveSubsteps);
        var stepDelta = delta / steps;
        float groundCos = MathF.Cos(Math.Clamp(cc.MaxSlope, 0f, 89.9f) * MathUtil.Deg2Rad);
        var offset = Vector3.Zero;
        var contacts = MoveContacts.None;
        _pushed.Clear();
        for (int s = 0; s < steps; s++)
        {
            offset += stepDelta;
            for (int iter = 0; iter < ResolveIterations; iter++)
            {
                bool pushedOut = false;
                var current = shape.Translated(offset);
                for (int c = 0; c < _candidateCount; c++)
                {
                    float depth = ShapeMath.Penetration(current, _candidateShapes[c], out var normal);
                    if (depth <= -ContactSkin) continue;
                    var body = _candidateBodies[c];
                    if (body != null)
                    {
                        if (depth > 0f) PushBody(body, current, normal, delta, dt);
                        continue;
                    }
                    MoveContacts kind = normal.Y >= groundCos ? MoveContacts.Below
                        : normal.Y <= -groundCos ? MoveContacts.Above : MoveContacts.Sides;
                    contacts |= kind;
                    if (depth <= 0f) continue;
                    Vector3 push;
                    if (kind == MoveContacts.Below) push = new Vector3(0f, depth / normal.Y, 0f);
                    else if (kind == MoveContacts.Above) push = normal * depth;
                    else
                    {
                        // Walls push out sideways only.
                        var flat = new Vector3(normal.X, 0f, normal.Z);
                        float len = flat.Length();
                        push = flat / len * MathF.Min(depth / len, depth * 2f);
                    }
                    offset += push;
                    current = current.Translated(push);
                    pushedOut = true;
                }
                if (!pushedOut) break;
            }
        }
        t.Position = start + offset;
        cc.Contacts = contacts;
        cc.IsGrounded = (contacts & MoveContacts.Below) != 0;
        cc.Velocity = dt > 0f ? offset / dt : Vector3.Zero;
        return contacts;
    }

    private void PushBody(Body body, in ShapeData character, Vector3 normal, Vector3 delta, float dt)
    {
        if (dt <= 0f || _pushed.Contains(body)) return;
        // Normal points from the body to the character: the body gives way along its reverse.
        var away = -normal;
        float speed = Vector3.Dot(delta, away) / dt;
        if (speed <= 0f) return;
        _pushed.Add(body);
        var onAxis = ShapeMath.ClosestOnSegment(character.P0, character.P1, body.WorldMassCenter);
        body.Push(onAxis + away * character.Radius, away, speed);
    }

    // ---- queries -------------------------------------------------------------------------

    /// <summary>
    /// The nearest collider on <paramref name="ray"/> within <paramref name="maxDistance"/> whose layer
    /// is in <paramref name="layerMask"/>.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = true)
    {
        hit = default;
        if (!PrepareRay(ref ray, ref maxDistance)) return false;
        bool found = false;
        float best = float.PositiveInfinity;
        for (int k = 0; k < _candidates.Count; k++)
        {
            if (!RayCandidate(_candidates[k], ray, maxDistance, layerMask, includeTriggers, out var c, out float d, out var n)) continue;
            if (d >= best) continue;
            best = d;
            hit = new RaycastHit(c, ray.GetPoint(d), n, d);
            found = true;
        }
        return found;
    }

    /// <summary>Like <see cref="Raycast"/>, but every hit, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results, bool includeTriggers = true)
    {
        results.Clear();
        if (!PrepareRay(ref ray, ref maxDistance)) return 0;
        for (int k = 0; k < _candidates.Count; k++)
        {
            if (RayCandidate(_candidates[k], ray, maxDistance, layerMask, includeTriggers, out var c, out float d, out var n))
                results.Add(new RaycastHit(c, ray.GetPoint(d), n, d));
        }
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>Insertion sort: hits are few, and sorting with a comparer would allocate a delegate per call.</summary>
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }

    /// <summary>Every collider on <paramref name="layerMask"/> touching the sphere, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = true)
    {
        results.Clear();
        EnsureBuilt();
        var sphere = ShapeData.Sphere(center, radius);
        GatherQuery(sphere.Bounds);
        for (int k = 0; k < _candidates.Count; k++)
        {
            var c = _colliders[_candidates[k]];
            if (c == null || (c.LayerBit & layerMask) == 0 || (!includeTriggers && c.IsTrigger)) continue;
            c.ComputeShape(out var shape);
            if (!shape.Bounds.Overlaps(sphere.Bounds) || !ShapeMath.Overlaps(shape, sphere)) continue;
            results.Add(c);
        }
        return results.Count;
    }

    private bool PrepareRay(ref Ray ray, ref float maxDistance)
    {
        if (!(maxDistance > 0f)) return false;
        float len = ray.Direction.Length();
        if (len < 1e-12f || float.IsNaN(len)) return false;
        if (MathF.Abs(len - 1f) > 1e-5f) ray = new Ray(ray.Origin, ray.Direction / len);
        EnsureBuilt();
        float reach = MathF.Min(maxDistance, 1e6f);
        _candidates.Clear();
        // A collider that moved a little since the rebuild is still looked for around the ray.
        _hash.GatherSegment(ray.Origin, ray.GetPoint(reach), QueryMargin, _candidates);
        for (int i = _hashedCount; i < _colliders.Count; i++) _candidates.Add(i);
        return true;
    }

    private bool RayCandidate(int slot, in Ray ray, float maxDistance, int layerMask, bool includeTriggers,
        out Collider collider, out float distance, out Vector3 normal)
    {
        collider = null!;
        distance = 0f;
        normal = default;
        var c = _colliders[slot];
        if (c == null || (c.LayerBit & layerMask) == 0 || (!includeTriggers && c.IsTrigger)) return false;
        c.ComputeShape(out var shape);
        if (!ShapeMath.Ray(shape, ray.Origin, ray.Direction, maxDistance, out distance, out normal)) return false;
        collider = c;
        return true;
    }

    private void GatherQuery(in Aabb bounds)
    {
        _candidates.Clear();
        _hash.Gather(bounds.Expanded(QueryMargin), _candidates);
        for (int i = _hashedCount; i < _colliders.Count; i++) _candidates.Add(i);
    }
}
