using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>The game's UI colours, in one place so screens stay consistent.</summary>
public static class Palette
{
    public static readonly Color Shade = new(10, 20, 40, 170);
    public static readonly Color PanelBack = Color.Hex("#1d2b53");
    public static readonly Color PanelFront = Color.Hex("#2e4482");
    public static readonly Color Gold = Color.Hex("#ffcf3f");
    public static readonly Color Green = Color.Hex("#3fbf5a");
    public static readonly Color Orange = Color.Hex("#ff8a2b");
    public static readonly Color Red = Color.Hex("#e5484d");
    public static readonly Color Sky = Color.Hex("#4aa8ff");
    public static readonly Color ButtonText = Color.White;
    public static readonly Color TextDark = Color.Hex("#1b1b2f");
    /// <summary>The menu's cards and the shop's: a card's back and the light window its live preview draws in.</summary>
    public static readonly Color CardBack = Color.Hex("#3d56a6");
    public static readonly Color CardWindow = Color.Hex("#a4c2f7");
}
