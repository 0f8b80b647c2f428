/*
 * Runs the perfect bot through whole races with adverts working and with every load failing, and
 * reads the effect from the coins, the log and the current interstitial. Coins are cumulative and
 * reported before that race's own video pays.
 */
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Meta;

namespace Morvane.Tests.Races;

public class AdvertRaceTests
{
    [Fact]
    public void A_perfect_player_wins_six_levels_with_the_adverts_on_watching_the_videos_and_closing_the_interstitial_as_a_person_would()
    {
        using var run = new BotRun(AutoplayMode.Perfect, seed: 5);
        var first = (IInterstitialAd?)null;
        // The first interstitial is not there at once, so frames run until it appears; it is kept
        // to prove later that another took its place.
        run.Game.RunUntil(() => (first = GoogleAdsController.instance?.interstitial) != null, 5);

        var races = run.Races(6);

        Assert.All(races, r => Assert.Equal("win", r.Result));
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, races.Select(r => r.Level));
        // Every win's triple coins were claimed and watched to the end.
        Assert.Equal(new[] { 600, 2400, 4200, 6000, 7800, 9600 }, races.Select(r => r.Coins));
        // The first end panel's interstitial was shown, closed, and replaced by a fresh one.
        Assert.Contains("Show Full ads", run.Game.Log.Lines);
        Assert.DoesNotContain(GoogleAdsController.NOT_READY_INTERSTITIAL, run.Game.Log.Lines);
        Assert.NotSame(first, GoogleAdsController.instance!.interstitial);
    }

    [Fact]
    public void With_every_load_failing_the_bot_still_wins_the_not_ready_lines_appear_and_no_video_pays()
    {
        using var run = new BotRun(AutoplayMode.Perfect, seed: 5, ads: new AdSettings { Loads = AdLoads.Fail });

        var races = run.Races(2);

        Assert.All(races, r => Assert.Equal("win", r.Result));
        // With no video to triple it, each win adds just 600, against 1800 between reports in the
        // test above.
        Assert.Equal(new[] { 600, 1200 }, races.Select(r => r.Coins));
        Assert.Contains(GoogleAdsController.NOT_READY_INTERSTITIAL, run.Game.Log.Lines);
        Assert.Contains(GoogleAdsController.NOT_READY_REWARDED, run.Game.Log.Lines);
    }
}
