using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Hero.Roster;

/// <summary>The burst some heroes leave when they die: played above the body, three times its size.</summary>
internal static class DeathBurst
{
    public const float Lift = 3.5f;
    public const float Scale = 3f;

    public static void Play(PoolParticleObjects pool, Vector3 heroPosition) =>
        pool.PlayParticles(heroPosition + new Vector3(0f, Lift, 0f), Scale);
}
