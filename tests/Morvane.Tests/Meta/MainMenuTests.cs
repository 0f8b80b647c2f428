/*
 * Plays the main menu and its shop in a test world, by tapping buttons and reading preferences,
 * labels and cards. Menu() fills the preferences, loads the scene and runs the first frame, in
 * which the panel makes its plan and cards. The helpers Panel, Cards and Clicks go through static
 * instances, so they need a started menu and refer to the current one. Cards are therefore fetched
 * again after each scene change or restart.
 */
using Morvane.Engine;
using Morvane.Game.Content.Runners;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Tests.Meta;

public class MainMenuTests
{
    // The main menu at a level with a balance, after its first frame.
    private static TestWorld Menu(int level = 1, int coins = 0, int seed = 1, Action<MemoryPreferences>? setUp = null)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.CurrentLevel, level);
        prefs.SetInt(PrefKeys.CoinGame, coins);
        // Runs before the world is made, so the menu already finds these values when it starts.
        setUp?.Invoke(prefs);
        var test = TestWorld.WithGame(SceneNames.MainMenu, seed, prefs);
        test.Step();
        return test;
    }

    /// <summary>
    /// Looked up at each use, because loading the menu again brings a new panel.
    /// </summary>
    private static ChooseColorPanel Panel => ChooseColorPanel.instance ?? throw new InvalidOperationException("No menu panel started.");

    private static List<Character_UpgradeControl> Cards()
    {
        var parent = Panel.parentUpgrade!;
        var cards = new List<Character_UpgradeControl>();
        // Child order is plan order, which the tests rely on when they compare forms or speak of
        // the first cards.
        for (var i = 0; i < parent.ChildCount; i++) cards.Add(parent.GetChild(i).GameObject.GetComponent<Character_UpgradeControl>()!);
        return cards;
    }

    /// <summary>
    /// A running total, so tests note it before a tap and compare the difference.
    /// </summary>
    private static int Clicks => SoundManager.instance!.Click_Audio!.PlayCount;

    /// <summary>
    /// The fallback -1 keeps a bonus that was never stored apart from one reset to 0.
    /// </summary>
    private static float Bonus(TestWorld test, int form) => test.Prefs.GetFloat(PrefKeys.SpeedCharacterOf(form), -1f);

    [Fact]
    public void The_menu_shows_balance_and_level_resets_every_bonus_and_makes_one_named_card_per_planned_form()
    {
        using var test = Menu(level: 7, coins: 2500, setUp: prefs =>
        {
            // Every form starts with a bonus, so the zeros checked below can only come from the
            // menu's reset.
            for (var i = 0; i < FormTable.Count; i++) prefs.SetFloat(PrefKeys.SpeedCharacterOf(i), 0.2f);
        });

        Assert.Equal("2500", Panel.Coin_Txt!.Value);
        Assert.Equal("Level 7", Panel.Level_Txt!.Value);
        Assert.All(Enumerable.Range(0, FormTable.Count), i => Assert.Equal(0f, Bonus(test, i)));
        var cards = Cards();
        // Level 7 has a fixed plan, so these forms do not depend on the seed.
        Assert.Equal(new[] { 4, 8, 3, 9, 0 }, cards.Select(c => c.indexColor));
        Assert.Equal(new[] { "Jupiter", "Super Rush", "Earth", "Robot Small", "Sider" }, cards.Select(c => c.Name_Txt!.Value));
        Assert.True(SoundManager.instance!.BG_Audio!.IsPlaying);
    }

    [Fact]
    public void One_of_the_first_two_cards_is_the_coin_card_and_every_card_from_the_third_on_is_a_video_card()
    {
        var coinCardAt = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            // Even seeds give level 1 with its two cards, odd ones level 10, so the rule is tried
            // on a short and a longer plan.
            using var test = Menu(level: seed % 2 == 0 ? 1 : 10, seed: seed);
            var cards = Cards();
            var coinCards = cards.Where(c => c.isUpgradeByCoin).Select(c => cards.IndexOf(c)).ToList();
            // Exactly one coin card is allowed, and only at index 0 or 1; each other card must
            // show the video button instead.
            Assert.Single(coinCards);
            Assert.InRange(coinCards[0], 0, 1);
            coinCardAt.Add(coinCards[0]);
            Assert.All(cards, c =>
            {
                Assert.Equal(c.isUpgradeByCoin, c.Upgrade_ByCoin_Btn!.ActiveSelf);
                Assert.Equal(!c.isUpgradeByCoin, c.Upgrade_ByVideoAds_Btn!.ActiveSelf);
            });
        }
        // Over the 40 seeds the coin card has to turn up in both places, so a fixed position would
        // fail.
        Assert.Equal(new[] { 0, 1 }, coinCardAt.Order());
    }

    /// <summary>
    /// The upgrade costs 1200: exactly that much is enough, 5000 leaves 3800, and 1199 buys
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1200, true, 0)]
    [InlineData(5000, true, 3800)]
    [InlineData(1199, false, 1199)]
    public void The_coin_button_buys_the_upgrade_only_with_enough_coins(int coins, bool bought, int balanceAfter)
    {
        using var test = Menu(coins: coins);
        var card = Cards().Single(c => c.isUpgradeByCoin);
        var clicks = Clicks;

        test.Tap(card.Upgrade_ByCoin_Btn!);

        Assert.Equal(bought ? 0.2f : 0f, Bonus(test, card.indexColor));
        Assert.Equal(balanceAfter, test.Prefs.GetInt(PrefKeys.CoinGame));
        Assert.Equal(balanceAfter.ToString(), Panel.Coin_Txt!.Value);
        // A bought card hides its button; a refused purchase leaves it showing, though the click
        // still sounds.
        Assert.Equal(!bought, card.Upgrade_ByCoin_Btn!.ActiveSelf);
        Assert.Equal(clicks + 1, Clicks);
    }

    [Fact]
    public void Buying_a_form_again_stores_the_bonus_again_without_adding_up()
    {
        using var test = Menu(coins: 2400);
        var card = Cards().Single(c => c.isUpgradeByCoin);

        // Called directly rather than tapped, since the button is gone after the first purchase.
        // Both calls charge 1200, taking 2400 to 0, while the bonus stays 0.2 instead of growing
        // to 0.4.
        card.PressUpgradeByCoin(Panel);
        card.PressUpgradeByCoin(Panel);

        Assert.Equal(0.2f, Bonus(test, card.indexColor));
        Assert.Equal(0, test.Prefs.GetInt(PrefKeys.CoinGame));
    }

    // Buys the coin card's upgrade on a fresh menu; returns the form.
    private static int BuyCoinCard(TestWorld test)
    {
        // The balance must be at least 1200, or the check of the bonus below fails.
        var card = Cards().Single(c => c.isUpgradeByCoin);
        test.Tap(card.Upgrade_ByCoin_Btn!);
        Assert.Equal(0.2f, Bonus(test, card.indexColor));
        return card.indexColor;
    }

    private static bool ForSale(int form)
    {
        // Single throws when the form has no card, so the current plan has to contain it. Level 1
        // always plans forms 3 and 4, which keeps this valid across reloads.
        var card = Cards().Single(c => c.indexColor == form);
        return card.Upgrade_ByCoin_Btn!.ActiveSelf || card.Upgrade_ByVideoAds_Btn!.ActiveSelf;
    }

    [Fact]
    public void An_upgrade_outlives_a_shop_visit_with_no_race_and_the_menu_after_a_race_clears_it()
    {
        using var test = Menu(coins: 1200);
        var form = BuyCoinCard(test);

        test.Tap(test.Find("PetsBtn"));
        test.Step();
        test.Tap(test.Find("BackBtn"));
        test.Step(2);
        // Going to the shop and back loads the menu anew, yet the bonus stays and the card remains
        // sold.
        Assert.Equal(0.2f, Bonus(test, form));
        Assert.False(ForSale(form));
        Assert.Equal(0, test.Prefs.GetInt(PrefKeys.CoinGame));

        // Loading the race scene is enough to count as a race; the next menu then clears the bonus
        // and offers the card again.
        test.World.Scenes.LoadScene(SceneNames.GamePlay);
        test.Step(2);
        test.World.Scenes.LoadScene(SceneNames.MainMenu);
        test.Step(2);
        Assert.Equal(0f, Bonus(test, form));
        Assert.True(ForSale(form));
    }

    [Fact]
    public void An_upgrade_outlives_a_restart_with_no_race()
    {
        int form;
        MemoryPreferences prefs;
        using (var test = Menu(coins: 1200))
        {
            form = BuyCoinCard(test);
            // The preferences are carried over to a second world after the first is disposed,
            // which plays the part of closing and reopening the game.
            prefs = test.Prefs;
        }
        using var restarted = TestWorld.WithGame(SceneNames.MainMenu, prefs: prefs);
        restarted.Step();

        Assert.Equal(0.2f, Bonus(restarted, form));
        Assert.False(ForSale(form));
    }

    [Fact]
    public void Two_video_taps_before_a_paid_video_upgrade_the_card_tapped_last()
    {
        using var test = Menu(level: 4);
        var videoCards = Cards().Where(c => !c.isUpgradeByCoin).ToList();
        // The first and the last video card, so a reward that went to the wrong one would show.
        var (first, last) = (videoCards[0], videoCards[^1]);
        var clicks = Clicks;

        test.Tap(first.Upgrade_ByVideoAds_Btn!);
        test.Tap(last.Upgrade_ByVideoAds_Btn!);
        Assert.Equal(0f, Bonus(test, last.indexColor));
        // The taps alone grant nothing. This call pays out, and only to the card tapped last.
        Panel.RewardUpgradeVideoAds();

        Assert.Equal(clicks + 2, Clicks);
        Assert.Equal(0.2f, Bonus(test, last.indexColor));
        Assert.Equal(0f, Bonus(test, first.indexColor));
        Assert.False(last.Upgrade_ByVideoAds_Btn!.ActiveSelf);
        Assert.True(first.Upgrade_ByVideoAds_Btn!.ActiveSelf);
    }

    [Fact]
    public void With_the_replay_flag_the_menu_shows_the_saved_plan()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.CurrentLevel, 20);
        prefs.SetString(PrefKeys.MapLevel, "7,3,12,0,15,9");
        using var test = TestWorld.WithGame(SceneNames.MainMenu, prefs: prefs);
        // Has to be set before the first frame, when the panel makes or restores its plan. Menu()
        // runs that frame itself, so it cannot be used here.
        ConstantGame.IS_REPLAY_LEVEL = true;
        test.Step();

        Assert.Equal(new[] { 7, 3, 12, 0, 15, 9 }, Cards().Select(c => c.indexColor));
        Assert.Equal("7,3,12,0,15,9", test.Prefs.GetString(PrefKeys.MapLevel));
    }

    [Fact]
    public void Each_card_previews_its_form_far_away_through_its_own_camera_in_the_card()
    {
        using var test = Menu(level: 10);
        var cards = Cards();
        for (var i = 0; i < cards.Count; i++)
        {
            var preview = cards[i].GetComponent<MenuCardPreview>()!;
            // Each stand is one Spacing further along X than the one before, by card index.
            Assert.Equal(MenuCardPreview.FirstX + MenuCardPreview.Spacing * i, preview.Stand!.Position.X);
            var camera = preview.Stand.GameObject.GetComponentInChildren<Camera>()!;
            Assert.Same(preview.Viewport, camera.Viewport);
            Assert.Equal("Preview", camera.Viewport!.GameObject.Name);
        }
        // A preview camera draws inside its card, which lies on the screen.
        var box = cards[0].GetComponent<MenuCardPreview>()!.Viewport!.Box;
        // The box needs a real width and must lie within the 1080 by 1920 screen.
        Assert.True(box.Width > 0 && box.X >= 0 && box.X + box.Width <= 1080 && box.Y >= 0 && box.Y + box.Height <= 1920);
    }

    [Fact]
    public void The_card_runners_are_built_one_a_frame_after_the_menus_first_frame()
    {
        // Menu() has run the first frame: every stand holds only its camera.
        using var test = Menu(level: 10);
        var stands = Cards().Select(c => c.GetComponent<MenuCardPreview>()!.Stand!).ToList();
        var built = new List<int>();
        // Samples before each step and once more at the end, giving the counts 0, 1, 2 up to the
        // number of cards. Two runners built in one frame, or a frame without one, would break the
        // sequence.
        for (var frame = 0; frame <= stands.Count; frame++)
        {
            // The camera is the first child, so more than one child means the runner is there.
            built.Add(stands.Count(s => s.ChildCount > 1));
            test.Step();
        }

        Assert.Equal(Enumerable.Range(0, stands.Count + 1), built);
    }

    [Fact]
    public void A_card_puts_on_each_form_s_own_model_and_controller_and_the_body_in_its_skin_for_the_others()
    {
        using var test = Menu(level: 10);
        // One frame per card, so that all runners are built before a skin is changed.
        test.Step(Cards().Count);
        var card = Cards()[0];
        (int Form, GameObject? Model, Animator? Animator)[] models =
        [
            (Forms.Rush, card.ObjectCaption, card.animatorCaption), (Forms.Shrink, card.ObjectIron, card.animatorIron),
            (Forms.Push, card.ObjectFallGuy10, card.animatorFallGuy10), (Forms.Crawl, card.ObjectStickman11, card.animatorStickman11),
            (Forms.Bell, card.ObjectChuong12, card.animatorChuong12), (Forms.Swords, card.ObjectSongKiem13, card.animatorSongKiem13),
            (Forms.Bridge, card.ObjectBrigde14, card.animatorBrigde14), (Forms.Crowd, card.ObjectCountMaster17, card.animatorCountMaster17),
        ];
        foreach (var (form, _, animator) in models)
        {
            card.LoadSkinObjectPlayerByIndex(form);
            Assert.Same(animator, card.animator);
            Assert.False(card.BodySpider!.ActiveSelf);
            // Going through the forms on the same card also proves that the model of the previous
            // form is switched off.
            Assert.All(models, m => Assert.Equal(m.Form == form, m.Model!.ActiveSelf));
        }
        // Roof has no model of its own, so the shared body comes back, coloured from the form's
        // table row.
        card.LoadSkinObjectPlayerByIndex(Forms.Roof);
        Assert.Same(card.animatorSpider, card.animator);
        Assert.True(card.BodySpider!.ActiveSelf);
        Assert.All(models, m => Assert.False(m.Model!.ActiveSelf));
        Assert.Equal(FormTable.Row(Forms.Roof).Color, card.skinned!.Material!.Color);
    }

    /// <summary>
    /// The replay flag is set before the tap: the play button must keep it and the pets button must
    /// clear it.
    /// </summary>
    [Theory]
    [InlineData(UiNames.PlayBtn, SceneNames.LoadingScene, true)]
    [InlineData("PetsBtn", SceneNames.Shop, false)]
    public void The_menu_buttons_click_and_lead_on(string button, string scene, bool replayAfter)
    {
        using var test = Menu();
        ConstantGame.IS_REPLAY_LEVEL = true;
        var clicks = Clicks;

        test.Tap(test.Find(button));

        Assert.Equal(scene, test.World.Scenes.ActiveScene);
        Assert.Equal(replayAfter, ConstantGame.IS_REPLAY_LEVEL);
        Assert.Equal(clicks + 1, Clicks);
    }

    [Fact]
    public void The_shop_back_button_clicks_and_returns_to_the_menu()
    {
        using var test = Menu();
        test.Tap(test.Find("PetsBtn"));
        test.Step();
        // Counted after the tap that opened the shop, so that only the back button's click is
        // measured.
        var clicks = Clicks;

        test.Tap(test.Find("BackBtn"));

        Assert.Equal(SceneNames.MainMenu, test.World.Scenes.ActiveScene);
        Assert.Equal(clicks + 1, Clicks);
    }
}
