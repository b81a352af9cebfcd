/*
 * Checks how a Curve gives values between its keys, how each mode shapes that path, and that the
 * end values hold outside the keys.
 */
using Ringfall.Engine.Graphics;

namespace Ringfall.Engine.Tests.Graphics;

public class CurveTests
{
    [Theory]
    [InlineData(CurveMode.Linear, 0.25f, 1.5f)]
    [InlineData(CurveMode.EaseInOut, 0.25f, 1.3125f)] // smoothstep(0.25) = 0.15625
    [InlineData(CurveMode.Step, 0.99f, 1f)]
    [InlineData(CurveMode.Linear, -1f, 1f)]
    [InlineData(CurveMode.Linear, 2f, 3f)]
    public void Two_key_curves_follow_their_mode_and_hold_outside(CurveMode mode, float time, float expected)
    {
        // Between puts value 1 at time 0 and value 3 at time 1. Ease at 0.25 gives 1 + 2 * 0.15625
        // = 1.3125, and Step keeps 1 until the second key.
        Assert.Equal(expected, Curve.Between(1f, 3f, mode).Evaluate(time), 4);
    }

    [Fact]
    public void A_smooth_curve_passes_through_every_key_and_bends_between_them()
    {
        var curve = new Curve(CurveMode.Smooth, new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f));

        Assert.Equal(1f, curve.Evaluate(0.5f), 4);
        Assert.Equal(0f, curve.Evaluate(1f), 4);

        // A straight line would give 0.5 at a quarter; the smooth one is pulled up towards the peak.
        Assert.True(curve.Evaluate(0.25f) > 0.5f);
    }
}
