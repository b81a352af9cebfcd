using Ringfall.Engine.Graphics;
using Ringfall.Engine.Physics;
using Ringfall.Game.Core;

namespace Ringfall.Game.Tower;

/// <summary>
/// Keeps the hero in view: a ring part between the level camera and the hero (the tall front wall of a fat
/// ring, a piece of a broken ring flying past) is drawn see-through while it stands in the way, and solid
/// again once it does not.
/// </summary>
public sealed class HeroSightLine : Behaviour
{
    /// <summary>How solid a part in the way is drawn.</summary>
    public const float SeeThrough = 0.3f;

    private const int PartLayers = 1;

    // Room to start with; the level's own tower sets the real room on the first frame, before play.
    private const int RoomForParts = 64;

    // Sight lines to the hero's feet, middle and head: a wall that hides any of them is in the way.
    private static readonly float[] SightHeights = { 0.15f, 0.7f, 1.3f };

    private readonly List<RaycastHit> _hits = new(RoomForParts);
    private readonly List<MeshRenderer> _faded = new(RoomForParts);
    private readonly List<MeshRenderer> _inWay = new(RoomForParts);
    private readonly List<MeshRenderer> _partRenderers = new(RoomForParts);
    private bool _roomMade;

    protected override void LateUpdate()
    {
        MakeRoom();
        _inWay.Clear();
        var hero = GameController.HasInstance ? GameController.Instance.Character : null;
        if (hero is not null && !hero.IsDestroyed && hero.GameObject.ActiveInHierarchy)
        {
            var eye = Transform.Position;
            var feet = hero.Transform.Position;
            for (var i = 0; i < SightHeights.Length; i++)
            {
                var target = feet + new Vector3(0f, SightHeights[i], 0f);
                FindPartsInWay(eye, target);
                FindNearRingPartsInWay(eye, target);
            }
        }

        for (var i = _faded.Count - 1; i >= 0; i--)
        {
            var renderer = _faded[i];
            if (renderer.IsDestroyed || !Holds(_inWay, renderer))
            {
                renderer.Opacity = 1f;
                _faded.RemoveAt(i);
            }
        }

        for (var i = 0; i < _inWay.Count; i++)
        {
            var renderer = _inWay[i];
            renderer.Opacity = SeeThrough;
            if (!Holds(_faded, renderer))
            {
                _faded.Add(renderer);
            }
        }
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < _faded.Count; i++)
        {
            if (!_faded[i].IsDestroyed)
            {
                _faded[i].Opacity = 1f;
            }
        }

        _faded.Clear();
    }

    /// <summary>
    /// Sizes the lists from the level's tower, once it stands: the renderers of the three neighbouring rings
    /// with the most, and the debris of the two rings broken before them, which the sight lines may cross too.
    /// A list that grew in play would be garbage.
    /// </summary>
    private void MakeRoom()
    {
        if (_roomMade || !WorldController.HasInstance || WorldController.Instance.HelixListOnLevel.Count == 0)
        {
            return;
        }

        _roomMade = true;
        var rings = WorldController.Instance.HelixListOnLevel;
        var perRing = new int[rings.Count];
        var perPart = 0;
        var biggestRing = 0;
        for (var r = 0; r < rings.Count; r++)
        {
            var parts = rings[r].allHelixParts;
            for (var p = 0; p < parts.Count; p++)
            {
                _partRenderers.Clear();
                parts[p].GameObject.GetComponentsInChildren(_partRenderers, includeInactive: true);
                perRing[r] += _partRenderers.Count;
                perPart = Math.Max(perPart, _partRenderers.Count);
            }

            biggestRing = Math.Max(biggestRing, perRing[r]);
        }

        var window = 0;
        for (var r = 0; r < rings.Count; r++)
        {
            var near = perRing[r] + (r + 1 < rings.Count ? perRing[r + 1] : 0) + (r + 2 < rings.Count ? perRing[r + 2] : 0);
            window = Math.Max(window, near);
        }

        var room = window + (2 * biggestRing);
        _partRenderers.Clear();
        _partRenderers.EnsureCapacity(perPart);
        _inWay.EnsureCapacity(room);
        _faded.EnsureCapacity(room);
        _hits.EnsureCapacity(room);
    }

    /// <summary>
    /// The rings around the hero (the one just broken, whose pieces fly up past it, the one it stands on and
    /// the next) are tested by what is drawn, not by their colliders, which flying pieces no longer have.
    /// </summary>
    private void FindNearRingPartsInWay(Vector3 eye, Vector3 target)
    {
        if (!WorldController.HasInstance)
        {
            return;
        }

        var world = WorldController.Instance;
        var rings = world.HelixListOnLevel;
        var first = Math.Max(0, world.AmountDestroyedHelix - 1);
        for (var r = first; r < rings.Count && r < first + 3; r++)
        {
            var parts = rings[r].allHelixParts;
            for (var p = 0; p < parts.Count; p++)
            {
                if (parts[p].IsDestroyed || !parts[p].GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                _partRenderers.Clear();
                parts[p].GameObject.GetComponentsInChildren(_partRenderers);
                for (var i = 0; i < _partRenderers.Count; i++)
                {
                    var renderer = _partRenderers[i];
                    if (!Holds(_inWay, renderer) && SegmentHits(eye, target, renderer.WorldBounds))
                    {
                        _inWay.Add(renderer);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Whether the list holds this very renderer. A list's own search makes the type's equality comparer the
    /// first time it looks through a list that is not empty, which would be garbage in the middle of play.
    /// </summary>
    private static bool Holds(List<MeshRenderer> renderers, MeshRenderer renderer)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            if (ReferenceEquals(renderers[i], renderer))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The segment from <paramref name="from"/> to <paramref name="to"/> passes through the box, or ends in it.</summary>
    private static bool SegmentHits(Vector3 from, Vector3 to, Bounds box)
    {
        var min = box.Min;
        var max = box.Max;
        var d = to - from;
        var enter = 0f;
        var leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = from[axis];
            var v = d[axis];
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }

                continue;
            }

            var t1 = (min[axis] - o) / v;
            var t2 = (max[axis] - o) / v;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }

    private void FindPartsInWay(Vector3 eye, Vector3 target)
    {
        var toTarget = target - eye;
        var distance = toTarget.Length();
        if (distance < 1e-3f)
        {
            return;
        }

        // Stop a little short of the hero, so the part it stands on is not counted as in the way.
        World.Physics.RaycastAll(eye, toTarget / distance, distance - 0.3f, PartLayers, _hits, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < _hits.Count; i++)
        {
            var part = _hits[i].Collider.GetComponentInParent<HelixPart>();
            if (part is null)
            {
                continue;
            }

            _partRenderers.Clear();
            part.GameObject.GetComponentsInChildren(_partRenderers);
            for (var r = 0; r < _partRenderers.Count; r++)
            {
                if (!Holds(_inWay, _partRenderers[r]))
                {
                    _inWay.Add(_partRenderers[r]);
                }
            }
        }
    }
}
