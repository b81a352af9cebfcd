namespace Ringfall.Game.Tower;

public sealed partial class LevelRules
{
    // Draws allowed for a run of at least one ring before the set-up is called broken.
    private const int MaxPatternAttempts = 64;

    /// <summary>
    /// Starts a new pattern: draws the pattern from the band's list, the death-zone count, the run length,
    /// then the normal-part indexes. A pattern whose run comes out empty is drawn again.
    /// </summary>
    public void ChangeHelixGenerationState()
    {
        var shape = CurrentLevelHelixProperties;
        if (shape is null)
        {
            Debug.LogError(LogName + ": no ring shape yet; InitializeLevel runs before the first pattern");
            return;
        }

        var parts = shape.AmountOfHelixPartsToSpawn;
        for (var attempt = 1; ; attempt++)
        {
            CurrentHelixGenerationState = Pick(CurrentListOfLevelGenerationStates, "ring patterns");
            ListOfIndexesNormalZoneHelix.Clear();

            // Integer product, then a single-precision division, truncated.
            var maxDeathZones = (int)((parts * CurrentPropotionDeathZones) / 100f);
            AmountDeathZonesOnHelix = GameRandom.Range(1, maxDeathZones);

            var range = RunLengthRangeOf(CurrentHelixGenerationState);
            _numberHelixGeneretionOnCurrentState = GameRandom.Range(range[0], range[1]);
            if (_numberHelixGeneretionOnCurrentState > 0)
            {
                break;
            }

            if (attempt == MaxPatternAttempts)
            {
                Debug.LogError(LogName + ": the ring patterns of this band give no run of at least one ring; " + CurrentHelixGenerationState + " runs for one ring");
                _numberHelixGeneretionOnCurrentState = 1;
                break;
            }
        }

        FillNormalParts(parts);
    }

    /// <summary>Starts a new pattern when the running one is used up.</summary>
    public void CheckHelixGeneraionState()
    {
        if (AmountHelixGeneretionOnCurrentState <= 0)
        {
            ChangeHelixGenerationState();
        }
    }

    /// <summary>
    /// Lists the normal parts of the running pattern. Drawn indexes come from [1, parts): part 0 is always a
    /// death zone and repeats may happen.
    /// </summary>
    private void FillNormalParts(int parts)
    {
        var list = ListOfIndexesNormalZoneHelix;
        if (parts < 2)
        {
            // One part cannot be both a way through and a threat; keep the ring passable.
            Debug.LogError(LogName + ": a ring needs at least 2 parts to have death zones, it has " + parts);
            for (var i = 0; i < parts; i++)
            {
                list.Add(i);
            }

            return;
        }

        switch (CurrentHelixGenerationState)
        {
            case LevelHelixGenerationState.FewNumberSameHelix:
            case LevelHelixGenerationState.NormalNumberSameHelix:
            case LevelHelixGenerationState.LargeNumberSameHelix:
                list.Add(GameRandom.Range(1, parts));
                for (var i = 0; i < parts - AmountDeathZonesOnHelix; i++)
                {
                    list.Add(GameRandom.Range(1, parts));
                }

                break;

            case LevelHelixGenerationState.OneNormalPartOnHelix:
                list.Add(GameRandom.Range(1, parts));
                break;

            case LevelHelixGenerationState.RandomPartsOnHelix:
                while (list.Count < GameRandom.Range(1, parts))
                {
                    list.Add(GameRandom.Range(1, parts));
                }

                break;

            case LevelHelixGenerationState.AlternatingParts:
                for (var i = 1; i < parts; i += 2)
                {
                    list.Add(i);
                }

                break;
        }
    }
}
