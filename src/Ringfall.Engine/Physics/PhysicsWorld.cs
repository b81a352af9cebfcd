using System.Numerics;
using Jitter2.LinearMath;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Hosting;
using JWorld = Jitter2.World;

namespace Ringfall.Engine.Physics;

/// <summary>
/// The rigid-body world of one engine world, over a Jitter world stepped single-threaded in its
/// deterministic mode, so the same inputs give the same motion in every run. Each fixed step: pending
/// component changes are synced, bodies driven by their transforms move, queued forces act, the world
/// steps, dynamic bodies write their poses back, then trigger and collision callbacks run.
/// Ray casts and overlaps answer from the state of the last step (plus colliders added since).
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    /// <summary>Mask of layer 0, where objects are unless moved.</summary>
    public const int DefaultLayerMask = 1;

    // A driven body that jumps further than this in one step was placed, not moved: teleport it.
    private const float TeleportDistance = 5f;
    private const float TeleportAngle = MathF.PI / 2f;

    private readonly JWorld _jitter;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsBody> _written = new();
    private readonly List<Rigidbody> _forceQueue = new();
    private long _stepIndex;
    private float _stepLength;
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(World world)
    {
        // Gravity is applied here, not by Jitter: Jitter adds it one step late, so a new or freed body
        // would hang in the air for a step.
        _jitter = new JWorld
        {
            SolveMode = Jitter2.SolveMode.Deterministic,
            Gravity = JVector.Zero,
        };
        var filter = new ContactFilter(this);
        _jitter.BroadPhaseFilter = filter;
        _jitter.NarrowPhaseFilter = filter;
        _stepLength = world.Time.FixedDeltaTime;
        _rayPre = AcceptForRay;
        _rayPost = AcceptRayHit;
    }

    /// <summary>Metres per second squared; (0, −9.81, 0) unless set.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = PhysicsChecks.Finite(value, nameof(Gravity));

            // A body asleep on the floor must notice that the floor's pull changed.
            for (var i = 0; i < _bodies.Count; i++)
            {
                if (!_bodies[i].IsStatic)
                {
                    _bodies[i].Jitter.SetActivationState(true);
                }
            }
        }
    }

    /// <summary>Whether ray casts and overlaps see triggers when a query does not say (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Lets bodies that have come to rest sleep until something wakes them (default true).</summary>
    public bool AllowSleeping
    {
        get => _jitter.AllowDeactivation;
        set => _jitter.AllowDeactivation = value;
    }

    /// <summary>Bodies in the world: one per enabled rigidbody, one per static collider.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Bodies in Jitter's world, parked ones included, the warm-up's own left out (for tests of their reuse).</summary>
    internal int JitterBodyCount => _jitter.RigidBodies.Count - WarmUpBodyCount;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount => _stepIndex;

    internal JWorld Jitter => _jitter;

    /// <summary>One fixed step: sync, drive, force, step, write back, then the contact callbacks.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt))
        {
            return;
        }

        Flush();
        WarmNewBodies();
        _stepIndex++;
        if (dt != _stepLength)
        {
            _stepLength = dt;
            for (var i = 0; i < _bodies.Count; i++)
            {
                _bodies[i].ApplyDamping(dt);
            }
        }

        SyncFromTransforms(dt);
        ApplyQueuedForces(dt);
        _firstNewPair = _pairs.Count;
        _jitter.Step(dt, false);
        WriteBack();
        DispatchContacts();
    }

    internal int NextSerial() => ++_serial;

    internal void QueueForces(Rigidbody rigidbody) => _forceQueue.Add(rigidbody);

    private void AddBody(PhysicsBody body)
    {
        body.Index = _bodies.Count;
        _bodies.Add(body);

        // Every body may have forces waiting in one step (a ring's break throws all its parts): room for them all.
        _forceQueue.EnsureCapacity(_bodies.Count);
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (body.Index < 0)
        {
            return;
        }

        LeaveList(body);
        WakeTouching(body.Jitter);
        _jitter.Remove(body.Jitter);
    }

    /// <summary>Out of the bodies the step syncs and writes back.</summary>
    private void LeaveList(PhysicsBody body)
    {
        var index = body.Index;
        if (index < 0)
        {
            return;
        }

        var last = _bodies.Count - 1;
        if (index != last)
        {
            _bodies[index] = _bodies[last];
            _bodies[index].Index = index;
        }

        _bodies.RemoveAt(last);
        body.Index = -1;
    }

    /// <summary>Wakes the bodies resting against this one, which is about to go or stop touching them.</summary>
    internal static void WakeTouching(Jitter2.Dynamics.RigidBody jitter)
    {
        foreach (var arbiter in jitter.Contacts)
        {
            var other = arbiter.Body1 == jitter ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != Jitter2.Dynamics.MotionType.Static)
            {
                other.SetActivationState(true);
            }
        }
    }

    private void ApplyQueuedForces(float dt)
    {
        for (var i = 0; i < _forceQueue.Count; i++)
        {
            var rigidbody = _forceQueue[i];
            var body = rigidbody.Body;
            if (body is not null && !body.IsDriven)
            {
                rigidbody.ApplyPendingForces(body, dt);
            }
            else
            {
                rigidbody.ClearPendingForces();
            }
        }

        _forceQueue.Clear();
    }
}
