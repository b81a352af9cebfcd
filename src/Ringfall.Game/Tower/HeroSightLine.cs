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

    // Sight lines to the hero's feet, middle and head: a wall that hides any of them is in the way.
    private static readonly float[] SightHeights = { 0.15f, 0.7f, 1.3f };

    private readonly List<RaycastHit> _hits = new();
    private readonly List<MeshRenderer> _faded = new();
    private readonly List<MeshRenderer> _inWay = new();
    private readonly List<MeshRenderer> _partRenderers = new();

    protected override void LateUpdate()
    {
        _inWay.Clear();
        var hero = GameController.HasInstance ? GameController.Instance.Character : null;
        if (hero is not null && !hero.IsDestroyed && hero.GameObject.ActiveInHierarchy)
        {
            var eye = Transform.Position;
            var feet = hero.Transform.Position;
            for (var i = 0; i < SightHeights.Length; i++)
            {
                FindPartsInWay(eye, feet + new Vector3(0f, SightHeights[i], 0f));
            }
        }

        for (var i = _faded.Count - 1; i >= 0; i--)
        {
            var renderer = _faded[i];
            if (renderer.IsDestroyed || !_inWay.Contains(renderer))
            {
                renderer.Opacity = 1f;
                _faded.RemoveAt(i);
            }
        }

        for (var i = 0; i < _inWay.Count; i++)
        {
            var renderer = _inWay[i];
            renderer.Opacity = SeeThrough;
            if (!_faded.Contains(renderer))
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
                if (!_inWay.Contains(_partRenderers[r]))
                {
                    _inWay.Add(_partRenderers[r]);
                }
            }
        }
    }
}
