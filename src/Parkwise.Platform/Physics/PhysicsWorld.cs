/*
 * Keeps a native Jitter world in line with colliders and rigidbodies. Registering or changing one
 * only queues it; FlushStructure builds the native bodies and shapes at the next step or query,
 * through Attach and CompoundOf. Solid colliders under a registered rigidbody share its compound
 * body, while triggers, meshes and colliders without a rigidbody get a body of their own. Step
 * exchanges poses around the solver, then compares overlaps and contacts with earlier steps to
 * raise events. Queries and detection share scratch lists and filter fields, so they must not run
 * concurrently.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Parkwise.Platform.Services;

namespace Parkwise.Platform.Physics;

/// <summary>
/// The rigid-body world stepped at a fixed rate, single-threaded and deterministic. Colliders and rigidbodies
/// join it when enabled and leave when disabled or destroyed. Each <see cref="Step"/>: pending structure changes,
/// poses of moved static/kinematic bodies and teleported dynamic ones go in; the solver runs; dynamic poses come
/// back out to their transforms; then this step's trigger and collision hooks are delivered.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>
    /// Longest move in one step that a kinematic body makes by velocity; beyond it the body is
    /// placed directly. At 60 steps a second, 2 units per step is 120 units per second.
    /// </summary>
    private const float KinematicTeleportDistance = 2f;

    private readonly World _world;
    private readonly PhysicsEventQueue _events = new();
    private readonly TriggerTracker _triggers;
    private readonly ContactTracker _contacts = new();
    /// <summary>
    /// Keyed by the shape handed to the native body, including a TransformedShape wrapper, because
    /// that is the object tree queries return.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, Collider> _colliderOf = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Contact data names shapes by id rather than by reference, so RaiseCollision needs this
    /// second index. AddShape and Detach must keep both maps in step.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _colliderById = [];
    private readonly Dictionary<Rigidbody, PhysicsBody> _compounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds the bodies NewBody made until RemoveBody drops them; PushPoses checks these for moved
    /// transforms.
    /// </summary>
    private readonly List<PhysicsBody> _polled = [];
    /// <summary>
    /// The subset with a rigidbody: compounds, and triggers below a rigidbody. Trigger and contact
    /// detection start from these, so two bodies without a rigidbody are never tested against each
    /// other.
    /// </summary>
    private readonly List<PhysicsBody> _moving = [];
    /// <summary>
    /// The list keeps the order in which colliders were marked, which a hash set does not promise;
    /// _dirtySet only prevents duplicates.
    /// </summary>
    private readonly List<Collider> _dirty = [];
    private readonly HashSet<Collider> _dirtySet = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rigidbody> _dirtyBodies = [];
    /// <summary>
    /// Compounds that gained or lost shapes. Their mass is updated once after the whole batch, not
    /// once per collider.
    /// </summary>
    private readonly HashSet<PhysicsBody> _massChanged = new(ReferenceEqualityComparer.Instance);
    private readonly List<IDynamicTreeProxy> _hits = [];
    private readonly List<Collider> _overlapResults = [];
    /// <summary>
    /// Both delegates are created once and reused, so a cast allocates none. What varies per cast
    /// travels through _queryFilter and _queryIgnore.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly Stopwatch _watch = new();
    /// <summary>
    /// Set only while a cast runs. A filter must not start another cast, since that would overwrite
    /// and then clear these two fields.
    /// </summary>
    private Func<Collider, bool>? _queryFilter;
    private RigidBody? _queryIgnore;
    private int _bodyCount;
    private bool _disposed;

    public PhysicsWorld()
    {
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0f, -9.81f, 0f),
            BroadPhaseFilter = new TriggerBroadPhaseFilter(),
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
            // Half the default work: enough for cones, kerbs and walls at 60 Hz (the car itself rides on rays),
            // and it halves the step when thirty cones are awake.
            SolverIterations = (4, 2),
        };
        _triggers = new TriggerTracker(_events);
        _rayPre = AcceptsQueryProxy;
        _sweepPre = AcceptsQueryProxy;
    }

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>The step length the world is run at (the host's fixed delta).</summary>
    public float StepSeconds { get; private set; } = 1f / 60f;

    /// <summary>Steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Wall time of the last <see cref="Step"/>, events included, in milliseconds.</summary>
    public double LastStepMilliseconds { get; private set; }

    public int BodyCount => _bodyCount;

    /// <summary>Trigger overlaps standing after the last step.</summary>
    public int TriggerOverlapCount => _triggers.Count;

    /// <summary>Advances the simulation by one fixed step and delivers this step's trigger and collision events.</summary>
    public void Step(float dt)
    {
        // Written as !(dt > 0f) so that NaN is rejected along with zero and negative values.
        if (_disposed || !(dt > 0f) || !float.IsFinite(dt)) return;
        _watch.Restart();
        if (MathF.Abs(dt - StepSeconds) > 1e-6f)
        {
            // Native damping is stored as drag times step length, so a new step length requires it
            // to be computed again for the compounds.
            StepSeconds = dt;
            foreach (var b in _compounds.Values) b.ApplyDamping();
        }

        // Structure comes first so that new bodies take part in this step. Velocities are
        // remembered after PushPoses, which sets those of driven kinematic bodies, and before the
        // solver changes them on impact.
        FlushStructure();
        PushPoses();
        foreach (var b in _moving) b.RememberVelocity();
        _world.Step(dt, false);
        StepCount++;
        PullPoses();
        // Has to follow PullPoses: a trigger below a dynamic rigidbody moves only when that body's
        // pose is written back, and DetectTriggers needs its new place.
        FollowTriggers();
        DetectTriggers();
        DetectContacts();
        _watch.Stop();
        LastStepMilliseconds = _watch.Elapsed.TotalMilliseconds;
        // Delivered last, when no loop over bodies or shapes is running, because hooks may enable,
        // disable or destroy colliders.
        _events.Flush();
    }

    /// <summary>
    /// The nearest solid collider along a ray (triggers are ignored). <paramref name="ignore"/> skips one body
    /// (the car's own), <paramref name="filter"/> may reject colliders.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        Func<Collider, bool>? filter = null, Rigidbody? ignore = null)
    {
        hit = default;
        if (_disposed || !TryDirection(origin, direction, maxDistance, out var dir)) return false;
        // Lets the ray hit colliders enabled or changed since the last step. Transforms moved
        // since then are not pushed here, so existing bodies are tested where the last step left
        // them.
        FlushStructure();
        _queryFilter = filter;
        // Read after the flush, which may have just created the body. A rigidbody without a body
        // leaves this null and nothing is skipped.
        _queryIgnore = ignore?.Body?.Native;
        try
        {
            var found = _world.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, null,
                out var proxy, out var normal, out var lambda);
            if (!found || proxy is not RigidBodyShape shape || !_colliderOf.TryGetValue(shape, out var collider)) return false;
            // The direction has unit length, so lambda is the distance: from the origin along (0,
            // 0, 1), lambda 4 gives the point (0, 0, 4).
            hit = new RaycastHit(origin + (Vector3)dir * lambda, normal, lambda, collider);
            return true;
        }
        finally
        {
            // Cleared even when the filter throws, so that the next query does not inherit it.
            _queryFilter = null;
            _queryIgnore = null;
        }
    }

    /// <summary>Sweeps a sphere along a ray and returns the first solid collider it touches (a camera pulling in).</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        Func<Collider, bool>? filter = null, Rigidbody? ignore = null)
    {
        hit = default;
        if (_disposed || !TryDirection(origin, direction, maxDistance, out var dir) || !(radius > 0f)) return false;
        FlushStructure();
        _queryFilter = filter;
        // As in Raycast, the ignored body is looked up after the flush and both fields are reset
        // in the finally block.
        _queryIgnore = ignore?.Body?.Native;
        try
        {
            JVector position = origin;
            var found = _world.DynamicTree.SweepCastSphere(radius, position, dir, maxDistance, _sweepPre, null,
                out var proxy, out _, out var pointB, out var normal, out var lambda);
            if (!found || proxy is not RigidBodyShape shape || !_colliderOf.TryGetValue(shape, out var collider)) return false;
            hit = new RaycastHit(pointB, normal, lambda, collider);
            return true;
        }
        finally
        {
            _queryFilter = null;
            _queryIgnore = null;
        }
    }

    /// <summary>Solid colliders overlapping a sphere, nearest-first not guaranteed. The list is reused by the next call.</summary>
    public IReadOnlyList<Collider> OverlapSphere(Vector3 center, float radius, bool includeTriggers = false)
    {
        _overlapResults.Clear();
        // A NaN or infinity in any term makes the sum non-finite, so one test covers all four
        // numbers.
        if (_disposed || !(radius > 0f) || !float.IsFinite(center.X + center.Y + center.Z + radius)) return _overlapResults;
        FlushStructure();
        var sphere = SupportPrimitives.CreateSphere(radius);
        // The tree is first asked with the sphere's bounding box, which also returns shapes near
        // its corners; NarrowPhase.Overlap below decides. Radius 2 around x = 10 asks for 8 to 12.
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _hits.Clear();
        _world.DynamicTree.Query(_hits, box);
        JQuaternion identity = JQuaternion.Identity;
        JVector c = center;
        foreach (var proxy in _hits)
        {
            if (proxy is not RigidBodyShape shape || !_colliderOf.TryGetValue(shape, out var collider)) continue;
            if (collider.IsTrigger && !includeTriggers) continue;
            // A collider may own several shapes, as a mesh has one per triangle, but is listed
            // once.
            if (_overlapResults.Contains(collider)) continue;
            var body = shape.RigidBody;
            JQuaternion orientation = body.Orientation;
            JVector position = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, c, position)) _overlapResults.Add(collider);
        }

        return _overlapResults;
    }

    /// <summary>Whether a trigger and a collider overlapped at the end of the last step.</summary>
    public bool IsOverlapping(Collider trigger, Collider other) => _triggers.IsOverlapping(trigger, other);

    public void Dispose()
    {
        if (_disposed) return;
        // From here on, steps and queries return without touching the native world, and
        // unregistering only drops references.
        _disposed = true;
        _world.Dispose();
    }

    internal void Register(Collider c)
    {
        if (_disposed) return;
        // Membership begins at once, but the collider has no body or shapes until the next
        // FlushStructure.
        c.World = this;
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        if (_disposed)
        {
            Forget(c);
            return;
        }

        // Detach needs the collider's Body and Shapes, so it comes first. World is cleared before
        // the flush, so hooks already see the collider as unregistered; if a flush is running, its
        // outer loop delivers the events.
        Detach(c);
        c.World = null;
        _dirtySet.Remove(c);
        _dirty.Remove(c);
        _triggers.Forget(c);
        _events.Flush();
    }

    internal void Rebuild(Collider c)
    {
        if (c.World != this || _disposed) return;
        // The old shapes leave now and new ones arrive at the next flush. A standalone collider
        // loses its body here, and with it the contact memory; a compound keeps both.
        Detach(c);
        MarkDirty(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (_disposed) return;
        rb.World = this;
        _dirtyBodies.Add(rb);
        // Colliders already below this object may stand alone or belong to a rigidbody further up,
        // so they must look up their rigidbody again.
        ReattachBelow(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.World != this) return;
        if (_disposed)
        {
            rb.Body = null;
            rb.World = null;
            return;
        }

        _dirtyBodies.Remove(rb);
        if (_compounds.Remove(rb, out var body))
        {
            // Hands the current motion to the rigidbody, from which CompoundOf reads its starting
            // velocity. This lets RebuildBody replace the native body without stopping it.
            rb.SetPendingMotion(body.Native.Velocity, body.Native.AngularVelocity);
            // Iterates over a copy because Rebuild detaches the collider and so removes it from
            // this list.
            foreach (var c in body.Colliders.ToArray()) Rebuild(c);
            RemoveBody(body);
        }

        rb.Body = null;
        rb.World = null;
        // Also reaches triggers, which refer to this rigidbody but are not in the compound's list.
        // Colliders already rebuilt above are not queued twice.
        ReattachBelow(rb);
    }

    internal void RebuildBody(Rigidbody rb)
    {
        if (rb.World != this || _disposed) return;
        Unregister(rb);
        Register(rb);
    }

    /// <summary>After the world is gone, a collider only drops its references.</summary>
    private static void Forget(Collider c)
    {
        c.Shapes.Clear();
        c.Body = null;
        c.World = null;
    }

    private void ReattachBelow(Rigidbody rb)
    {
        if (rb.GameObjectOrNull is not { } root) return;
        foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.World == this) Rebuild(c);
    }

    private void MarkDirty(Collider c)
    {
        if (_dirtySet.Add(c)) _dirty.Add(c);
    }

    private void FlushStructure()
    {
        if (_dirty.Count == 0 && _dirtyBodies.Count == 0) return;
        // Rigidbodies go before colliders, so one with no solid collider still gets a body to
        // simulate.
        foreach (var rb in _dirtyBodies)
            if (rb.World == this && rb.IsActiveAndEnabled) CompoundOf(rb);
        _dirtyBodies.Clear();
        // Copied and cleared before attaching, so that a collider marked dirty meanwhile waits for
        // the next flush instead of changing the list in use.
        var batch = _dirty.ToArray();
        _dirty.Clear();
        _dirtySet.Clear();
        foreach (var c in batch)
        {
            // The state may have changed since queuing: the collider may have left, been switched
            // off or already have a body.
            if (c.World != this || c.IsDestroyed || !c.IsActiveAndEnabled || c.Body is not null) continue;
            try
            {
                Attach(c);
            }
            catch (Exception e)
            {
                // One failing collider is logged and the rest of the batch goes on. It is not
                // queued again until something registers or rebuilds it.
                Detach(c);
                c.Host.Log.Warning($"Collider on '{c.Name}' could not be added to the physics world: {e.Message}");
            }
        }

        foreach (var b in _massChanged)
            if (!b.Removed) b.UpdateMass();
        _massChanged.Clear();
    }

    private void Attach(Collider c)
    {
        // A rigidbody not registered with this world counts as none, which makes a solid collider
        // static.
        var rb = c.StaticOnly ? null : c.FindRigidbody();
        if (rb is not null && rb.World != this) rb = null;
        var scale = c.Transform.LossyScale;
        // Shape sizes use the absolute scale because mirroring an object makes its scale negative.
        // The centre offset below keeps the sign, so the shape still lands on the mirrored side.
        var shapes = c.CreateShapes(Abs(scale)).ToList();
        if (c.IsTrigger || rb is null || c.StaticOnly)
        {
            // Only a trigger keeps its rigidbody here. That makes its body kinematic and puts it
            // in _moving, so it follows the object and is tested for overlaps.
            var body = NewBody(c.Transform, c.IsTrigger ? rb : null, c.IsTrigger, Vector3.Zero);
            body.NeverMoves = rb is null && c.GameObject.IsStatic;
            // The body sits at the object's origin, so Center becomes a shape offset: (0, 1, 0) at
            // scale 2 gives (0, 2, 0).
            JVector offset = c.Center * scale;
            foreach (var s in shapes) AddShape(body, c, offset == JVector.Zero ? s : new TransformedShape(s, offset));
            body.Native.Friction = c.Friction;
            body.Native.Restitution = c.Bounciness;
            body.Colliders.Add(c);
            c.Body = body;
        }
        else
        {
            var body = CompoundOf(rb);
            var bodyRotation = body.Owner.Rotation;
            var inverse = Quaternion.Inverse(bodyRotation);
            // Native shapes are placed relative to the centre of mass in the body's own axes. With
            // CenterOfMass (0, -0.5, 0) and an unrotated, unscaled collider at the rigidbody's
            // origin, the result is (0, 0.5, 0).
            var relative = Vector3.Transform(c.Transform.TransformPoint(c.Center) - body.WorldCenter, inverse);
            var relativeRotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
            var rotation = JMatrix.CreateFromQuaternion(relativeRotation);
            JVector translation = relative;
            foreach (var s in shapes) AddShape(body, c, new TransformedShape(s, translation, rotation));
            // Friction and restitution belong to the native body, so the first collider attached
            // sets them for the whole compound.
            if (body.Colliders.Count == 0)
            {
                body.Native.Friction = c.Friction;
                body.Native.Restitution = c.Bounciness;
            }

            body.Colliders.Add(c);
            c.Body = body;
            _massChanged.Add(body);
        }
    }

    private void AddShape(PhysicsBody body, Collider c, RigidBodyShape shape)
    {
        body.AddShape(shape);
        c.Shapes.Add(shape);
        _colliderOf[shape] = c;
        _colliderById[shape.ShapeId] = c;
    }

    private void Detach(Collider c)
    {
        var body = c.Body;
        foreach (var s in c.Shapes)
        {
            _colliderOf.Remove(s);
            _colliderById.Remove(s.ShapeId);
            // When the whole body is being removed, its shapes leave with it and are not taken off
            // one by one.
            if (body is not null && !body.Removed && s.RigidBody == body.Native)
                body.Native.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }

        c.Shapes.Clear();
        c.Body = null;
        if (body is null) return;
        body.Colliders.Remove(c);
        if (body.Removed) return;
        // A compound outlives its last collider, since its rigidbody still moves. A standalone
        // body has no purpose without its collider and goes too.
        if (body.IsCompound) _massChanged.Add(body);
        else RemoveBody(body);
    }

    private PhysicsBody CompoundOf(Rigidbody rb)
    {
        if (_compounds.TryGetValue(rb, out var existing)) return existing;
        var body = NewBody(rb.Transform, rb, false, rb.CenterOfMass);
        body.Native.AffectedByGravity = rb.UseGravity;
        body.Native.DeactivationTime = TimeSpan.FromSeconds(0.5);
        body.ApplyDamping();
        body.UpdateMass();
        if (rb.FreezeRotation) body.Native.AllowedMotion = MotionAxes.Linear;
        // Restores motion kept while there was no body. It must come after NewBody, which starts
        // the body at zero velocity.
        if (!rb.IsKinematic)
        {
            body.Native.Velocity = rb.PendingVelocity;
            body.Native.AngularVelocity = rb.PendingAngularVelocity;
        }

        _compounds[rb] = body;
        rb.Body = body;
        return body;
    }

    private PhysicsBody NewBody(Objects.Transform owner, Rigidbody? rb, bool isTrigger, Vector3 localCenter)
    {
        var native = _world.CreateRigidBody();
        var body = new PhysicsBody(this, native, owner, rb, isTrigger) { LocalCenter = localCenter };
        body.ApplyMotionType(resetVelocity: true);
        // The pose is set at creation, so queries made before the first step find the body in
        // place.
        body.PushPose(atRest: false);
        _polled.Add(body);
        if (rb is not null) _moving.Add(body);
        _bodyCount++;
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (body.Removed) return;
        // Set before the loop: Detach stops at a removed body, otherwise it would call back into
        // RemoveBody for a standalone one.
        body.Removed = true;
        foreach (var c in body.Colliders.ToArray()) Detach(c);
        _contacts.Forget(body.Native.RigidBodyId);
        _polled.Remove(body);
        _moving.Remove(body);
        _massChanged.Remove(body);
        _world.Remove(body.Native);
        _bodyCount--;
    }

    private void PushPoses()
    {
        var dt = StepSeconds;
        foreach (var body in _polled)
        {
            if (body.NeverMoves) continue;
            var version = body.Owner.WorldVersion;
            // Equal versions mean the transform has not moved since the last sync. A body driven
            // in the previous step has then arrived and must be stopped, or its velocity would
            // carry it further.
            if (version == body.SyncedVersion)
            {
                if (body.KinematicDriven) StopKinematic(body);
                continue;
            }

            // Other bodies are placed directly with zero velocity, so moving a dynamic object's
            // transform by hand also cancels its motion.
            if (body.Native.MotionType == MotionType.Kinematic && !body.IsTrigger) DriveKinematic(body, dt);
            else body.PushPose(atRest: true);
        }
    }

    /// <summary>A kinematic body moved by its transform reaches the new pose through velocity, so it pushes what it meets.</summary>
    private static void DriveKinematic(PhysicsBody body, float dt)
    {
        var n = body.Native;
        Vector3 target = body.WorldCenter;
        Quaternion targetRotation = body.Owner.Rotation;
        Vector3 current = n.Position;
        Quaternion currentRotation = n.Orientation;
        var delta = target - current;
        // The rotation that leads from the current to the target orientation, in world axes.
        var turn = Quaternion.Normalize(targetRotation * Quaternion.Conjugate(currentRotation));
        // A quaternion and its negative describe the same rotation; a non-negative W selects the
        // shorter way round.
        if (turn.W < 0) turn = -turn;
        // Rounding can push W slightly above 1, where Acos would return NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        if (delta.Length() > KinematicTeleportDistance || angle > MathF.PI / 4f)
        {
            body.PushPose(atRest: true);
            body.KinematicDriven = false;
            return;
        }

        // Velocity that covers the gap in exactly one step: 0.1 units at dt = 1/60 gives 6 units
        // per second.
        n.Velocity = delta / dt;
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - turn.W * turn.W));
        // The vector part is the axis times the sine of the half angle. Dividing by that sine
        // restores the axis; near zero there is no usable axis and no turn to make.
        n.AngularVelocity = sin > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sin * (angle / dt) : Vector3.Zero;
        // Marked as synced before the solver has moved the body, so an unchanged transform next
        // step leads to StopKinematic.
        body.SyncedVersion = body.Owner.WorldVersion;
        body.KinematicDriven = true;
    }

    private static void StopKinematic(PhysicsBody body)
    {
        body.KinematicDriven = false;
        body.PushPose(atRest: true);
    }

    private void PullPoses()
    {
        foreach (var body in _moving)
        {
            // Kinematic bodies take their pose from the transform, and sleeping ones have not
            // moved, so neither is written back.
            if (!body.IsDynamic || !body.Native.IsActive) continue;
            body.PullPose();
        }
    }

    private void FollowTriggers()
    {
        foreach (var body in _moving)
        {
            if (!body.IsTrigger) continue;
            if (body.Owner.WorldVersion != body.SyncedVersion) body.PushPose(atRest: true);
        }
    }

    private void DetectTriggers()
    {
        _triggers.BeginStep();
        foreach (var body in _moving)
        {
            foreach (var shape in body.Native.Shapes)
            {
                if (!_colliderOf.TryGetValue(shape, out var own)) continue;
                var box = shape.WorldBoundingBox;
                _hits.Clear();
                _world.DynamicTree.Query(_hits, box);
                foreach (var proxy in _hits)
                {
                    if (proxy is not RigidBodyShape other || other.RigidBody == body.Native) continue;
                    if (!_colliderOf.TryGetValue(other, out var otherCollider)) continue;
                    // A pair needs exactly one trigger: two solids are left to contact detection,
                    // and two triggers do not report each other.
                    if (own.IsTrigger == otherCollider.IsTrigger) continue;
                    // The trigger goes first whichever side found the overlap, so both searches
                    // yield the same pair. Contains then spares a second narrow-phase test.
                    var pair = own.IsTrigger ? new TriggerPair(own, otherCollider) : new TriggerPair(otherCollider, own);
                    if (_triggers.Contains(pair) || !Overlaps(shape, other)) continue;
                    _triggers.Add(pair);
                }
            }
        }

        _triggers.EndStep();
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        JQuaternion oa = ba.Orientation, ob = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    private void DetectContacts()
    {
        var step = StepCount;
        foreach (var body in _moving)
        {
            if (body.IsTrigger) continue;
            var native = body.Native;
            if (!native.IsActive)
            {
                // A sleeping body's pairs are refreshed so that Prune does not expire them and
                // report a new collision on waking.
                _contacts.KeepAlive(native.RigidBodyId, step);
                continue;
            }

            foreach (var arbiter in native.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                // Valid now, or pushed in this step's solve and broken by the motion (sliding along a wall).
                if ((data.UsageMask & (ContactData.MaskContactAll | ContactData.MaskContactAll << 4)) == 0) continue;
                var otherNative = arbiter.Body1 == native ? arbiter.Body2 : arbiter.Body1;
                if (otherNative.Tag is not PhysicsBody other || other.IsTrigger) continue;
                // Pairs are per body, not per shape. If both bodies are in _moving, the second
                // visit finds the pair recorded and raises nothing.
                if (!_contacts.Touch(native.RigidBodyId, otherNative.RigidBodyId, step)) continue;
                RaiseCollision(arbiter, ref data, body, other);
            }
        }

        // Runs after this step's touches are recorded. A pair last seen at step 10 survives step
        // 13 and is dropped at step 14.
        _contacts.Prune(step);
    }

    private void RaiseCollision(Arbiter arbiter, ref ContactData data, PhysicsBody a, PhysicsBody b)
    {
        _colliderById.TryGetValue(data.Key.Key1, out var c1);
        _colliderById.TryGetValue(data.Key.Key2, out var c2);
        // The two shape keys come in no assumed order, so each is matched by the body it belongs
        // to. If neither fits, the body's first collider stands in.
        var ca = c1?.Body == a ? c1 : c2?.Body == a ? c2 : a.Colliders.FirstOrDefault();
        var cb = c1?.Body == b ? c1 : c2?.Body == b ? c2 : b.Colliders.FirstOrDefault();
        if (ca is null || cb is null) return;

        var contact = FirstContact(ref data);
        Vector3 body1Position = arbiter.Body1.Position;
        Vector3 point = body1Position + (Vector3)contact.RelativePosition1;
        Vector3 normal = contact.Normal; // points into body 1
        var normalForA = arbiter.Body1 == a.Native ? -normal : normal;
        // Uses velocities from before the solve, which has already altered the current ones. If a
        // moves at (0, 0, 10) into a static b, a is told (0, 0, 10) and b (0, 0, -10).
        var va = a.PointVelocityBeforeStep(point);
        var vb = b.PointVelocityBeforeStep(point);
        _events.Enqueue(PhysicsEventKind.CollisionEnter, ca, cb, new Collision(ca, cb, point, normalForA, va - vb));
        _events.Enqueue(PhysicsEventKind.CollisionEnter, cb, ca, new Collision(cb, ca, point, -normalForA, vb - va));
    }

    private static ContactData.Contact FirstContact(ref ContactData data)
    {
        var mask = data.UsageMask;
        // The low four bits mark current contacts, the next four those broken during the step.
        // With only 0b0010_0000 set, the shift leaves 0b0010, which selects Contact1.
        if ((mask & ContactData.MaskContactAll) == 0) mask >>= 4;
        if ((mask & ContactData.MaskContact0) != 0) return data.Contact0;
        if ((mask & ContactData.MaskContact1) != 0) return data.Contact1;
        if ((mask & ContactData.MaskContact2) != 0) return data.Contact2;
        return data.Contact3;
    }

    private bool AcceptsQueryProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_colliderOf.TryGetValue(shape, out var c)) return false;
        if (c.IsTrigger || (_queryIgnore is not null && shape.RigidBody == _queryIgnore)) return false;
        // The caller's filter comes last, so it never sees triggers or colliders of the ignored
        // body.
        return _queryFilter?.Invoke(c) ?? true;
    }

    private static bool TryDirection(Vector3 origin, Vector3 direction, float maxDistance, out JVector dir)
    {
        dir = JVector.Zero;
        var len = direction.Length();
        // The negated comparisons also reject NaN, and a near-zero direction cannot be normalised.
        // An infinite maxDistance is accepted.
        if (!(len > 1e-8f) || !float.IsFinite(len) || !(maxDistance > 0f)) return false;
        if (!float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        dir = direction / len;
        return true;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
