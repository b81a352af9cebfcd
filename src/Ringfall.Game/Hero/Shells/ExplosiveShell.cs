using Ringfall.Engine.Physics;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Hero.Shells;

/// <summary>
/// A shell that explodes at the first ring part it enters: every part within its radius, of any ring, takes the
/// full damage it carries, and it is spent.
/// </summary>
public abstract class ExplosiveShell : Shell
{
    private float _radiusExplosion;

    protected ExplosiveShell(float radiusExplosion)
    {
        _radiusExplosion = radiusExplosion;
    }

    /// <summary>Reach of the explosion around the shell (template-set).</summary>
    public float RadiusExplosion { get => _radiusExplosion; set => _radiusExplosion = value; }

    protected override void HitHelix(Collider other)
    {
        if (Health <= 0)
        {
            return;
        }

        var inReach = World.Physics.OverlapSphereInPlace(Transform.Position, _radiusExplosion, HitLayerMask);
        for (var i = 0; i < inReach.Count; i++)
        {
            var collider = inReach[i];
            if (!collider.GameObject.CompareTag(HelixPart.PartTag))
            {
                continue;
            }

            var part = collider.GetComponent<HelixPart>();
            if (part is not null && part.ParentHelix is not { IsDestroyed: true })
            {
                part.Hit(Health, SType);
            }
        }

        SpendNow();
    }
}
