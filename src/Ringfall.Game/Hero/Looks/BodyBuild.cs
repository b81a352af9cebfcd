namespace Ringfall.Game.Hero.Looks;

/// <summary>The size and proportions of a hero's body.</summary>
public sealed record BodyBuild(float Scale, float HeadRadius, float TorsoWidth, float TorsoHeight, float LegLength, float ArmLength)
{
    /// <summary>A grown hero.</summary>
    public static readonly BodyBuild Normal = new(1.45f, 0.36f, 0.6f, 0.52f, 0.46f, 0.44f);

    /// <summary>A goblin: smaller, with a big head.</summary>
    public static readonly BodyBuild Small = new(1.28f, 0.38f, 0.52f, 0.44f, 0.36f, 0.4f);

    /// <summary>A heavy hero: broad and tall.</summary>
    public static readonly BodyBuild Big = new(1.6f, 0.36f, 0.72f, 0.56f, 0.46f, 0.46f);

    /// <summary>A thin frame (a skeleton).</summary>
    public static readonly BodyBuild Thin = new(1.45f, 0.35f, 0.5f, 0.5f, 0.46f, 0.44f);
}
