/*
 * Describes the look of each pooled particle effect and installs it in its pool. SetUp pairs every
 * effect with an EffectLook, and Set turns that look into a Template and stores it in the pool
 * with the shared parent and growth amount. Template holds the recipe common to all effects: one
 * burst that slows down, shrinks and ends. To change a single effect, edit its row in SetUp; a
 * change in Template alters all of them.
 */
using Ringfall.Engine.Graphics.Particles;
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Scenes;

/// <summary>The particle effects of the pools: short bright bursts, each kind in its own colours.</summary>
internal static class EffectTemplates
{
    /// <summary>
    /// The palette is shared between effects, so changing one colour here changes each effect that
    /// uses it, as either end of its range.
    /// </summary>
    private static readonly Color Purple = new(0.62f, 0.25f, 1f);
    private static readonly Color Violet = new(0.9f, 0.55f, 1f);
    private static readonly Color Dark = new(0.18f, 0.08f, 0.25f);
    private static readonly Color Ember = new(1f, 0.42f, 0.08f);
    private static readonly Color Flame = new(1f, 0.85f, 0.3f);
    private static readonly Color Laser = new(0.25f, 1f, 0.95f);
    private static readonly Color Frost = new(0.7f, 0.92f, 1f);
    private static readonly Color Evil = new(0.55f, 0.9f, 0.15f);
    private static readonly Color Blood = new(0.85f, 0.05f, 0.12f);
    private static readonly Color Gold = new(1f, 0.85f, 0.2f);
    private static readonly Color Sky = new(0.3f, 0.6f, 1f);
    private static readonly Color Smoke = new(0.55f, 0.5f, 0.45f);

    /// <summary>Gives every effect pool of <paramref name="pools"/> its template, parent and growth amount.</summary>
    public static void SetUp(PoolManager pools, Transform parent, int amount)
    {
        // The numbers in each row are count, speed, size and lifetime, then shape and gravity. The
        // pool field decides which effect is set up; the string only names the template.
        Set(pools.pPurpleShotExplosion, new EffectLook("pPurpleShotExplosion", Purple, Violet, 12, 3f, 0.18f, 0.35f, ParticleShape.Cone, 0f), parent, amount);
        Set(pools.pPurpleMagicBallExlposion, new EffectLook("pPurpleMagicBallExlposion", Purple, Violet, 24, 4f, 0.25f, 0.5f, ParticleShape.Sphere, 0f), parent, amount);
        Set(pools.pDarkExlposion, new EffectLook("pDarkExlposion", Dark, Purple, 18, 3.5f, 0.25f, 0.5f, ParticleShape.Sphere, 0f), parent, amount);
        // The strong version has the colours and shape of the one above but twice the particles,
        // 36 against 18, and they are faster, larger and longer lived.
        Set(pools.pStrongDarkExlposion, new EffectLook("pStrongDarkExlposion", Dark, Purple, 36, 5.5f, 0.32f, 0.65f, ParticleShape.Sphere, 0f), parent, amount);
        Set(pools.pPurpleLightningOrb, new EffectLook("pPurpleLightningOrb", Violet, Laser, 20, 1.5f, 0.2f, 0.6f, ParticleShape.Sphere, 0f), parent, amount);
        Set(pools.pBulletExplosionFire, new EffectLook("pBulletExplosionFire", Ember, Flame, 16, 3f, 0.2f, 0.4f, ParticleShape.Hemisphere, 0.5f), parent, amount);
        Set(pools.pRPGExplosionShot, new EffectLook("pRPGExplosionShot", Flame, Smoke, 14, 2.5f, 0.3f, 0.4f, ParticleShape.Cone, 0f), parent, amount);
        Set(pools.pRPGExplosionHit, new EffectLook("pRPGExplosionHit", Ember, Smoke, 48, 7f, 0.45f, 0.8f, ParticleShape.Sphere, 0.6f), parent, amount);
        Set(pools.pLaserExplosionShot, new EffectLook("pLaserExplosionShot", Laser, Color.White, 10, 2f, 0.15f, 0.25f, ParticleShape.Cone, 0f), parent, amount);
        Set(pools.pLaserExplosionHit, new EffectLook("pLaserExplosionHit", Laser, Sky, 22, 4.5f, 0.2f, 0.4f, ParticleShape.Sphere, 0f), parent, amount);
        // A gravity below zero pushes the particles up instead of down, so this death and the fire
        // one drift upwards, while the frost one sinks.
        Set(pools.pMysticDeath, new EffectLook("pMysticDeath", Purple, Sky, 40, 4f, 0.35f, 0.9f, ParticleShape.Sphere, -0.3f), parent, amount);
        Set(pools.pFireDeath, new EffectLook("pFireDeath", Ember, Flame, 40, 4f, 0.35f, 0.9f, ParticleShape.Hemisphere, -0.4f), parent, amount);
        Set(pools.pFrostDeath, new EffectLook("pFrostDeath", Frost, Color.White, 40, 3.5f, 0.3f, 0.9f, ParticleShape.Sphere, 0.4f), parent, amount);
        Set(pools.pElectricDeath, new EffectLook("pElectricDeath", Laser, Gold, 40, 6f, 0.2f, 0.6f, ParticleShape.Sphere, 0f), parent, amount);
        Set(pools.pEvilDeath, new EffectLook("pEvilDeath", Evil, Dark, 40, 4f, 0.35f, 0.9f, ParticleShape.Sphere, 0f), parent, amount);
        Set(pools.pSuperEvilDeath, new EffectLook("pSuperEvilDeath", Blood, Dark, 60, 6f, 0.4f, 1.1f, ParticleShape.Sphere, 0f), parent, amount);
        Set(pools.pMagicExplosionRed, new EffectLook("pMagicExplosionRed", Blood, Flame, 30, 5f, 0.3f, 0.6f, ParticleShape.Sphere, 0f), parent, amount);
        Set(pools.pMagicExplosionYellow, new EffectLook("pMagicExplosionYellow", Gold, Color.White, 24, 4f, 0.25f, 0.5f, ParticleShape.Sphere, 0f), parent, amount);
        Set(pools.pMagicExplosionBlue, new EffectLook("pMagicExplosionBlue", Sky, Frost, 24, 4f, 0.25f, 0.5f, ParticleShape.Sphere, 0f), parent, amount);
        // The smallest and briefest burst of the set: 8 particles that live between 0.09 and 0.15
        // seconds.
        Set(pools.pBulletShotExplosion1, new EffectLook("pBulletShotExplosion1", Flame, Color.White, 8, 2f, 0.15f, 0.15f, ParticleShape.Cone, 0f), parent, amount);
        Set(pools.pBulletHitExplosion1, new EffectLook("pBulletHitExplosion1", Flame, Smoke, 12, 3f, 0.15f, 0.3f, ParticleShape.Hemisphere, 1f), parent, amount);
        Set(pools.pBulletHitBigExplosion1, new EffectLook("pBulletHitBigExplosion1", Ember, Smoke, 22, 4f, 0.25f, 0.45f, ParticleShape.Hemisphere, 1f), parent, amount);
        Set(pools.pCannon, new EffectLook("pCannon", Smoke, Gold, 36, 5f, 0.4f, 0.7f, ParticleShape.Circle, 0.2f), parent, amount);
    }

    /// <summary>
    /// Overwrites the pool's three settings and creates no particles itself, so it belongs before
    /// the pool is first asked for an object.
    /// </summary>
    private static void Set(PoolParticleObjects pool, EffectLook look, Transform parent, int amount)
    {
        pool.Template = Template(look);
        pool.Parent = parent;
        pool.AmountCreateObjects = amount;
    }

    /// <summary>
    /// The builder lambda captures the look, so each object built from the template gets the same
    /// settings.
    /// </summary>
    private static Template Template(EffectLook look) => new(look.Name, root =>
    {
        root.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = false;
            p.PlayOnAwake = true;
            // The longest particle lives exactly this long and all start at time zero, so the
            // system need not run past it.
            p.Duration = look.Lifetime;
            // With no steady emission, the burst on the next line is the only source of particles,
            // and the look's count is the exact total.
            p.EmissionRate = 0f;
            p.Bursts.Add(new ParticleBurst(0f, look.Count));
            // Lifetime, speed and size vary per particle so that a burst looks uneven, with the
            // look's numbers as the upper ends. For pRPGExplosionHit this gives lifetimes of 0.48
            // to 0.8, speeds of 3.5 to 7 and sizes of 0.27 to 0.45.
            p.StartLifetime = new FloatRange(look.Lifetime * 0.6f, look.Lifetime);
            p.StartSpeed = new FloatRange(look.Speed * 0.5f, look.Speed);
            p.StartSize = new FloatRange(look.Size * 0.6f, look.Size);
            p.StartColor = new ColorRange(look.From, look.To);
            p.Shape = look.Shape;
            p.ShapeRadius = 0.2f;
            p.GravityModifier = look.Gravity;
            p.Drag = 1.5f;
            // Particles shrink to nothing over their life, so they fade out by size and do not
            // vanish at full size.
            p.SizeOverLifetime = Curve.Between(1f, 0f);
        });
        // Sits on the same root object as the particle system, which is added first.
        root.AddComponent<ParticleSystemAutoDestroy>();
    });
}
