/*
 * Runs the race scene and the main menu for short stretches and reads the named objects on screen,
 * once just after the action and once when the effect should be over.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;
using Morvane.Game.Meta;
using Morvane.Tests.Level;

namespace Morvane.Tests.Content;

/// <summary>The screens' answers to the player: the end panel's payout, a card's refusal and its bought badge.</summary>
public class PanelFeelTests
{
    [Fact]
    public void The_complete_panel_springs_in_and_counts_the_balance_up_as_the_coins_land()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.Prefs.SetInt(PrefKeys.CoinGame, 1000);
        race.Step();
        var panel = RaceScene.Manager.CompletePanel!;
        // Read before the panel shows, as the value the shade must have again at the end.
        var shade = panel.GetComponent<Image>()!.Color.A;
        panel.SetActive(true);
        race.Step();

        var balance = race.Find("Balance_Txt").GetComponent<Text>()!;
        // One frame in, the balance is still the old one and the card is under full size; after
        // 2.5 seconds the payout of 600 has been added.
        Assert.Equal("1000", balance.Value);
        Assert.True(race.Find("Card").Transform.LocalScale.X < 1f);

        race.RunSeconds(2.5f);
        Assert.Equal("1600", balance.Value);
        Assert.Null(race.World.Find("FlyingCoin"));
        Assert.Equal(1f, race.Find("Card").Transform.LocalScale.X, 0.001f);
        Assert.Equal(shade, panel.GetComponent<Image>()!.Color.A);
        Assert.Equal(Vector3.One, race.Find("Star1").Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1500, true)]
    public void A_coin_tap_with_too_few_coins_says_so_for_a_moment_and_a_bought_card_says_so_for_good(int coins, bool buys)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.CurrentLevel, 1);
        prefs.SetInt(PrefKeys.CoinGame, coins);
        using var menu = TestWorld.WithGame(SceneNames.MainMenu, 1, prefs);
        menu.Step(2);

        menu.Tap(menu.Find("Upgrade_ByCoin_Btn"));
        menu.Step();
        // With 0 coins the notice shows now and is gone two seconds later; with 1500 it is absent
        // both times and the bought badge stays.
        Assert.Equal(!buys, menu.World.Find("NotEnoughCoins") != null);

        menu.RunSeconds(2);
        Assert.Null(menu.World.Find("NotEnoughCoins"));
        Assert.Equal(buys, menu.World.Find("Bought") != null);
    }
}
