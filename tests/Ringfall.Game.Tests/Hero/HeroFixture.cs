using Ringfall.Engine.Core;
using System.Numerics;
using Ringfall.Engine.Animation;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Physics;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Hero;

/// <summary>
/// A headless level without the rest of the game: the shipped tower standing still, every shell and effect
/// pool, and a real hero of the roster dropped over part 6 of the top ring (straight towards −Z), spawned the
/// way the game controller spawns one: stats set before its first frame.
/// </summary>
internal sealed class HeroFixture : IDisposable
{
    /// <summary>Where the hero is dropped: above part 6 of the top ring, whose top face is at y 1.8.</summary>
    public static readonly Vector3 DropSpot = new(0f, 3f, -4.9f);

    /// <summary>The top face of the top ring.</summary>
    public const float RingTop = 1.8f;

    private readonly List<string> _heard = new();

    public HeroFixture()
    {
        (Host, Level, Pools, WorldFlow) = CombatLevel.Create();
    }

    public GameHost Host { get; }

    public LevelController Level { get; }

    public PoolManager Pools { get; }

    public WorldController WorldFlow { get; }

    public Character Hero { get; private set; } = null!;

    public Rigidbody Body => Hero.Rb!;

    public Animator Animator => Hero.Animator!;

    public List<Helix> Rings => WorldFlow.HelixListOnLevel;

    /// <summary>Part 6 of the top ring, the one under the hero.</summary>
    public HelixPart PartBelow => Rings[0].allHelixParts[6];

    /// <summary>Every event the hero raised since it was spawned, in order ("OnJump", "OnHelixDown"...).</summary>
    public IReadOnlyList<string> Heard => _heard;

    /// <summary>
    /// A still tower of round rings with <paramref name="hp"/> hit points per part and <paramref name="normalParts"/>
    /// as the ordinary parts of every ring (the rest are death parts).
    /// </summary>
    public HeroFixture Build(int hp, params int[] normalParts) => Build(LevelHelixType.Circle, hp, normalParts);

    /// <summary>As <see cref="Build(int, int[])"/>, with rings of <paramref name="shape"/>.</summary>
    public HeroFixture Build(LevelHelixType shape, int hp, params int[] normalParts)
    {
        StillTower.Prepare(Level, hp, normalParts, shape: shape);
        WorldFlow.InitializeWorld();
        Host.RunFrames(1);
        return this;
    }

    /// <summary>Spawns the hero of <paramref name="className"/> at <paramref name="at"/> (the drop spot by default) with the card's stats.</summary>
    public HeroFixture Spawn(string className, CharacterAttackType attackType, float bounceForce = 30f, int damage = 10, float attackSpeed = 1.25f, Vector3? at = null)
    {
        var root = Host.World.Instantiate(HeroRoster.Get(className));
        Hero = root.GetComponent<Character>()!;
        Hero.Damage = damage;
        Hero.AttackSpeedMultiplier = attackSpeed;
        Hero.BounceForce = bounceForce;
        Hero.AttackType = attackType;
        Hero.Transform.Position = at ?? DropSpot;
        WorldFlow.Hero = Hero;
        Hero.OnStartAttack += () => _heard.Add(nameof(Character.OnStartAttack));
        Hero.OnAttack += () => _heard.Add(nameof(Character.OnAttack));
        Hero.OnContinueAttack += () => _heard.Add(nameof(Character.OnContinueAttack));
        Hero.OnEndAttack += () => _heard.Add(nameof(Character.OnEndAttack));
        Hero.OnJump += () => _heard.Add(nameof(Character.OnJump));
        Hero.OnHelixDown += _ => _heard.Add(nameof(Character.OnHelixDown));
        Hero.OnDeath += () => _heard.Add(nameof(Character.OnDeath));
        return this;
    }

    /// <summary>A melee hero of the roster (the knight).</summary>
    public HeroFixture Melee(float bounceForce = 30f, int damage = 10) => Spawn("CharacterHumanKnight", CharacterAttackType.Melee, bounceForce, damage);

    /// <summary>A distant hero of the roster (the soldier).</summary>
    public HeroFixture Distant(float bounceForce = 30f, int damage = 10) => Spawn("CharacterSimpleSoldier", CharacterAttackType.Distant, bounceForce, damage);

    public int Count(string eventName) => _heard.Count(e => e == eventName);

    public void ClearHeard() => _heard.Clear();

    /// <summary>Runs until the hero has bounced <paramref name="bounces"/> times; false if it did not within the time.</summary>
    public bool UntilBounces(int bounces, float seconds = 5f) => Host.RunUntil(() => Count(nameof(Character.OnJump)) >= bounces, seconds);

    /// <summary>Runs until the hero stands still on the ring below it.</summary>
    public bool UntilResting(float seconds = 3f) =>
        Host.RunUntil(() => MathF.Abs(Body.Velocity.Y) < 0.5f && Hero.HeightAboveRing() < Character.MaxBounceHeight, seconds);

    public void Run(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => ProcessState.Reset();
}
