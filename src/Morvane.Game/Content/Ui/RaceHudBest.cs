using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Ghosts;

namespace Morvane.Game.Content.Ui;

/// <summary>The race screen's best time: a line under the top bar, the difference at the finish, and a line on each end panel.</summary>
public static class RaceHudBest
{
    public static BestTimeHud Build(World world, Transform canvas, GameObject complete, GameObject lose)
    {
        var hud = canvas.GameObject.AddComponent<BestTimeHud>();
        hud.Best_Txt = UiFactory.Label(world, "Best_Txt", canvas, UiFactory.Top, new Vector2(600, 64), new Vector2(0, -250), "", 44,
            Palette.Gold, outline: true);
        hud.Diff_Txt = UiFactory.Label(world, "BestDiff_Txt", canvas, UiFactory.Top, new Vector2(600, 110), new Vector2(0, -330), "", 96,
            Palette.ButtonText, outline: true);
        hud.CompleteBest_Txt = PanelLine(world, complete, -225);
        hud.LoseBest_Txt = PanelLine(world, lose, -190);
        return hud;
    }

    // On the panel's card, under its middle, between its last line and its buttons.
    private static Text PanelLine(World world, GameObject panel, float y) =>
        UiFactory.Label(world, "Best_Txt", CardOf(panel), UiFactory.Center, new Vector2(700, 70), new Vector2(0, y), "", 56, Palette.Gold,
            outline: true);

    private static Transform CardOf(GameObject panel)
    {
        for (var i = 0; i < panel.Transform.ChildCount; i++)
            if (panel.Transform.GetChild(i).GameObject.Name == PartNames.Card) return panel.Transform.GetChild(i);
        return panel.Transform;
    }
}
