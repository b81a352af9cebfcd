using Ringfall.Engine.Storage;
using Ringfall.Game.Core;
using Ringfall.Game.Tests.Scenes;

namespace Ringfall.Game.Tests.Core;

public class FirstStartKillTests
{
    /// <summary>
    /// A new player's first start, from launch until the first level plays, killed before each of its
    /// writes and commits in turn: what is on disk afterwards is either no profile at all (the next start
    /// is a first start again) or one holding the starting 100 coins and 25 gems, never an empty wallet.
    /// </summary>
    [Fact]
    public void A_kill_at_any_point_of_a_first_start_leaves_no_profile_or_the_starting_wallet()
    {
        var killPoints = 0;
        for (var killAt = 1; ; killAt++)
        {
            KillSwitchStore? store = null;
            using var story = GameStory.NewInstall(dir => store = new KillSwitchStore(SaveStore.OpenInFolder(dir), killAt));
            try
            {
                story.Launched();
                story.Host.RunUntil(() => GameController.HasInstance && !GameController.Instance.IsMenu && GameController.Instance.IsInitialized, 10f);
                story.Frames(60);
            }
            catch (KillSwitchStore.ProcessKilled)
            {
            }

            store!.Dispose();
            var (saved, coins, gems) = SavedProfile.Read(story.DataDirectory, s =>
                (s.HasKey(SaveKeys.IsSaved), s.GetInt(SaveKeys.CoinsAmount, -1), s.GetInt(SaveKeys.GemsAmount, -1)));
            Assert.True(!saved || (coins, gems) == (100, 25), "killed before write " + killAt + ": the profile holds " + coins + " coins and " + gems + " gems");

            if (!store.Dead)
            {
                break;
            }

            killPoints++;
        }

        // The first start and the save on the way into the first level, at the least, were cut short.
        Assert.True(killPoints > 40, "only " + killPoints + " writes were tried");
    }
}
