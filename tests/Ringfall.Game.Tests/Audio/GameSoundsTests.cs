using Ringfall.Engine.Core;
using System.Globalization;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Audio.Synthesis;
using Ringfall.Game.Audio;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace Ringfall.Game.Tests.Audio;

/// <summary>
/// Renders every sound of content/sounds.json and the theme to samples and checks what a player would
/// hear: each id its own sound, nothing silent or clipped, and each as long as its moment needs.
/// </summary>
public class GameSoundsTests
{
    // Clicks of the interface: over before the finger has left the button.
    private static readonly SoundIds[] Clicks =
    {
        SoundIds.BtPauseGame, SoundIds.BtResumeGame, SoundIds.BtGoToMenu, SoundIds.BtSwitchWindows, SoundIds.BtCardClick,
        SoundIds.BtCardSelect, SoundIds.BtOpenWindow, SoundIds.BtExitWindow, SoundIds.AbilityBtClick, SoundIds.RouletteTick,
        SoundIds.CoinEarned, SoundIds.GemEarned, SoundIds.ScoreEarned,
    };

    // Shots and hits repeat several times a second while the player holds on.
    private static readonly SoundIds[] Rapid =
    {
        SoundIds.AutoGunShot, SoundIds.GunWithSilencerShot, SoundIds.PistolShot, SoundIds.PistolHit, SoundIds.BladeHit,
        SoundIds.PunchHit, SoundIds.ArrowHit, SoundIds.ArrowShot, SoundIds.ShotgunHit, SoundIds.StrongPistolHit,
    };

    // Moments that deserve a flourish: a fanfare, a big bang, a rare card.
    private static readonly SoundIds[] Long =
    {
        SoundIds.Win, SoundIds.Lose, SoundIds.GetLegendaryCard, SoundIds.BombExplosion, SoundIds.GrenadeExplosion, SoundIds.RpgHit,
    };

    private readonly ITestOutputHelper _output;

    public GameSoundsTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Every_sound_is_its_own_audible_unclipped_clip_of_the_length_its_moment_needs()
    {
        var sounds = GameSounds.Load(TestContent.Directory);
        Assert.Equal(Enum.GetValues<SoundIds>().Length, sounds.Table.Length);

        // Every problem at once, so a retuned file shows all that is off in one run.
        var problems = new List<string>();
        void Check(bool ok, string problem)
        {
            if (!ok)
            {
                problems.Add(problem);
            }
        }

        var seen = new Dictionary<string, SoundIds>();
        foreach (var entry in sounds.Table)
        {
            var clip = entry.AudioClip!;
            var (peak, rms) = Levels(clip);
            _output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,2} {1,-24} {2,6:0.000} s  peak {3:0.00}  rms {4:0.000}", (int)entry.Id, entry.Id, clip.Length, peak, rms));

            Check(peak >= 0.2f && rms >= 0.02f, entry.Id + " should be heard: peak " + peak + ", rms " + rms);
            Check(peak <= 0.98f, entry.Id + " should stay below full scale, peaks at " + peak);
            Check(seen.TryAdd(Fingerprint(clip), entry.Id), entry.Id + " should not sound exactly like " + seen.GetValueOrDefault(Fingerprint(clip)));

            if (Clicks.Contains(entry.Id))
            {
                Check(clip.Length < 0.2f, entry.Id + " is a click and should end within 0.2 s, lasts " + clip.Length);
            }
            else if (Rapid.Contains(entry.Id))
            {
                Check(clip.Length <= 0.25f, entry.Id + " repeats quickly and should end within 0.25 s, lasts " + clip.Length);
            }
            else if (Long.Contains(entry.Id))
            {
                Check(clip.Length is >= 0.8f and <= 2f, entry.Id + " should last 0.8 to 2 s, lasts " + clip.Length);
            }
            else
            {
                Check(clip.Length is >= 0.04f and <= 1f, entry.Id + " should last 0.04 to 1 s, lasts " + clip.Length);
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_theme_is_a_loop_of_over_half_a_minute_with_a_melody_over_a_bass()
    {
        var sounds = GameSounds.Load(TestContent.Directory);
        var theme = sounds.Theme;
        var (peak, rms) = Levels(theme);
        _output.WriteLine(string.Format(CultureInfo.InvariantCulture, "theme {0:0.00} s  peak {1:0.00}  rms {2:0.000}", theme.Length, peak, rms));
        Assert.True(theme.Length >= 30f, "the theme should last at least 30 s, lasts " + theme.Length);
        Assert.True(peak is >= 0.2f and <= 0.98f, "the theme should be audible and unclipped, peaks at " + peak);

        // A tune, not a drone: one line moves over many notes and another stays low under it.
        var music = sounds.Bank.Recipes.Music!;
        var pitches = music.Tracks.Select(t => t.Notes.Where(n => !n.IsRest).Select(n => n.Midi).ToList()).ToList();
        Assert.Contains(pitches, p => p.Distinct().Count() >= 8 && p.Average() >= 72);
        Assert.Contains(pitches, p => p.Distinct().Count() >= 4 && p.Average() <= 48);

        // Loudness moves with the notes from one half-second to the next instead of holding steady.
        var windows = Enumerable.Range(0, (int)(theme.Length * 2f)).Select(w => Rms(theme.Samples.Slice(w * theme.SampleRate / 2, theme.SampleRate / 2))).ToList();
        Assert.True(windows.Min() > 0.01f, "no half-second of the theme should be silent");
        Assert.True(windows.Max() - windows.Min() > 0.01f, "the theme should not be one steady tone");
    }

    [Fact]
    public void A_sounds_file_missing_one_of_the_games_sounds_is_refused_by_name()
    {
        var bank = new SoundBank(new SoundRecipeSet(new Dictionary<string, SoundRecipe>(), music: null, "sounds.json"));
        var error = Assert.Throws<ContentException>(() => GameSounds.FromBank(bank, "sounds.json"));
        Assert.Contains("sounds.json: sounds.BtStartGame: missing", error.Message, StringComparison.Ordinal);
    }

    private static (float Peak, float Rms) Levels(AudioClip clip)
    {
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return (peak, Rms(clip.Samples));
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0d;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    private static string Fingerprint(AudioClip clip)
    {
        var pcm = new short[clip.SampleCount];
        clip.CopyPcm16(pcm);
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(pcm.AsSpan());
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
    }
}
