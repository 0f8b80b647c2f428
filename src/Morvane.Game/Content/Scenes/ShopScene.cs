using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Ui;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Scenes;

/// <summary>Builds the Shop scene: for now its title and the way back to the main menu.</summary>
public static class ShopScene
{
    /// <summary>Builds the scene's objects into the world.</summary>
    public static void Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "ShopCanvas");
        var root = UiFactory.Fill(world, "Shop", canvas.Transform, Palette.PanelBack);
        UiFactory.Label(world, "Title_Txt", root.Transform, UiFactory.Top, new Vector2(900, 160), new Vector2(0, -180),
            "Pets", 132, Palette.ButtonText, outline: true);
        var back = UiFactory.Button(world, "BackBtn", root.Transform, UiFactory.Bottom, new Vector2(400, 140), new Vector2(0, 120),
            Palette.Sky, "BACK", 64);
        back.OnClick.AddListener(() =>
        {
            SoundManager.instance?.ClickAudioBtn();
            world.Scenes.LoadScene("MainMenu");
        });
        BackKey.Add(root, back);
    }
}
