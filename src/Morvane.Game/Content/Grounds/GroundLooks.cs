using Morvane.Engine;

namespace Morvane.Game.Content.Grounds;

/// <summary>The materials that several pieces of the course share: kerbs, the finish and the plane under the course.</summary>
internal static class GroundLooks
{
    public static readonly Material Kerb = new("Kerb", Color.Hex("#f3f0e8"));

    public static readonly Material FinishFloor = new("FinishFloor", Color.Hex("#f4f4f4"));
    public static readonly Material Checker = new("Checker", Color.Hex("#1b1b22"));
    public static readonly Material Post = new("Post", Color.Hex("#d0d4dc"));
    public static readonly Material Banner = new(PartNames.Banner, Color.Hex("#e5484d"));

    public static readonly Material Abyss = new("Abyss", Color.Hex("#15201a"));
}
