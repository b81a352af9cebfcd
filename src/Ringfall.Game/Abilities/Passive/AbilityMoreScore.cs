/*
 * Pays WholePower as score on each cast, which RingBreakAbility ties to the world's ring-destroyed
 * event.
 */
using Ringfall.Game.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Abilities.Passive;

/// <summary>Every broken ring pays extra score, flying from where the ring was.</summary>
public sealed class AbilityMoreScore : RingBreakAbility
{
    public override void Cast()
    {
        base.Cast();
        if (!WorldController.TryGetInstance(out var world) || !GameController.TryGetInstance(out var game))
        {
            return;
        }

        // The count runs one ahead of the index: 3 destroyed rings give index 2, while 0 gives -1
        // and falls back to the hero's position.
        var index = world.AmountDestroyedHelix - 1;
        var rings = world.HelixListOnLevel;
        var from = index >= 0 && index < rings.Count ? rings[index].Transform.Position : Character.Transform.Position;
        game.AnimatedEarnScore(WholePower, from, -1f, false);
    }
}
