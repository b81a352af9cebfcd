/*
 * Covers local game services: sign-in, leaderboards, achievements and the requests for their
 * screens, all backed by a database in the data folder. Answers come through callbacks on a later
 * frame, so the helpers ask, run one frame and then return what arrived. A second host over the
 * same folder plays the part of a restarted game and sees only what has reached the disk.
 * Comparing it with the running host tells reports held in memory from those already written.
 */
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Platform;
using Ringfall.Engine.Platform.GameServices;
using Ringfall.Engine.Tests.Storage;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Tests.Platform;

public sealed class GameServicesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by all hosts of a test, so time carries on across a restart.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 23, 10, 0, 0));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call builds a separate host over the same folder and clock. Only the player's name can
    /// differ, which lets a test restart under a new name.
    /// </summary>
    private GameHost Host(string name = "Ann") => new(new HostParts
    {
        DataDirectory = _folder.Path,
        Clock = _clock,
        Services = new PlatformServices { PlayerName = name },
    });

    [Fact]
    public void Asking_whether_it_is_initialised_signs_the_local_player_in_on_the_next_frame()
    {
        var host = Host();
        var services = host.World.Services.GameServices;
        var signedIn = 0;
        services.SignInSucceeded += () => signedIn++;

        // Reading the property is what starts the sign-in, so it answers false first and true
        // after a frame. Until then no database file is made.
        Assert.False(services.IsInitialized);
        Assert.False(File.Exists(_folder.File(ServicesDatabase.FileName)));
        host.RunFrames(3);

        Assert.True(services.IsInitialized);
        Assert.True(File.Exists(_folder.File(ServicesDatabase.FileName)));
        // Three frames ran, yet the event was raised once.
        Assert.Equal(1, signedIn);
        Assert.Equal("Ann", services.PlayerName);
        Assert.StartsWith("local-", services.PlayerId);
    }

    [Fact]
    public void The_board_keeps_each_players_best_and_loads_rank_name_and_score_after_a_restart()
    {
        var host = SignedIn(Host());
        var services = host.World.Services.GameServices;
        var answers = new List<bool>();
        services.ReportScore(1200, "BestScore", answers.Add);
        // The lower score is still answered with true: the report succeeded, although the board
        // keeps 1200.
        services.ReportScore(900, "BestScore", answers.Add);
        services.ReportScore(77, "OtherBoard");
        host.RunFrames(1);
        Assert.Equal(new[] { true, true }, answers);
        var id = services.PlayerId!;

        // Same folder, new name: the player's id lives on from the first run, while the profile
        // takes the name given now.
        var again = SignedIn(Host("Ann B."));
        IReadOnlyList<LeaderboardScore>? scores = null;
        IReadOnlyList<UserProfile>? users = null;
        again.World.Services.GameServices.LoadScores("BestScore", (board, s) => scores = s);
        // An unknown id is left out of the answer, with no empty profile in its place and no
        // failure.
        again.World.Services.GameServices.LoadUsers(new[] { "nobody", id }, u => users = u);
        // The callback must not run inside the call, even when the data is at hand.
        Assert.Null(scores);
        again.RunFrames(1);

        // Rank 1 with 1200. The 77 sent to the other board doesn't appear, so boards are kept
        // apart.
        Assert.Equal(new[] { new LeaderboardScore(id, 1200, 1) }, scores);
        Assert.Equal(new[] { new UserProfile(id, "Ann B.") }, users);
    }

    [Fact]
    public void Achievement_progress_never_goes_back_and_unlocks_at_one_hundred()
    {
        var host = SignedIn(Host());
        var services = host.World.Services.GameServices;
        // 40 followed by 25 stays at 40, and 250 is capped at 100, which unlocks just as
        // UnlockAchievement does.
        services.ReportProgress("Progress_1", 40);
        services.ReportProgress("Progress_1", 25);
        services.ReportProgress("Progress_2", 250);
        services.UnlockAchievement("Cases_1");
        // The second unlock comes an hour later, and the expected time is still 10:00: the first
        // unlock's time is kept.
        _clock.Advance(TimeSpan.FromHours(1));
        services.UnlockAchievement("Cases_1");
        Assert.True(services.Flush());

        var reloaded = SignedIn(Host());
        IReadOnlyList<AchievementState>? states = null;
        reloaded.World.Services.GameServices.LoadAchievements(s => states = s);
        reloaded.RunFrames(1);

        // The expected list is in order of id, and an achievement short of 100 has no unlock time.
        Assert.Equal(
            new[]
            {
                new AchievementState("Cases_1", 100, new DateTime(2026, 12, 23, 10, 0, 0)),
                new AchievementState("Progress_1", 40, null),
                new AchievementState("Progress_2", 100, new DateTime(2026, 12, 23, 10, 0, 0)),
            },
            states);
    }

    /// <summary>
    /// Progress told in play without a callback is held in memory (the running game sees it at once) and reaches
    /// the disk with the next flush, which the game's save does; a report that waits for its answer is on disk
    /// before it answers.
    /// </summary>
    [Fact]
    public void Progress_reported_in_play_is_on_disk_after_the_flush_and_one_awaited_at_once()
    {
        var host = SignedIn(Host());
        var services = host.World.Services.GameServices;
        services.ReportProgress("Destroyer_1", 30);
        services.UnlockAchievement("Cases_1");
        bool? answered = null;
        services.ReportProgress("Progress_1", 50, ok => answered = ok);
        host.RunFrames(1);

        Assert.True(answered);
        // The running host lists all three, held or written.
        Assert.Equal(new[] { "Cases_1", "Destroyer_1", "Progress_1" }, Ids(host));
        // A fresh host sees the disk alone. Only the awaited report is there, so writing it did
        // not carry the two held ones along.
        Assert.Equal(new[] { "Progress_1" }, Ids(SignedIn(Host())));

        Assert.True(services.Flush());
        Assert.Equal(new[] { "Cases_1", "Destroyer_1", "Progress_1" }, Ids(SignedIn(Host())));
    }

    /// <summary>A level's end reports its score without waiting: the board read next shows it, and so does every board after the flush.</summary>
    [Fact]
    public void A_score_reported_without_waiting_is_on_the_next_board_and_on_disk_after_the_flush()
    {
        var host = SignedIn(Host());
        var services = host.World.Services.GameServices;
        services.ReportScore(300, "BestScore");
        services.ReportScore(500, "BestScore");
        services.ReportScore(400, "BestScore");
        // Nothing has been written yet, so a second host finds an empty board.
        Assert.Empty(Board(SignedIn(Host())));

        // Of 300, 500 and 400 only the best remains, although it was neither the first nor the
        // last reported.
        Assert.Equal(new long[] { 500 }, Board(host));
        Assert.True(services.Flush());
        Assert.Equal(new long[] { 500 }, Board(SignedIn(Host())));
    }

    [Fact]
    public void Closing_the_services_writes_what_play_held_back()
    {
        var host = SignedIn(Host());
        host.World.Services.GameServices.ReportProgress("Destroyer_1", 30);
        host.World.Services.GameServices.ReportScore(700, "BestScore");

        // Flush isn't called here: disposing the services has to do the writing. The reloaded host
        // is built afterwards for that reason.
        host.World.Services.Dispose();

        var reloaded = SignedIn(Host());
        Assert.Equal(new[] { "Destroyer_1" }, Ids(reloaded));
        Assert.Equal(new long[] { 700 }, Board(reloaded));
    }

    /// <summary>
    /// A ring broken in play reports progress (and unlocks, each achievement's first one too) without waiting: that
    /// costs the frame nothing.
    /// </summary>
    [Fact]
    public void Reports_in_play_that_nobody_waits_on_allocate_nothing()
    {
        var host = SignedIn(Host());
        var services = host.World.Services.GameServices;
        // One round of each report before measuring, so that first-call costs and the entries for
        // these ids are not counted.
        services.ReportProgress("Destroyer_1", 1);
        services.UnlockAchievement("Cases_1");
        services.ReportScore(1, "BestScore");
        // The names are built outside the measured stretch, since joining strings allocates.
        var firstUnlocks = Enumerable.Range(0, 40).Select(n => "Deed_" + n).ToArray();

        // The counter covers this thread only, so other tests running in parallel don't disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 2; i <= 100; i++)
        {
            services.ReportProgress("Destroyer_1", i);
            services.UnlockAchievement("Cases_1");
            services.ReportScore(i, "BestScore");
            // Rounds 2 to 41 use up the 40 new names, index 0 to 39. These first unlocks must be
            // free as well, not only repeats of a known id.
            if (i - 2 < firstUnlocks.Length)
            {
                services.UnlockAchievement(firstUnlocks[i - 2]);
            }
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, bytes + " bytes for 99 rounds of reports; expected none");
        Assert.True(services.Flush());
    }

    /// <summary>
    /// Reads the score values of BestScore through the given host. It also checks that the answer
    /// waits for a frame, so the host must be signed in already and moves on by one frame.
    /// </summary>
    private static long[] Board(GameHost host)
    {
        IReadOnlyList<LeaderboardScore>? scores = null;
        host.World.Services.GameServices.LoadScores("BestScore", (_, s) => scores = s);
        Assert.Null(scores);
        host.RunFrames(1);
        return scores!.Select(s => s.Value).ToArray();
    }

    /// <summary>
    /// Returns achievement ids in the order the service gives them. Like the board reader, it runs
    /// one frame to receive the answer.
    /// </summary>
    private static string[] Ids(GameHost host)
    {
        IReadOnlyList<AchievementState>? states = null;
        host.World.Services.GameServices.LoadAchievements(s => states = s);
        host.RunFrames(1);
        return states!.Select(s => s.Id).ToArray();
    }

    [Fact]
    public void The_services_screens_are_requested_from_the_window()
    {
        var host = Host();
        var services = host.World.Services.GameServices;
        var shown = new List<GameServicesScreen>();
        services.ScreenRequested += shown.Add;

        // Asked for before sign-in, the screen isn't requested, and the final list shows that the
        // call isn't replayed later either.
        services.ShowLeaderboardUI();
        Assert.Empty(shown);
        host.RunFrames(1);
        services.ShowLeaderboardUI();
        services.ShowAchievementsUI();

        Assert.Equal(new[] { GameServicesScreen.Leaderboard, GameServicesScreen.Achievements }, shown);
        Assert.Equal(GameServicesScreen.Achievements, services.LastRequestedScreen);
    }

    /// <summary>
    /// Brings a host to the signed-in state and hands it back, so calls can be nested. The
    /// discarded read matters: it starts the sign-in that the next frame completes.
    /// </summary>
    private static GameHost SignedIn(GameHost host)
    {
        _ = host.World.Services.GameServices.IsInitialized;
        host.RunFrames(1);
        Assert.True(host.World.Services.GameServices.IsInitialized);
        return host;
    }
}
