using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Sounds;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Scenes;

/// <summary>
/// Builds the MainMenu scene: the coin balance, the level, one upgrade card per planned form, and the play, pets and two-player
/// buttons, laid out on the 1080 x 1920 canvas.
/// </summary>
public static class MainMenuScene
{
    /// <summary>Builds the scene's objects into the world.</summary>
    public static void Build(World world)
    {
        // Made first so that it starts, and becomes the one sound manager, before the panel asks it for music.
        SoundManagerObject.Build(world);

        var canvas = UiFactory.Canvas(world, "MenuCanvas");
        var root = UiFactory.Fill(world, "ChooseColorPanel", canvas.Transform, Palette.PanelBack);
        var panel = root.AddComponent<ChooseColorPanel>();
        ScreenBackdrop.Build(world, root.GetComponent<Image>()!);

        var coinBar = UiFactory.Panel(world, "CoinBar", root.Transform, UiFactory.TopRight, new Vector2(330, 104), new Vector2(-36, -40),
            Palette.Shade);
        coinBar.RaycastTarget = false;
        MenuCardIcons.Coin(world, PartNames.CoinIcon, coinBar.Transform, new Vector2(0f, 0.5f), 84, new Vector2(12, 0));
        panel.Coin_Txt = UiFactory.Label(world, UiNames.CoinTxt, coinBar.Transform, new Vector2(0f, 0.5f), new Vector2(200, 90), new Vector2(112, 0),
            "0", 58, Palette.Gold, TextAlignment.Left, outline: true);

        SoundToggleButton.Build(world, root.Transform, UiFactory.TopLeft, new Vector2(300, 104), new Vector2(36, -40));
        CoursePage.GhostSwitch(world, root.Transform, new Vector2(300, CoursePage.CornerHeight), new Vector2(36, -156));
        SettingsPanel.Gear(world, root.Transform, UiFactory.TopLeft, new Vector2(356, -40), SettingsPanel.Build(world));

        // Low enough that a long level number stays clear of the ghosts switch and the course button in the corners above it.
        panel.Level_Txt = UiFactory.Label(world, "Level_Txt", root.Transform, UiFactory.Top, new Vector2(900, 160), new Vector2(0, -210),
            "Level 1", 132, Palette.ButtonText, outline: true);
        CoursePage.LevelBest(world, root.Transform, new Vector2(0, -328));
        UiFactory.Label(world, "Upgrade_Txt", root.Transform, UiFactory.Top, new Vector2(900, 60), new Vector2(0, -380),
            "UPGRADE YOUR FORMS", 44, Palette.Gold, outline: true);

        var cards = UiFactory.Rect(world, "parentUpgrade", root.Transform, UiFactory.Center, new Vector2(1040, 960), new Vector2(0, 40));
        cards.AddComponent<MenuCardGrid>();
        panel.parentUpgrade = cards.Transform;
        panel.ItemCharacterUpgrade = MenuCard.Template();

        // The two buttons keep clear of the ad banner, which stays up on the way back from a race.
        var play = UiFactory.Button(world, UiNames.PlayBtn, root.Transform, UiFactory.Bottom, new Vector2(620, 180),
            new Vector2(0, AdSize.BannerCanvasHeight + 170), Palette.Green, "PLAY", 96);
        play.OnClick.AddListener(panel.PressChooseColor);
        var playKey = PageKey.Add(root, play, Key.Space);
        var pets = UiFactory.Button(world, "PetsBtn", root.Transform, UiFactory.Bottom, new Vector2(400, 116),
            new Vector2(0, AdSize.BannerCanvasHeight + 30), Palette.Sky, "PETS", 60);
        pets.OnClick.AddListener(panel.PressPets);
        // Beside the pets, clear of the column the pad walks down from the cards to play and pets.
        var twoPlayers = UiFactory.Button(world, UiNames.TwoPlayersBtn, root.Transform, UiFactory.Bottom, new Vector2(300, 116),
            new Vector2(370, AdSize.BannerCanvasHeight + 30), Palette.Orange, "2 PLAYERS", 46);
        twoPlayers.OnClick.AddListener(panel.PressTwoPlayers);
        // The course page comes last, so that it lies over the whole menu when it opens.
        CoursePage.Build(world, root, playKey);

        // The services around the game: remote configuration, push messages and the back key; the reminder.
        var services = world.CreateObject("Services");
        services.AddComponent<FirebaseControl>();
        services.AddComponent<NotificationManager>();
        QuitPrompt.Build(world, services);
        NotificationToast.Build(world);
    }
}
