/*
 * Drives the ads service through a headless host, with a fake presenter in place of the screen.
 * The constructor installs the presenter and turns every ending the service raises into a line of
 * text in one shared list, so a test can check which ending came, in what order and how many
 * times. Frames are the only passage of time: a test runs enough of them for the ads to load,
 * shows one, then runs more so that the ending is delivered.
 */
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Platform.Ads;

namespace Ringfall.Engine.Tests.Platform;

public class AdsTests
{
    private readonly HeadlessAdPresenter _presenter = new();
    private readonly GameHost _host = new(HostParts.Headless());
    private readonly List<string> _events = new();

    public AdsTests()
    {
        // The presenter is set before any frame runs, so loading counts from the first frame of
        // each test. xUnit builds a new instance per test, which keeps the host and the event list
        // from leaking between cases.
        _host.World.Services.AdPresenter = _presenter;
        var ads = Ads;
        ads.InterstitialClosed += info => _events.Add("closed " + info.Format + " " + info.Placement);
        ads.RewardedCompleted += info => _events.Add("completed " + info.Format + " " + info.Placement);
        ads.RewardedSkipped += info => _events.Add("skipped " + info.Format + " " + info.Placement);
        ads.ShowFailed += (info, why) => _events.Add("failed " + info.Format + ": " + why);
    }

    private IAdsService Ads => _host.World.Services.Ads;

    /// <summary>
    /// An interstitial has one good ending, so completed, skipped and closed all read as closed. A
    /// rewarded ad counts as completed only on Completed; Closed is reported as skipped, so that
    /// leaving early earns nothing.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, AdOutcome.Completed, "closed Interstitial LevelStart")]
    [InlineData(AdFormat.Interstitial, AdOutcome.Skipped, "closed Interstitial LevelStart")]
    [InlineData(AdFormat.Interstitial, AdOutcome.Closed, "closed Interstitial LevelStart")]
    [InlineData(AdFormat.Interstitial, AdOutcome.Failed, "failed Interstitial: scripted failure")]
    [InlineData(AdFormat.Rewarded, AdOutcome.Completed, "completed Rewarded LevelStart")]
    [InlineData(AdFormat.Rewarded, AdOutcome.Skipped, "skipped Rewarded LevelStart")]
    [InlineData(AdFormat.Rewarded, AdOutcome.Closed, "skipped Rewarded LevelStart")]
    [InlineData(AdFormat.Rewarded, AdOutcome.Failed, "failed Rewarded: scripted failure")]
    public void Each_show_ends_with_exactly_one_event_on_a_later_frame(AdFormat format, AdOutcome outcome, string expected)
    {
        _presenter.Outcome = outcome;
        // Loading takes 120 frames here, so 130 leaves a small margin.
        _host.RunFrames(130);
        Assert.True(format == AdFormat.Rewarded ? Ads.IsRewardedReady : Ads.IsInterstitialReady);

        Show(format, "LevelStart");
        Assert.Empty(_events);
        // The scripted outcome has already settled the ad, so a second Finish is turned down and
        // can't change the result, even though the event itself is still to come.
        Assert.False(_presenter.Presented[0].Finish(AdOutcome.Completed));
        // Far more frames than the ending needs, so that a repeated event would show up in the
        // list.
        _host.RunFrames(300);

        Assert.Equal(new[] { expected }, _events);
    }

    [Fact]
    public void An_ad_is_ready_only_after_its_load_delay_and_loads_again_after_a_show()
    {
        // Pins the delay to the frame: not ready after 119, ready after the 120th.
        _host.RunFrames(119);
        Assert.False(Ads.IsRewardedReady);
        _host.Frame(1f / 60f);
        Assert.True(Ads.IsRewardedReady);

        Ads.ShowRewarded();
        // Showing uses the loaded ad up at once. The next load takes its full delay again, so 60
        // frames are too few and 130 in all are enough.
        Assert.False(Ads.IsRewardedReady);
        _host.RunFrames(60);
        Assert.False(Ads.IsRewardedReady);
        _host.RunFrames(70);
        Assert.True(Ads.IsRewardedReady);
    }

    [Fact]
    public void Showing_an_ad_that_is_not_ready_fails_once()
    {
        // No frame has run yet, so neither format is loaded. Each call still gets its own failure,
        // in call order, and the presenter is never reached.
        Ads.ShowRewarded("Daily");
        Ads.ShowInterstitial();
        _host.RunFrames(10);

        Assert.Equal(new[] { "failed Rewarded: no rewarded ad is loaded yet", "failed Interstitial: no interstitial is loaded yet" }, _events);
        Assert.Empty(_presenter.Presented);
    }

    [Fact]
    public void A_rewarded_ad_is_never_reported_completed_unless_the_presenter_completes_it()
    {
        _presenter.HoldOpen = true;
        _host.RunFrames(130);

        Ads.ShowRewarded();
        // An hour's worth of frames at 60 per second: an open ad has no timeout that ends it or
        // grants the reward.
        _host.RunFrames(60 * 60);
        Assert.Empty(_events);
        Assert.True(Ads.IsShowing);

        // The second show fails by itself and leaves the open ad alone, which can still be skipped
        // below.
        Ads.ShowInterstitial();
        _host.RunFrames(2);
        Assert.Equal(new[] { "failed Interstitial: another ad is on screen" }, _events);

        _presenter.Current!.Skip();
        _host.RunFrames(2);
        Assert.Equal("skipped Rewarded Default", _events[^1]);
        Assert.False(Ads.IsShowing);
    }

    [Fact]
    public void Without_a_presenter_no_ad_is_ever_ready()
    {
        // Takes away the presenter the constructor set, before the first frame. 600 frames is five
        // times the load delay, so readiness is withheld for want of a presenter, not of time.
        _host.World.Services.AdPresenter = null;
        _host.RunFrames(600);

        Assert.False(Ads.IsInterstitialReady);
        Assert.False(Ads.IsRewardedReady);
        Ads.ShowRewarded();
        _host.RunFrames(1);
        Assert.Equal(new[] { "failed Rewarded: there is no screen to show ads on" }, _events);
    }

    [Fact]
    public void A_handler_that_shows_the_next_ad_gets_its_ending_on_a_later_frame()
    {
        _host.RunFrames(130);
        // Runs inside the delivery of the first ending. The new ad's ending must wait for the next
        // frame, or one frame would deliver both and a handler that keeps showing ads could loop
        // within it.
        Ads.RewardedSkipped += _ => Ads.ShowInterstitial("AfterSkip");
        // Outcomes are used up in show order: the rewarded ad is skipped, then the interstitial
        // completes.
        _presenter.Script(AdOutcome.Skipped, AdOutcome.Completed);

        Ads.ShowRewarded();
        _host.Frame(1f / 60f);
        Assert.Equal(new[] { "skipped Rewarded Default" }, _events);
        _host.Frame(1f / 60f);

        Assert.Equal(new[] { "skipped Rewarded Default", "closed Interstitial AfterSkip" }, _events);
    }

    private void Show(AdFormat format, string placement)
    {
        if (format == AdFormat.Rewarded)
        {
            Ads.ShowRewarded(placement);
        }
        else
        {
            Ads.ShowInterstitial(placement);
        }
    }
}
