namespace Ringfall.Game.Tower;

/// <summary>An authored colour gradient: its colour keys and alpha keys.</summary>
public sealed record GradientContent(GradientColorKey[] ColorKeys, GradientAlphaKey[] AlphaKeys)
{
    /// <summary>A new gradient with these keys; each level gets its own copy.</summary>
    public Gradient ToGradient() => new(ColorKeys, AlphaKeys);
}
