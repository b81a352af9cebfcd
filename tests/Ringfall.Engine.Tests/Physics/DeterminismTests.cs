/*
 * Runs the same ring scene twice from scratch and compares the complete motion of the balls. Run
 * records each ball's position and velocity after each step, six integers per ball, and the two
 * traces must match in value and order.
 */
using System.Numerics;

namespace Ringfall.Engine.Tests.Physics;

public class DeterminismTests
{
    private static List<int> Run(out float sideways)
    {
        var (host, balls) = RingScene.Build();
        var trace = new List<int>();
        sideways = 0f;
        for (var step = 0; step < 200; step++)
        {
            // The break splits the run into 120 steps before it and 80 after, so both phases are
            // compared.
            if (step == 120)
            {
                RingScene.Break(host, 1);
            }

            host.Steps(1);
            foreach (var ball in balls)
            {
                sideways = MathF.Max(sideways, new Vector2(ball.Velocity.X, ball.Velocity.Z).Length());
                Add(trace, ball.Transform.Position);
                Add(trace, ball.Velocity);
            }
        }

        return trace;
    }

    private static void Add(List<int> trace, Vector3 v)
    {
        // Raw bits leave no tolerance: even 0 and −0, which compare equal as floats, would differ
        // here.
        trace.Add(BitConverter.SingleToInt32Bits(v.X));
        trace.Add(BitConverter.SingleToInt32Bits(v.Y));
        trace.Add(BitConverter.SingleToInt32Bits(v.Z));
    }

    [Fact]
    public void Two_fresh_worlds_fed_the_same_scene_move_bit_for_bit_alike()
    {
        var first = Run(out var sideways);
        var second = Run(out _);

        Assert.Equal(first, second);

        // Dropped straight down, the balls only move sideways by meeting the turning rings.
        Assert.True(sideways > 1f, "expected: the balls met the rings");
    }
}
