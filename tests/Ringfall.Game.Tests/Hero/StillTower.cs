using Ringfall.Game.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Tests.Hero;

/// <summary>Level rules for a still tower of round rings (or rings of <c>shape</c>) with no traps and the same pattern on every ring.</summary>
internal static class StillTower
{
    public static void Prepare(LevelController level, int hp, int[] normalParts, float? gap = null, LevelHelixType shape = LevelHelixType.Circle)
    {
        Utilities.SetLevelSeed(1);
        level.InitializeLevel(1);
        foreach (var trap in new[]
        {
            level.DynamicChangingHelix, level.FastRotationHelix, level.DenseHelixGeneration,
            level.FatHelixGeneration, level.ConsistentlyChangingHelixGeneration, level.RevertRotationHelix,
        })
        {
            trap.Chance = 0f;
        }

        level.CurrentHelixType = shape;
        LevelController.CurrentLevelHelixProperties = level.Rules.PropertiesOf(shape);
        level.AmountHelixGeneretionOnCurrentState = 1000;
        level.ListOfIndexesNormalZoneHelix.Clear();
        level.ListOfIndexesNormalZoneHelix.AddRange(normalParts);
        level.HelixPartHP = hp;
        if (gap is { } g)
        {
            level.DistanceBetweenHelix = g;
        }

        level.SpeedRotationHelix = 0f;
    }
}
