/*
 * Checks that a Gradient blends its colour and alpha keys separately, holds the end values outside
 * them, falls back to opaque white without keys, and can be cloned. ThreeKeys supplies a fresh
 * gradient on each call, so a test may change its own.
 */
using Ringfall.Engine.Graphics;

namespace Ringfall.Engine.Tests.Graphics;

public class GradientTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f);

    // Keys given out of order on purpose: evaluation must see them sorted.
    private static Gradient ThreeKeys() => new(
        new[] { new GradientColorKey(Green, 1f), new GradientColorKey(Red, 0.2f), new GradientColorKey(Blue, 0.6f) },
        new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });

    /// <summary>
    /// Sorted, the keys are red at 0.2, blue at 0.6 and green at 1. Alpha falls from 1 at time 0 to
    /// 0 at time 1, so inside that span it is 1 - time: at 0.8 the colour is halfway from blue to
    /// green and alpha is 0.2.
    /// </summary>
    [Theory]
    [InlineData(-5f, 1f, 0f, 0f, 1f)]     // before the first colour key: held; alpha at its first key
    [InlineData(0.2f, 1f, 0f, 0f, 0.8f)]
    [InlineData(0.4f, 0.5f, 0f, 0.5f, 0.6f)] // halfway red to blue; alpha keys run on their own times
    [InlineData(0.6f, 0f, 0f, 1f, 0.4f)]
    [InlineData(0.8f, 0f, 0.5f, 0.5f, 0.2f)]
    [InlineData(1f, 0f, 1f, 0f, 0f)]
    [InlineData(7f, 0f, 1f, 0f, 0f)]       // after the last: held
    public void Evaluate_blends_between_sorted_keys_and_holds_at_the_ends(float time, float r, float g, float b, float a)
    {
        var c = ThreeKeys().Evaluate(time);

        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Fact]
    public void An_empty_gradient_is_opaque_white_and_colour_keys_alone_stay_opaque()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
        var colourOnly = new Gradient(new[] { new GradientColorKey(Red, 0f), new GradientColorKey(Blue, 1f) }, Array.Empty<GradientAlphaKey>());
        Assert.Equal(1f, colourOnly.Evaluate(0.5f).A);
    }

    [Fact]
    public void A_clone_keeps_its_keys_when_the_original_is_changed_in_place()
    {
        var original = ThreeKeys();
        var copy = original.Clone();

        // Changing the original after cloning would show through in the copy if the two shared
        // their keys.
        original.SetKeys(new[] { new GradientColorKey(Color.Black, 0f) }, new[] { new GradientAlphaKey(1f, 0f) });

        // Alpha at 0.6 is 0.4, so it is set to 1 here to compare the colour alone.
        Assert.Equal(Blue, copy.Evaluate(0.6f) with { A = 1f });
        Assert.Equal(Color.Black, original.Evaluate(0.6f));
    }
}
