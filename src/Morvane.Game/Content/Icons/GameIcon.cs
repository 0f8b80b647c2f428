using Morvane.Engine;

namespace Morvane.Game.Content.Icons;

/// <summary>
/// The game's own icon, for the window's title bar and the desktop's menu: the rush form's runner in white on a
/// rounded orange tile, like the reminder's badge.
/// </summary>
public static class GameIcon
{
    /// <summary>Width and height in pixels (the desktop scales it for its smaller sizes).</summary>
    public const int Size = 128;

    public const string Name = "morvane";

    private static readonly Color Tile = Color.Hex("#ff8a2b");
    private static readonly Color TileRim = Color.Hex("#c85a10");
    private static readonly Color Lane = Color.Hex("#1d2b53");

    public static Sprite Paint()
    {
        var p = new Painter(Size, Size);
        p.FillRoundedRect(4, 4, 124, 124, 26, TileRim);
        p.FillRoundedRect(6, 6, 122, 118, 24, Tile);
        // The two lanes of the course under the runner's feet.
        p.FillRoundedRect(18, 100, 110, 110, 5, Lane.WithAlpha(150));
        var runner = new Painter(Size, Size);
        Pictograms.Runner(runner, Color.White, Tile);
        p.Draw(runner, 0, 3, TileRim.WithAlpha(140), clipToPainted: true);
        p.Draw(runner, clipToPainted: true);
        return p.ToSprite(Name);
    }
}
