using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ringfall.Engine.Physics;

/// <summary>
/// Jitter grows its bookkeeping the first time it needs more room: a body's set of contacts and list of
/// connected bodies the first time the body touches something, a group of touching bodies (an island) the
/// first time it holds more bodies than before, its world-wide tables the first time that many contacts exist or
/// that many groups fall asleep at once. In play that would be garbage on the frame a ring part is first landed
/// on or a freed part first hits another, so the room is made before play needs it, through Jitter's own calls:
/// <list type="bullet">
/// <item>A new body's group is joined, for a moment, to enough shapeless bodies far away to make it roomy.</item>
/// <item>On the step after a body is made, it gets a few empty contacts with a shapeless body that never moves.
/// They hold no contact point, so they push nothing, and Jitter drops them again a step later, keeping the room
/// they took and their records for reuse.</item>
/// <item>When the world holds more bodies than ever, as many shapeless bodies that sleep at once are made and
/// let go again, so that many groups can fall asleep together and many shapes move or leave the broad phase at
/// once. Each has an empty contact with the world's static body in its first step, so that many separate groups
/// hold contacts in one step, which the solver orders group by group.</item>
/// <item>Jitter's solver for deep overlaps is set up on the stepping thread before the first one happens.</item>
/// <item>The stacks of free tree nodes and free groups are given room for them all, and the list the solver sorts
/// contacts into room for four a collider.</item>
/// </list>
/// Bodies are made while a scene is built or a pool is filled, so the cost lands on the load.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Contacts at once that each body has room for before it first touches anything: a hero on a ring, or a freed
    /// part among others, touches five or six shapes at times.
    /// </summary>
    internal const int WarmContactsPerBody = 8;

    /// <summary>Bodies a group of touching bodies holds before its bookkeeping would have to grow.</summary>
    internal const int IslandRoom = 17;

    /// <summary>Solid contacts that may begin in one step before the engine's records of them must grow.</summary>
    internal const int ContactEntersReserved = 64;

    private readonly List<PhysicsBody> _coldBodies = new();
    private readonly List<JRigidBody> _sleepers = new();
    private readonly List<JRigidBody> _spares = new();
    private readonly List<Jitter2.Collision.Shapes.SphereShape> _sleeperShapes = new();
    private readonly HashSet<Island> _roomyIslands = new();
    private readonly Constraint[] _links = new Constraint[IslandRoom - 1];
    private JRigidBody[]? _fillers;
    private JRigidBody? _warmPartner;
    private JRigidBody? _tableFiller;
    private ulong _tableKey;
    private bool _tablesWarmed;
    private ulong _warmKey;
    private int _sleepRoom;

    [ThreadStatic]
    private static bool t_deepOverlapsReady;

    /// <summary>The shapeless bodies of this class in Jitter's world.</summary>
    private int WarmUpBodyCount => _fillers is null ? 0 : _fillers.Length + 2 + _sleepers.Count;

    /// <summary>
    /// Jitter keeps contacts in tables split by a hash that changes from run to run; this many empty contacts made
    /// once fill every table well beyond what a small scene's contacts reach in any of them.
    /// </summary>
    private static int TableWarmContacts => 96 * Jitter2.Parallelization.ThreadPool.ThreadCountSuggestion;

    /// <summary>Bodies made and not yet given their empty contacts.</summary>
    internal int ColdBodyCount => _coldBodies.Count;

    /// <summary>Whether the room is made at all (on unless a test wants to see what happens without it).</summary>
    internal bool WarmsNewBodies { get; set; } = true;

    /// <summary>Made with the first body, not with the world, so that nothing of this delays the first frame.</summary>
    private JRigidBody[] WarmUpBodies()
    {
        if (_fillers is not null)
        {
            return _fillers;
        }

        // The fillers' own groups only ever pass between the fillers, so they need no room.
        var fillers = new JRigidBody[IslandRoom - 1];
        for (var i = 0; i < fillers.Length; i++)
        {
            fillers[i] = Shapeless(_jitter.CreateRigidBody());
        }

        _fillers = fillers;

        // Kinematic, so a body that touches it is linked to it the way it will be to the bodies it lands on.
        _warmPartner = Shapeless(CreateJitterBody());
        _tableFiller = Shapeless(CreateJitterBody());
        _warmKey = Jitter2.World.RequestId(WarmContactsPerBody).min;
        _tableKey = Jitter2.World.RequestId(TableWarmContacts).min;
        return fillers;
    }

    private static JRigidBody Shapeless(JRigidBody body)
    {
        body.MotionType = MotionType.Kinematic;
        body.Position = new JVector(0f, -1e6f, 0f);
        return body;
    }

    /// <summary>A new Jitter body whose group has room for <see cref="IslandRoom"/> bodies.</summary>
    private JRigidBody CreateJitterBody()
    {
        var body = _jitter.CreateRigidBody();
        if (WarmsNewBodies)
        {
            MakeRoom(body);
            KeepSpareIslands();
        }

        return body;
    }

    /// <summary>
    /// When contacts end and a group splits, Jitter takes the new group from its pool, and makes one when the pool
    /// is empty: one that never had its room made. There are as many groups as bodies at the most, so the groups
    /// made so far are kept above the body count, a quarter over: shapeless bodies made and let go at once leave
    /// their roomy groups in the pool.
    /// </summary>
    private void KeepSpareIslands()
    {
        var bodies = _jitter.RigidBodies.Count;
        if (_roomyIslands.Count >= bodies)
        {
            return;
        }

        // The pool is handed out first, so those groups are taken too before new ones are made.
        var pooled = Math.Max(0, _roomyIslands.Count + IslandRoom - 1 - _jitter.Islands.Count);
        var wanted = bodies + (bodies / 4) + IslandRoom - _roomyIslands.Count;
        for (var i = 0; i < pooled + wanted; i++)
        {
            var spare = _jitter.CreateRigidBody();
            MakeRoom(spare);
            _spares.Add(spare);
        }

        for (var i = 0; i < _spares.Count; i++)
        {
            _jitter.Remove(_spares[i]);
        }

        _spares.Clear();
    }

    private void MakeRoom(JRigidBody body)
    {
        // A group that came back from Jitter's pool already had its room made.
        var fillers = WarmUpBodies();
        if (!_roomyIslands.Add(body.Island))
        {
            return;
        }

        // Linked to every filler at once, the body's group takes them all in; unlinked, each filler leaves for a
        // group of its own, and the body's group keeps the room. Of two lone bodies the second one's group is
        // kept, so the body comes second in the first link; it comes first in the others, so that Jitter's search
        // for a split walks the big side from the first body too and makes room for that walk.
        _links[0] = _jitter.CreateConstraint<BallSocket>(fillers[0], body);
        for (var i = 1; i < fillers.Length; i++)
        {
            _links[i] = _jitter.CreateConstraint<BallSocket>(body, fillers[i]);
        }

        for (var i = 0; i < _links.Length; i++)
        {
            _jitter.Remove(_links[i]);
            _links[i] = null!;
        }
    }

    internal void QueueWarmUp(PhysicsBody body)
    {
        if (WarmsNewBodies)
        {
            _coldBodies.Add(body);
        }
    }

    internal bool IsWarmUp(Arbiter arbiter) => arbiter.Body1 == _warmPartner || arbiter.Body2 == _warmPartner;

    /// <summary>Before a step: the empty contacts of the bodies made since the last one, and the sleepers' turn.</summary>
    private void WarmNewBodies()
    {
        ReleaseSleepers();
        if (_coldBodies.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _coldBodies.Count; i++)
        {
            var jitter = _coldBodies[i].Jitter;
            if (!jitter.IsValid)
            {
                continue;
            }

            // Keyed by the body's own id, which no shape shares, so no real contact ever meets these keys.
            for (var k = 0; k < WarmContactsPerBody; k++)
            {
                _jitter.GetOrCreateArbiter(jitter.RigidBodyId, _warmKey + (ulong)k, jitter, _warmPartner!, out _);
            }
        }

        _coldBodies.Clear();
        if (!_tablesWarmed && _tableFiller is not null)
        {
            _tablesWarmed = true;
            for (var k = 0; k < TableWarmContacts; k++)
            {
                _jitter.GetOrCreateArbiter(_tableFiller.RigidBodyId, _tableKey + (ulong)k, _tableFiller, _warmPartner!, out _);
            }
        }

        MakeSleepers();
        PrepareDeepOverlaps();
    }

    /// <summary>
    /// Jitter sets up its solver for shapes that overlap deeply (fast debris driven into a part) on each thread the
    /// first time it meets such an overlap; one test of two spheres one inside the other does it here instead.
    /// </summary>
    private static void PrepareDeepOverlaps()
    {
        if (t_deepOverlapsReady)
        {
            return;
        }

        t_deepOverlapsReady = true;

        // Jitter takes a shape off its body with a list search, which makes the list's equality comparer the first
        // time it runs: the first ring part switched off in play would make it.
        _ = EqualityComparer<Jitter2.Collision.Shapes.RigidBodyShape>.Default;
        var sphere = Jitter2.Collision.SupportPrimitives.CreateSphere(1f);
        var apart = new JVector(0.5f, 0f, 0f);
        NarrowPhase.MprEpa(sphere, sphere, JQuaternion.Identity, JQuaternion.Identity, JVector.Zero, apart, out _, out _, out _, out _);
    }

    /// <summary>Still bodies that may sleep at once, one per body in the world and a quarter more.</summary>
    private void MakeSleepers()
    {
        var wanted = _jitter.RigidBodies.Count;
        if (wanted <= _sleepRoom || _sleepers.Count > 0 || !_jitter.AllowDeactivation)
        {
            return;
        }

        wanted += wanted / 4;
        for (var i = 0; i < wanted; i++)
        {
            // Each with a small shape well apart from the others, thrown in their first step so that the broad
            // phase sees that many shapes move at once, and taken out together, filling its free list.
            var sleeper = Shapeless(CreateJitterBody());
            sleeper.AddShape(_sleeperShapes.Count > i ? _sleeperShapes[i] : NewSleeperShape(), MassInertiaUpdateMode.Preserve);
            sleeper.Position = new JVector(4f * (i % 64), -1e6f, 4f * (i / 64));
            sleeper.Velocity = new JVector(0f, 0f, 500f);
            sleeper.DeactivationTime = TimeSpan.Zero;
            _sleepers.Add(sleeper);

            // Against the static body, which joins no group, so each sleeper's contact is a group of its own.
            _jitter.GetOrCreateArbiter(sleeper.RigidBodyId, _warmKey, sleeper, _jitter.NullBody, out _);
        }

        _sleepRoom = wanted;
        ReserveContactLists(wanted);
    }

    private Jitter2.Collision.Shapes.SphereShape NewSleeperShape()
    {
        var shape = new Jitter2.Collision.Shapes.SphereShape(0.5f);
        _sleeperShapes.Add(shape);
        return shape;
    }

    /// <summary>The step's own lists, sized for as many bodies as the world has had at once.</summary>
    private void ReserveContactLists(int room)
    {
        _written.EnsureCapacity(room);
        _events.EnsureCapacity(room);
        _pairs.EnsureCapacity(room);
        _pairIndex.EnsureCapacity(room);
        _receivers.EnsureCapacity(16);
        while (_collisionPool.Count < 2 * ContactEntersReserved)
        {
            _collisionPool.Add(new Collision());
        }
    }

    /// <summary>The sleepers move in their first step, stop for the next and fall asleep together; then they go.</summary>
    private void ReleaseSleepers()
    {
        if (_sleepers.Count == 0)
        {
            return;
        }

        if (_sleepers[0].Velocity != JVector.Zero)
        {
            for (var i = 0; i < _sleepers.Count; i++)
            {
                _sleepers[i].Velocity = JVector.Zero;
            }

            return;
        }

        if (_sleepers[0].IsActive && _jitter.AllowDeactivation)
        {
            return;
        }

        for (var i = 0; i < _sleepers.Count; i++)
        {
            _jitter.Remove(_sleepers[i]);
        }

        _sleepers.Clear();
        ReserveFreeStacks();
    }
}
