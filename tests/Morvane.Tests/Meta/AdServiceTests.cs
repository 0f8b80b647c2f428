/*
 * Plays the game with a local advert SDK and follows the banner, the interstitial and the rewarded
 * video from load to close. Menu brings a world to the main menu with the loads over, and Race
 * goes on from there to the running race. The service is a static instance that outlives scenes,
 * while the SDK's screens are reached through the world's platform. A full-screen advert takes the
 * input until it closes. A video pays when it has run to its end, before the close, and closing a
 * full-screen advert puts a new one in its place.
 */
using Morvane.Game.Content.Icons;
using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Content.Ads;
using Morvane.Game.Content.Scenes;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Tests.Meta;

/// <summary>The ad service with the local stand-in SDK, through the real scenes from the first one.</summary>
public class AdServiceTests
{
    /// <summary>
    /// Both settings share the same delay, so Menu waits equally long whether the loads succeed or
    /// fail.
    /// </summary>
    private static readonly AdSettings Succeed = new() { LoadDelaySeconds = 0.5f };
    private static readonly AdSettings Fail = new() { Loads = AdLoads.Fail, LoadDelaySeconds = 0.5f };

    private static GoogleAdsController Ads => GoogleAdsController.instance ?? throw new InvalidOperationException("No ad service.");

    // From the first scene to the main menu, with the adverts' loads over.
    private static TestWorld Menu(AdSettings settings, int level = 1)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.CurrentLevel, level);
        var test = TestWorld.WithGame(SceneNames.Splash, prefs: prefs, options: new WorldOptions { Platform = TestWorld.StandIns(settings) });
        test.RunUntil(() => test.World.Scenes.ActiveScene == SceneNames.MainMenu);
        // The loads take their delay after the SDK's readiness.
        test.RunUntil(() => Ads.bannerView != null);
        // The extra 0.1 s carries the wait past the end of the delay: 0.5 + 0.1 = 0.6 s with
        // either setting.
        test.RunSeconds(settings.LoadDelaySeconds + 0.1f);
        return test;
    }

    // On from the menu to the race, past its countdown.
    private static void Race(TestWorld test)
    {
        test.Tap(test.Find(UiNames.PlayBtn));
        // The pattern is also false while there is no manager, so this one wait spans both the
        // loading scene and the countdown.
        test.RunUntil(() => GameManager.instance is { isPlayCountDownTimer: false });
    }

    /// <summary>
    /// Both casts need a world whose platform came from TestWorld.StandIns, as in these tests.
    /// Another SDK would make them throw.
    /// </summary>
    private static AdScreens Screens(TestWorld test) => (AdScreens)((LocalAdsSdk)test.World.Platform.Ads).Screens;

    private static AdOverlay Interstitial(TestWorld test) => Screens(test).Interstitial;

    private static AdOverlay Video(TestWorld test) => Screens(test).Rewarded;

    private static bool BannerShown(TestWorld test) => Screens(test).BannerShown;

    /// <summary>
    /// Takes the first card under the panel's parent if it is not paid with coins, and otherwise
    /// the second child, whose kind is not checked. It needs an open menu, since it goes through
    /// the panel's static instance.
    /// </summary>
    private static Character_UpgradeControl VideoCard() =>
        ChooseColorPanel.instance!.parentUpgrade!.GameObject.GetComponentInChildren<Character_UpgradeControl>() is { isUpgradeByCoin: false } first
            ? first
            : ChooseColorPanel.instance.parentUpgrade.GetChild(1).GameObject.GetComponent<Character_UpgradeControl>()!;

    /// <summary>
    /// The default of -1 tells a bonus that was never stored from a stored 0. A test that expects 0
    /// therefore also shows that the key was written.
    /// </summary>
    private static float Bonus(TestWorld test, int form) => test.Prefs.GetFloat(PrefKeys.SpeedCharacterOf(form), -1f);

    [Fact]
    public void The_service_starts_with_the_first_scene_lives_on_and_loads_its_adverts_once_the_sdk_is_ready()
    {
        using var test = TestWorld.WithGame(SceneNames.Splash, options: new WorldOptions { Platform = TestWorld.StandIns(Succeed) });
        var ads = Ads;
        var sdk = (LocalAdsSdk)test.World.Platform.Ads;
        Assert.True(sdk.PauseOnBackground);
        Assert.Equal(TagForChildDirectedTreatment.Unspecified, sdk.RequestConfiguration!.TagForChildDirectedTreatment);
        // Nothing exists until the ready step, handed over from the SDK's thread, has run on a frame.
        Assert.Null(ads.bannerView);
        test.RunUntil(() => ads.bannerView != null, 5);
        Assert.NotNull(ads.interstitial);
        Assert.NotNull(ads.rewardedAd);

        test.RunUntil(() => test.World.Scenes.ActiveScene == SceneNames.MainMenu);
        Assert.Same(ads, GoogleAdsController.instance);
        Assert.False(ads.GameObject.IsDestroyed);
        // No further wait is needed: the splash lasts two seconds, well beyond the half second
        // that a load takes.
        Assert.True(ads.interstitial!.IsLoaded());
        Assert.True(ads.IsRewardedVideoReady);
        // Loaded hidden: no screen has shown the banner yet.
        Assert.False(BannerShown(test));
    }

    [Fact]
    public void The_stand_in_sdk_reports_its_readiness_from_a_thread_of_its_own_before_initialising_returns()
    {
        // This world has no game installed, so the callback below is the one given to the SDK
        // here.
        using var test = new TestWorld(options: new WorldOptions { Platform = TestWorld.StandIns(Succeed) });
        int? reportedOn = null;

        // A report that takes its time, as the thread of a busy machine does.
        test.World.Platform.Ads.Initialize(() =>
        {
            Thread.Sleep(50);
            reportedOn = Environment.CurrentManagedThreadId;
        });

        // A value right after the call shows that Initialize waited for the slow callback. The
        // differing thread id then shows that it ran elsewhere, so game work must be handed over
        // to a frame and not done in the callback.
        Assert.NotNull(reportedOn);
        Assert.NotEqual(Environment.CurrentManagedThreadId, reportedOn);
    }

    [Fact]
    public void The_banner_shows_from_the_play_button_and_the_race_start_and_hides_in_the_loading_scene()
    {
        using var test = Menu(Succeed);
        test.Tap(test.Find(UiNames.PlayBtn));
        // Shown while the menu is still up, then hidden by the loading scene's start.
        Assert.True(BannerShown(test));
        // The tap has only requested the scene. This step carries out the change, and the loading
        // scene's start hides the banner.
        test.Step();
        Assert.Equal(SceneNames.LoadingScene, test.World.Scenes.ActiveScene);
        Assert.False(BannerShown(test));

        test.RunUntil(() => test.World.Scenes.ActiveScene == SceneNames.GamePlay);
        test.Step();
        Assert.True(BannerShown(test));
        // The form buttons sit above the strip, where a finger still reaches them.
        var button = test.Find(UiNames.ColorBtnContainer).Transform.GetChild(0).GameObject;
        // The hit test at the button's centre must return the button itself. If the banner covered
        // that point, another object would come back.
        Assert.Same(button, test.World.Ui.HitTest(button.GetComponent<UiRect>()!.Box.Center)!.GameObject);
    }

    [Fact]
    public void A_menu_video_watched_to_the_end_pays_its_card_before_the_close_and_a_new_video_loads_after_it()
    {
        using var test = Menu(Succeed);
        var card = VideoCard();
        // Kept to tell later whether the service still holds the same video or has put a new one
        // in its place.
        var first = Ads.rewardedAd;

        test.Tap(card.Upgrade_ByVideoAds_Btn!);
        var video = Video(test);
        Assert.True(video.Showing);
        Assert.Equal(TYPEREWARDVIDEO.UPGRADE_PLAYER, Ads.currentTYPEREWARDVIDEO);
        // The video takes every tap and key: the play button under it does nothing, nor does the back key.
        test.Tap(test.Find(UiNames.PlayBtn));
        test.PressKey(Key.Escape);
        Assert.Equal(SceneNames.MainMenu, test.World.Scenes.ActiveScene);
        Assert.False(test.World.QuitRequested);
        // A video that is on show no longer counts as ready, although the service still holds it.
        Assert.False(Ads.IsRewardedVideoReady);

        test.RunSeconds(AdOverlay.RewardedSeconds);
        // The order matters here: at the end of the video the bonus is stored and the card's
        // button is gone, while the overlay still stands and the service still holds the first
        // video. Only the close below brings the replacement.
        Assert.True(video.Finished);
        Assert.Equal(0.2f, Bonus(test, card.indexColor));
        Assert.False(card.Upgrade_ByVideoAds_Btn!.ActiveSelf);
        Assert.Same(first, Ads.rewardedAd);

        test.Tap(video.CloseButton.GameObject);
        Assert.False(video.Showing);
        Assert.NotSame(first, Ads.rewardedAd);
        // The replacement starts loading at the close, so it needs the full delay again before it
        // is ready.
        test.RunSeconds(Succeed.LoadDelaySeconds + 0.1f);
        Assert.True(Ads.IsRewardedVideoReady);
        // The kind stays recorded until a screen records another.
        Assert.Equal(TYPEREWARDVIDEO.UPGRADE_PLAYER, Ads.currentTYPEREWARDVIDEO);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_is_replaced()
    {
        using var test = Menu(Succeed);
        var card = VideoCard();
        var first = Ads.rewardedAd;

        test.Tap(card.Upgrade_ByVideoAds_Btn!);
        // Half the length is too short to earn the reward. After the close a whole length runs, so
        // a countdown that wrongly went on would have time to pay and be noticed.
        test.RunSeconds(AdOverlay.RewardedSeconds / 2);
        test.Tap(Video(test).CloseButton.GameObject);
        test.RunSeconds(AdOverlay.RewardedSeconds);

        Assert.Equal(0f, Bonus(test, card.indexColor));
        Assert.True(card.Upgrade_ByVideoAds_Btn!.ActiveSelf);
        Assert.NotSame(first, Ads.rewardedAd);
        // The wait after the close has also given the replacement time to load.
        Assert.True(Ads.IsRewardedVideoReady);
    }

    [Fact]
    public void A_reward_that_arrives_after_its_menu_is_gone_pays_nothing_and_the_video_still_closes()
    {
        using var test = Menu(Succeed);
        test.Tap(VideoCard().Upgrade_ByVideoAds_Btn!);
        // Loading the menu over itself takes away the panel and the card that asked for the video,
        // while the video plays on.
        test.World.Scenes.LoadScene(SceneNames.MainMenu);
        test.Step(2);
        var fresh = ChooseColorPanel.instance!;

        test.RunSeconds(AdOverlay.RewardedSeconds);
        var video = Video(test);
        Assert.True(video.Finished);
        // All forms are checked, because a misdirected reward could land on any card of the fresh
        // menu and not just on the one that was tapped.
        for (var form = 0; form < FormTable.Count; form++) Assert.Equal(0f, Bonus(test, form));
        Assert.Null(fresh.currentUpgrade_ByVideoAds_Btn);

        test.Tap(video.CloseButton.GameObject);
        Assert.False(video.Showing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_end_panel_shows_an_interstitial_that_closes_at_once_by_a_tap_or_the_back_key_and_is_replaced(bool backKey)
    {
        using var test = Menu(Succeed);
        Race(test);
        var first = Ads.interstitial;
        // Setting the flag by hand spares running the track. The manager then raises isEndGame,
        // and the step after that gives the end panel its first frame, in which it asks for the
        // interstitial. No earlier request is stored, so no pacing holds it back.
        GameManager.instance!.isLevelComplete = true;
        test.RunUntil(() => GameManager.instance.isEndGame);
        test.Step();

        var advert = Interstitial(test);
        Assert.True(advert.Showing);
        Assert.True(advert.CloseButton.GameObject.ActiveSelf);
        // Its house card's logos, left out while the screens were built, are there once it shows.
        var logos = new List<FormLogoImage>();
        advert.GameObject.GetComponentsInChildren(logos);
        Assert.NotEmpty(logos);
        Assert.All(logos, logo => Assert.Same(FormLogos.All[logo.form], logo.image!.Sprite));
        // The tap (or the key) that closes it reaches nothing under it: the end panel stays.
        if (backKey) test.PressKey(Key.Escape);
        else test.Tap(test.Find(UiNames.NextBtn));
        Assert.False(advert.Showing);
        Assert.Equal(SceneNames.GamePlay, test.World.Scenes.ActiveScene);
        // Closing must drop the used interstitial for a new one, which is ready only after its own
        // load delay.
        Assert.NotSame(first, Ads.interstitial);
        test.RunSeconds(Succeed.LoadDelaySeconds + 0.1f);
        Assert.True(Ads.interstitial!.IsLoaded());
        Assert.DoesNotContain(GoogleAdsController.NOT_READY_INTERSTITIAL, test.Log.Lines);
    }

    [Fact]
    public void The_win_panels_coins_count_up_only_once_the_interstitial_over_it_has_closed()
    {
        using var test = Menu(Succeed);
        Race(test);
        // Read before the level completes, so it is the balance without the level's pay.
        var before = test.Prefs.GetInt(PrefKeys.CoinGame);
        GameManager.instance!.isLevelComplete = true;
        test.RunUntil(() => GameManager.instance.isEndGame);
        test.Step();
        var balance = test.Find("Balance_Txt").GetComponent<Text>()!;
        Assert.True(Interstitial(test).Showing);

        test.RunSeconds(3);
        // Only the shown number is held back while the advert is up. After the close, two seconds
        // are enough for it to reach the full sum.
        Assert.Equal(before.ToString(CultureInfo.InvariantCulture), balance.Value);
        test.PressKey(Key.Escape);
        test.RunSeconds(2);
        Assert.Equal((before + CompletePanelControl.COIN_LEVEL).ToString(CultureInfo.InvariantCulture), balance.Value);
    }

    [Fact]
    public void Taps_and_number_keys_do_not_reach_the_race_under_an_advert()
    {
        using var test = Menu(Succeed, level: 4);
        Race(test);
        var runner = test.Find(RunnerNames.Player).GetComponent<PlayerController>()!;
        var buttons = test.Find(UiNames.ColorBtnContainer).Transform;
        var form = runner.currentIndexColorPlayer;
        // Called directly, so the advert lies over a running race and not over an end panel. It
        // can show at once because Menu waited for its load.
        Ads.ShowInterstitial();
        test.Step();

        foreach (var key in new[] { Key.Alpha1, Key.Alpha2, Key.Alpha3 }) test.PressKey(key);
        // A tap on a form button closes the advert over it, and no more.
        for (var i = 0; i < buttons.ChildCount && Interstitial(test).Showing; i++) test.Tap(buttons.GetChild(i).GameObject);

        Assert.False(Interstitial(test).Showing);
        // The form is unchanged only if neither the number keys nor the tap that closed the advert
        // reached the runner.
        Assert.Equal(form, runner.currentIndexColorPlayer);
    }

    [Fact]
    public void Triple_coins_pay_the_end_panel_only_even_when_a_menu_panel_exists_too()
    {
        using var test = Menu(Succeed);
        // An earlier menu video, closed early, left its kind and its card behind.
        var card = VideoCard();
        test.Tap(card.Upgrade_ByVideoAds_Btn!);
        test.Tap(Video(test).CloseButton.GameObject);
        // With the count at 1 and no time stamp stored, the end panel asks for no interstitial.
        // One would lie over the triple-coin button and take the tap meant for it.
        test.Prefs.SetInt(PrefKeys.CountShowAds_Win, 1);
        Race(test);
        // Adds a menu panel to the race scene, so that both possible receivers of a reward exist.
        // The recorded kind has to decide who is paid, not which panel happens to be there.
        var menu = test.World.CreateObject("Menu").AddComponent<ChooseColorPanel>();
        test.Step();
        Assert.Same(menu, ChooseColorPanel.instance);
        GameManager.instance!.isLevelComplete = true;
        test.RunUntil(() => GameManager.instance.isEndGame);
        test.RunSeconds(Succeed.LoadDelaySeconds + 0.1f);
        // Read after the win has paid the level, so the difference measured below is the bonus
        // alone.
        var coins = test.Prefs.GetInt(PrefKeys.CoinGame);

        test.Tap(test.Find(UiNames.X3CoinBtn));
        Assert.Equal(TYPEREWARDVIDEO.X3COIN, Ads.currentTYPEREWARDVIDEO);
        test.RunSeconds(AdOverlay.RewardedSeconds);
        test.Tap(Video(test).CloseButton.GameObject);

        Assert.Equal(coins + CompletePanelControl.COIN_X3_BONUS, test.Prefs.GetInt(PrefKeys.CoinGame));
        // Checks the sum in plain numbers: 600 for the level plus a bonus of 1200, starting from
        // no coins.
        Assert.Equal(1800, test.Prefs.GetInt(PrefKeys.CoinGame));
        Assert.Equal("1800", CompletePanelControl.instance!.Coin_Txt!.Value);
        Assert.False(CompletePanelControl.instance.X3Coin_Btn!.GameObject.ActiveSelf);
        // An upgrade video pays 0.2, so no form may hold that value, including the one whose card
        // was left behind by the closed menu video.
        for (var form = 0; form < FormTable.Count; form++) Assert.NotEqual(0.2f, Bonus(test, form));
    }

    [Fact]
    public void With_loads_failing_the_not_ready_lines_appear_nothing_is_paid_and_nothing_is_retried()
    {
        using var test = Menu(Fail);
        var card = VideoCard();
        // The button's image is fetched before the tap, and its colour is compared afterwards.
        var look = card.Upgrade_ByVideoAds_Btn!.GetComponent<Image>()!;
        var coins = test.Prefs.GetInt(PrefKeys.CoinGame);

        test.Tap(card.Upgrade_ByVideoAds_Btn!);
        Assert.Contains(GoogleAdsController.NOT_READY_REWARDED, test.Log.Lines);
        Assert.False(Video(test).Showing);
        Assert.Equal(0f, Bonus(test, card.indexColor));
        Assert.True(card.Upgrade_ByVideoAds_Btn!.ActiveSelf);
        // The button says it has nothing to give.
        Assert.NotEqual(Palette.Orange, look.Color);

        // Failed adverts must not hold up the game: the race still starts and ends as usual.
        Race(test);
        GameManager.instance!.isLevelComplete = true;
        test.RunUntil(() => GameManager.instance.isEndGame);
        test.Step();
        Assert.Contains(GoogleAdsController.NOT_READY_INTERSTITIAL, test.Log.Lines);
        Assert.False(Interstitial(test).Showing);
        test.Tap(test.Find(UiNames.X3CoinBtn));
        // The balance rises by the level's pay alone, so the tap on the triple-coin button added
        // nothing.
        Assert.Equal(coins + CompletePanelControl.COIN_LEVEL, test.Prefs.GetInt(PrefKeys.CoinGame));
        Assert.False(BannerShown(test));

        // Each advert failed once, was logged once, and was never asked for again.
        Assert.Equal(3, test.Log.Lines.Count(line => line.Contains("failed to load", StringComparison.Ordinal)));
    }
}
