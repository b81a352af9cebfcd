using System.Numerics;
using Ringfall.Engine.Core;

namespace Ringfall.Engine.Tweening;

/// <summary>
/// A punch: the value swings out by the punch vector, back past its start (as far as elasticity allows),
/// and dies down to land exactly on the start at the end. Vibrato is swings per second.
/// </summary>
internal sealed class PunchPlugin : TweenPlugin
{
    internal static readonly PunchPlugin Instance = new();

    internal override bool SupportsFrom => false;

    internal override void Setup(Tweener t)
    {
        OffsetStart.Capture(t);
    }

    internal override void Apply(Tweener t, float eased, int loopOffset)
    {
        var wave = Wave(eased, MathF.Max(0.5f, t.Vibrato * t.Duration), t.Elasticity);
        var offset = t.Amount * wave;
        var transform = t.Subject!;
        switch (t.Property)
        {
            case TransformProperty.LocalPosition:
                var position = TweenMath.Xyz(t.Start) + offset;
                transform.LocalPosition = t.Snapping ? TweenMath.Round(position) : position;
                break;
            case TransformProperty.LocalScale:
                transform.LocalScale = TweenMath.Xyz(t.Start) + offset;
                break;
            default:
                transform.LocalRotation = wave == 0f ? t.StartRotation : t.StartRotation * MathEx.Euler(offset);
                break;
        }
    }

    /// <summary>
    /// The punch curve over progress 0..1: 0 at both ends, +1 at the first swing, negative swings scaled by
    /// <paramref name="elasticity"/>, and after the first swing a straight fade to 0.
    /// </summary>
    internal static float Wave(float progress, float oscillations, float elasticity)
    {
        if (progress <= 0f || progress >= 1f)
        {
            return 0f;
        }

        var firstPeak = 0.25f / oscillations;
        var envelope = progress <= firstPeak ? 1f : (1f - progress) / (1f - firstPeak);
        var wave = MathF.Sin(2f * MathF.PI * oscillations * progress);
        if (wave < 0f)
        {
            wave *= elasticity;
        }

        return wave * envelope;
    }
}
