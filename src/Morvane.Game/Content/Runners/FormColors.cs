using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// The colour of each of the twenty forms, by color index: a runner's body, its logo tile and its ground share it,
/// so the player can match a button to the coming ground at a glance.
/// </summary>
public static class FormColors
{
    /// <summary>Colours by color index 0 to 19.</summary>
    public static readonly Color[] All =
    [
        Color.Hex("#e53935"), // 0 red: stilts
        Color.Hex("#1e88e5"), // 1 blue: swimming
        Color.Hex("#43a047"), // 2 green: flying
        Color.Hex("#fdd835"), // 3 yellow: plain runner
        Color.Hex("#eef3f7"), // 4 white: skates
        Color.Hex("#8d5524"), // 5 brown: climbing
        Color.Hex("#8e24aa"), // 6 purple: obstacles
        Color.Hex("#fb8c00"), // 7 orange: hook
        Color.Hex("#00bcd4"), // 8 cyan: rush
        Color.Hex("#9e9e9e"), // 9 silver: small robot
        Color.Hex("#f48fb1"), // 10 pink: stone pusher
        Color.Hex("#c0ca33"), // 11 lime: crawler
        Color.Hex("#00897b"), // 12 teal: bell
        Color.Hex("#283593"), // 13 indigo: samurai
        Color.Hex("#a1887f"), // 14 wood: bridge builder
        Color.Hex("#4fc3f7"), // 15 sky: roof
        Color.Hex("#7e57c2"), // 16 violet: rope
        Color.Hex("#c2185b"), // 17 magenta: crowd
        Color.Hex("#455a64"), // 18 slate: shift roller
        Color.Hex("#ff7043"), // 19 coral: bird rider
    ];
}
