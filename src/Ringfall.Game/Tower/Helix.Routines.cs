/*
 * Runs the ring's timed behaviour: bursts of extra turning, two ways of swapping deadly and normal
 * parts, and the putting away after a break. The constructor creates the three trap enumerators
 * once and Start runs those whose flag is set, so InitHelix must have filled the part lists by
 * then. Both zone routines keep a part's list, its IsDeath flag and its colour in step.
 * StopTrapRoutines halts them when the ring breaks or the hero is dead.
 */
using System.Collections;

namespace Ringfall.Game.Tower;

public sealed partial class Helix
{
    // Share of the way a changing part's colour moves towards its target each frame.
    private const float ZoneFade = 0.25f;

    // Seconds into a change at which a part switches sides, and at which the change is over.
    private const float ZoneFlipAt = 0.25f;
    private const float ZoneChangeEnd = 0.5f;

    // The changing patterns' waits, kept with the ring and set when their routine starts.
    private readonly WaitForSeconds _dynamicFirst = new(0f);
    private readonly WaitForSeconds _dynamicRhythm = new(0f);
    private readonly WaitForSeconds _consistentFirst = new(0f);
    private readonly WaitForSeconds _consistentRhythm = new(0f);

    /// <summary>Waits out its time, turns the ring through one extra full turn, and waits again, for ever.</summary>
    public IEnumerator RoutineFastRotation()
    {
        // An iterator's body runs from its first step, not when the constructor calls this method,
        // so the level is looked up only once the ring is in play.
        var level = LevelController.Instance;
        // Starting partway in shortens only the first wait and keeps rings from bursting together:
        // with a rhythm of 4 the first burst comes after about 2 to 4 seconds, later ones after
        // about 4.
        var t = GameRandom.Range(0f, level.FastRotationTimeRhytm / 2f);
        while (true)
        {
            while (t <= level.FastRotationTimeRhytm)
            {
                t += Time.FixedDeltaTime;
                yield return WaitForFixedUpdate.Instance;
            }

            var turned = 0f;
            while (turned < 360f)
            {
                var d = level.SpeedRotationHelix * Time.FixedDeltaTime * level.FastRotationMultiplySpeed;
                // The last step is cut to what is left: at 350 turned, a step of 20 becomes 10.
                if (turned + d > 360f)
                {
                    d = 360f - turned;
                }

                turned += d;
                // This comes on top of the steady turning in FixedUpdate. The multiplier is read
                // afresh each step, so a change of sign there reverses a burst midway.
                Transform.Rotate(new Vector3(0f, d * _rotationMultiplier, 0f));
                yield return WaitForFixedUpdate.Instance;
            }

            t = 0f;
        }
    }

    /// <summary>Every rhythm the whole pattern flips: death parts turn normal and normal parts deadly, fading across.</summary>
    public IEnumerator RoutineDynamicChangingZones()
    {
        if (normalPartsList.Count == 0)
        {
            Debug.LogWarning(Name + " has no normal part to take its colour from; its zones will not change");
            yield break;
        }

        // InitHelix gave the normal parts one shared colour, so the first stands for them all. It
        // is read before any fade starts, while it is still the plain colour.
        var normalColor = normalPartsList[0].MaterialColor;
        var deathColor = WorldManager.Instance.deathZoneColor;
        var rhythm = _dynamicRhythm;
        rhythm.Seconds = LevelController.Instance.DynamicChangingTimeRhytm;
        var t = 0f;
        _dynamicFirst.Seconds = GameRandom.Range(0f, LevelController.Instance.DynamicChangingTimeRhytm);
        yield return _dynamicFirst;

        var flipped = false;
        while (true)
        {
            // Swapping the two lists changes every part's side at once; the flags are then
            // rewritten to match. The flipped guard keeps the next frames of the same change from
            // swapping back.
            if (!flipped && t > ZoneFlipAt)
            {
                (deathPartsList, normalPartsList) = (normalPartsList, deathPartsList);
                for (var i = 0; i < deathPartsList.Count; i++)
                {
                    deathPartsList[i].IsDeath = true;
                }

                for (var i = 0; i < normalPartsList.Count; i++)
                {
                    normalPartsList[i].IsDeath = false;
                }

                flipped = true;
            }

            // Each part keeps one target throughout: a normal part heads for deathColor, and after
            // the swap it sits in deathPartsList, which also heads for deathColor.
            Fade(normalPartsList, flipped ? normalColor : deathColor);
            Fade(deathPartsList, flipped ? deathColor : normalColor);

            // A long frame can't skip the flip: if t jumps from 0.2 to 0.6, this pass flips first
            // and settles after. The rhythm is waited out on top of the change's own half second.
            if (t >= ZoneChangeEnd)
            {
                Settle(deathPartsList, deathColor);
                Settle(normalPartsList, normalColor);
                flipped = false;
                t = 0f;
                yield return rhythm;
            }
            else
            {
                t += Time.DeltaTime;
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }

    /// <summary>The parts change sides one after the other around the ring, for ever.</summary>
    public IEnumerator RoutineConsistentlyChangingZones()
    {
        if (normalPartsList.Count == 0)
        {
            Debug.LogWarning(Name + " has no normal part to take its colour from; its zones will not change");
            yield break;
        }

        var normalColor = normalPartsList[0].MaterialColor;
        var deathColor = WorldManager.Instance.deathZoneColor;
        var rhythm = _consistentRhythm;
        rhythm.Seconds = LevelController.Instance.ConsistentlyChangingTimeRhytm;
        var t = 0f;
        _consistentFirst.Seconds = GameRandom.Range(0f, LevelController.Instance.ConsistentlyChangingTimeRhytm);
        yield return _consistentFirst;

        var index = 0;
        while (allHelixParts.Count > 0)
        {
            var part = allHelixParts[index];
            var flipped = false;
            while (true)
            {
                // Before its flip a part heads for the other side's colour, after it for its new side's.
                var target = part.IsDeath == flipped ? deathColor : normalColor;
                // For a normal part IsDeath and flipped are both false before the flip and both
                // true after it, so the target stays deathColor across the move.
                part.MaterialColor = Color.Lerp(part.MaterialColor, target, ZoneFade);
                if (!flipped && t > ZoneFlipAt)
                {
                    MoveToOtherSide(part);
                    flipped = true;
                }

                if (t > ZoneChangeEnd)
                {
                    // The flip comes earlier than the end of the change, so IsDeath already tells
                    // the new side here.
                    var settled = part.IsDeath ? deathColor : normalColor;
                    part.MaterialColor = settled;
                    part.DefaultMaterialColor = settled;
                    t = 0f;
                    yield return rhythm;
                    break;
                }

                t += Time.DeltaTime;
                yield return WaitForEndOfFrame.Instance;
            }

            // Wraps from the last part to the first, so the next lap turns each part back again.
            index = (index + 1) % allHelixParts.Count;
        }
    }

    /// <summary>Puts the ring away, the world's disable time after its break.</summary>
    private void PutAway()
    {
        // HelixDestroy switched the component off; it is switched on again only after the object
        // is inactive.
        GameObject.SetActive(false);
        Enabled = true;
    }

    /// <summary>
    /// Each call closes a quarter of the remaining gap (0.25, then 0.44, then 0.58 of the way), so
    /// the target is approached but not met; Settle sets it exactly.
    /// </summary>
    private static void Fade(List<HelixPart> parts, Color target)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].MaterialColor = Color.Lerp(parts[i].MaterialColor, target, ZoneFade);
        }
    }

    /// <summary>
    /// The default colour changes too, so it matches the part's new side as it did after InitHelix.
    /// </summary>
    private static void Settle(List<HelixPart> parts, Color color)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].MaterialColor = color;
            parts[i].DefaultMaterialColor = color;
        }
    }

    /// <summary>
    /// List and flag must change together, since ActivateDeathZones arms whatever deathPartsList
    /// holds. Parts are added at the end, so these lists lose ring order; the caller walks
    /// allHelixParts instead.
    /// </summary>
    private void MoveToOtherSide(HelixPart part)
    {
        if (part.IsDeath)
        {
            deathPartsList.Remove(part);
            normalPartsList.Add(part);
            part.IsDeath = false;
        }
        else
        {
            normalPartsList.Remove(part);
            deathPartsList.Add(part);
            part.IsDeath = true;
        }
    }
}
