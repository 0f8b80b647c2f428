/*
 * Checks the form buttons of a race: one per planned form, their logos, how keys and taps reach
 * the player, and their layout on the canvas. Most tests start a race from a plan such as "3,4",
 * step it so the manager fills listObjectColorBtn, and then act on those buttons. Number keys
 * follow button order, not form numbers. The menu card test builds a single button by hand, with
 * no race around it.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Icons;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Tests.Level;

public class FormButtonTests
{
    [Fact]
    public void The_race_shows_one_button_per_planned_form_with_its_logo()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.Step();
        var container = race.Find(UiNames.ColorBtnContainer).Transform;

        Assert.Equal(2, container.ChildCount);
        for (var i = 0; i < 2; i++)
        {
            var button = container.GetChild(i).GameObject;
            var control = button.GetComponent<ColorBtnControl>()!;
            Assert.Same(RaceScene.Manager.listObjectColorBtn[i], button);
            // Buttons follow the plan "3,4", so button 0 holds form 3 and button 1 form 4.
            Assert.Equal(3 + i, control.indexColor);
            Assert.Same(FormLogos.All[3 + i], button.GetComponent<Image>()!.Sprite);
            Assert.NotNull(control.Tutorial);
            Assert.False(control.Tutorial.ActiveSelf);
            // The tutorial hint is a child of its own button and starts hidden.
            Assert.Same(control.Tutorial.Transform.Parent, button.Transform);
        }
    }

    [Fact]
    public void Number_keys_and_taps_shift_the_player_through_the_buttons()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.Step();
        var player = race.Find(RunnerNames.Player).GetComponent<PlayerController>()!;
        var buttons = RaceScene.Manager.listObjectColorBtn;

        // Only one frame has run, so the countdown is still on: shifting form already works before
        // the start.
        race.PressKey(Key.Alpha2);
        Assert.Equal(Forms.Skates, player.currentIndexColorPlayer);
        race.PressKey(Key.Alpha1);
        Assert.Equal(Forms.Run, player.currentIndexColorPlayer);
        // The plan gives two buttons, so key 3 has none to press and the worn form must stay.
        race.PressKey(Key.Alpha3);
        Assert.Equal(Forms.Run, player.currentIndexColorPlayer);

        race.Tap(buttons[1]);
        Assert.Equal(Forms.Skates, player.currentIndexColorPlayer);
    }

    [Fact]
    public void Number_keys_do_not_reach_the_buttons_through_the_pause_panel()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.Step();
        var player = race.Find(RunnerNames.Player).GetComponent<PlayerController>()!;
        // Puts the player in a known form first, so that a key 2 leaking through the pause panel
        // would show as a change to Skates.
        race.PressKey(Key.Alpha1);
        race.Tap(race.Find(UiNames.PauseBtn));

        race.PressKey(Key.Alpha2);
        Assert.Equal(Forms.Run, player.currentIndexColorPlayer);

        race.Tap(race.Find(UiNames.ResumeBtn));
        race.PressKey(Key.Alpha2);
        Assert.Equal(Forms.Skates, player.currentIndexColorPlayer);
    }

    [Fact]
    public void Configuring_a_button_again_keeps_one_tap_action()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.Step();
        var button = RaceScene.Manager.listObjectColorBtn[0];
        // The button was configured when the race began. A second listener left by configuring
        // again would run the action twice for one tap.
        button.GetComponent<ColorBtnControl>()!.RefeshColorBtn();

        Assert.Equal(1, button.GetComponent<Button>()!.OnClick.Count);
    }

    [Fact]
    public void A_menu_button_shows_its_logo_and_binds_nothing()
    {
        using var test = new TestWorld();
        // A player controller is present on purpose, so the null player checked at the end comes
        // from isMainMenu and not from an empty world. It is disabled because the test needs it
        // only to be findable.
        test.World.CreateObject(RunnerNames.Player).AddComponent<PlayerController>().Enabled = false;
        var obj = test.World.CreateObject("Card");
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var control = obj.AddComponent<ColorBtnControl>();
        control.listLogoColorBtn = FormLogos.All;
        control.indexColor = 12;
        control.isMainMenu = true;
        test.Step();

        Assert.Same(FormLogos.All[12], obj.GetComponent<Image>()!.Sprite);
        Assert.Equal(0, button.OnClick.Count);
        Assert.Null(control.player);
    }

    [Fact]
    public void Six_buttons_fit_side_by_side_at_the_bottom_of_the_screen()
    {
        using var race = RaceScene.Start(10, "0,1,3,14,6,4");
        // The second frame gives the row time to place its buttons before their boxes are read.
        race.Step(2);
        var buttons = RaceScene.Manager.listObjectColorBtn;

        Assert.Equal(6, buttons.Length);
        for (var i = 0; i < buttons.Length; i++)
        {
            var box = buttons[i].GetComponent<UiRect>()!.Box;
            Assert.Equal(RaceHudButtons.ButtonSize, box.Width, 0.01f);
            Assert.InRange(box.X, 0f, Canvas.ReferenceSize.X - box.Width);
            Assert.InRange(box.Y, 0f, 400f);
            // Each button must start at least one button width right of the one before; touching
            // edges are allowed.
            if (i > 0) Assert.True(box.X >= buttons[i - 1].GetComponent<UiRect>()!.Box.X + RaceHudButtons.ButtonSize, "buttons overlap");
        }
    }

    [Fact]
    public void The_bars_keep_to_the_window_s_edges_in_a_tall_window_and_the_buttons_grow_in_a_wide_one()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.Step();
        var ui = race.World.Ui;
        var row = race.Find(UiNames.ColorBtnContainer).GetComponent<UiRect>()!;
        var top = race.Find("TopBar").GetComponent<UiRect>()!;
        var button = row.Transform.GetChild(0).GameObject.GetComponent<UiRect>()!;
        (float Bottom, float Top, float Width) Place(Vector2 window)
        {
            // A new window size needs frames to reach the layout, so the boxes are read only after
            // two steps. The results are plain numbers, so later calls do not change earlier ones.
            ui.ScreenSize = window;
            race.Step(2);
            var w = ui.WindowBox;
            // Canvas y runs up from the bottom.
            return (row.Box.Y - w.Y, w.Y + w.Height - (top.Box.Y + top.Box.Height), button.Box.Width);
        }

        var phone = Place(new Vector2(540, 960));
        var tall = Place(new Vector2(540, 1300));
        // Both gaps are measured from the window's own edges, so the extra height of the tall
        // window must go between the bars.
        Assert.Equal(phone.Bottom, tall.Bottom, 0.5f);
        Assert.Equal(phone.Top, tall.Top, 0.5f);
        var wide = Place(new Vector2(1280, 720));
        // The wide width is compared with the phone's, so only the ratio LandscapeBoost matters.
        Assert.Equal(phone.Width * FormRowScale.LandscapeBoost, wide.Width, 0.5f);
    }
}
