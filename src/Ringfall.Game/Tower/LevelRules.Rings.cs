namespace Ringfall.Game.Tower;

public sealed partial class LevelRules
{
    /// <summary>
    /// The six trap rolls of the next ring, one draw each in this order, all made for every ring whatever comes
    /// of them, so the tower's draws stay in step. A dense roll that applies starts a dense run (one more draw,
    /// for its length) unless one is running.
    /// </summary>
    public RingTraps DrawRingTraps()
    {
        var dynamicChanging = DynamicChangingHelix.Applies(GameRandom.Range(0, 100));
        var fastRotation = FastRotationHelix.Applies(GameRandom.Range(0, 100));
        if (DenseHelixGeneration.Applies(GameRandom.Range(0, 100)) && CurrentDenseHelixGenerationAmount < 1)
        {
            CurrentDenseHelixGenerationAmount = DenseHelixGenerationAmount;
        }

        var fat = FatHelixGeneration.Applies(GameRandom.Range(0, 100));
        var consistentlyChanging = ConsistentlyChangingHelixGeneration.Applies(GameRandom.Range(0, 100));
        var revertRotation = RevertRotationHelix.Applies(GameRandom.Range(0, 100));
        return new RingTraps(dynamicChanging, fastRotation, fat, consistentlyChanging, revertRotation);
    }

    /// <summary>
    /// Stacks the next ring on the spawn point of <paramref name="properties"/> (the level's ring shape), after
    /// its parts took the running pattern: a fat ring takes extra height above and below, a ring outside a dense
    /// run keeps the gap to the next. Counts the ring against the running pattern, which may start the next one.
    /// Returns the ring's height and whether it is dense.
    /// </summary>
    public RingPlace PlaceRing(LevelHelixProperties properties, bool fat)
    {
        var h = properties.HelixPartHeight;
        var fatShift = new Vector3(0f, h * (FatHelixScaleModificator - 1f), 0f);
        if (fat)
        {
            properties.PosToSpawnHelix -= fatShift;
        }

        var y = properties.PosToSpawnHelix.Y;
        properties.PosToSpawnHelix -= new Vector3(0f, h, 0f);
        AmountHelixGeneretionOnCurrentState--;

        // During a dense run the rings follow each other without the gap.
        var dense = CurrentDenseHelixGenerationAmount >= 1;
        if (!dense)
        {
            properties.PosToSpawnHelix -= new Vector3(0f, DistanceBetweenHelix, 0f);
        }

        if (fat)
        {
            properties.PosToSpawnHelix -= fatShift;
        }

        return new RingPlace(y, dense);
    }
}
