using Morvane.Engine;

namespace Morvane.Game.Content.Grounds;

/// <summary>The materials of the course: one floor colour per ground, and the looks of their features.</summary>
internal static class GroundLooks
{
    public static readonly Material Kerb = new("Kerb", Color.Hex("#f3f0e8"));
    public static readonly Material KerbDark = new("KerbDark", Color.Hex("#3a3a44"));

    public static readonly Material Red = new("GroundRed", Color.Hex("#d8483b"));
    public static readonly Material Spike = new("Spike", Color.Hex("#8f1d14"));
    public static readonly Material Lava = new("Lava", Color.Hex("#ff7a1a")) { Unlit = true };

    public static readonly Material PoolBed = new("PoolBed", Color.Hex("#1d4f8f"));
    public static readonly Material Water = new("Water", Color.Hex("#3fa0ffb0"));
    public static readonly Material Foam = new("Foam", Color.Hex("#e8f6ffd0"));

    public static readonly Material Green = new("GroundGreen", Color.Hex("#5fae3c"));
    public static readonly Material Hedge = new("Hedge", Color.Hex("#2f7a2a"));
    public static readonly Material Bush = new("Bush", Color.Hex("#3c9a34"));

    public static readonly Material Yellow = new("GroundYellow", Color.Hex("#f2c230"));
    public static readonly Material Stripe = new("Stripe", Color.Hex("#fff7dc"));

    public static readonly Material Ice = new("GroundIce", Color.Hex("#eaf4fb"));
    public static readonly Material IceGloss = new("IceGloss", Color.Hex("#bfe3f7"));
    public static readonly Material Snow = new("Snow", Color.White);

    public static readonly Material Brown = new("GroundBrown", Color.Hex("#8a5a32"));
    public static readonly Material Wall = new("Wall", Color.Hex("#6e4424"));
    public static readonly Material Plateau = new("Plateau", Color.Hex("#a8764a"));
    public static readonly Material Rock = new("Rock", Color.Hex("#4f3019"));

    public static readonly Material FinishFloor = new("FinishFloor", Color.Hex("#f4f4f4"));
    public static readonly Material Checker = new("Checker", Color.Hex("#1b1b22"));
    public static readonly Material Post = new("Post", Color.Hex("#d0d4dc"));
    public static readonly Material Banner = new("Banner", Color.Hex("#e5484d"));

    public static readonly Material Abyss = new("Abyss", Color.Hex("#15201a"));

    /// <summary>Floor colours of the grounds without a look of their own yet, by color index 6 to 19.</summary>
    private static readonly string[] PlainColours =
    [
        "#7a7f8c", "#9b59b6", "#e67e22", "#34495e", "#c0392b", "#16a085", "#d35400",
        "#8e44ad", "#2c3e50", "#b8860b", "#1abc9c", "#6c5ce7", "#e84393", "#00a8ff",
    ];

    private static readonly Material[] Plain = BuildPlain();

    /// <summary>The floor material of a ground from 6 to 19.</summary>
    public static Material PlainFloor(int index) => Plain[index - 6];

    private static Material[] BuildPlain()
    {
        var materials = new Material[PlainColours.Length];
        for (var i = 0; i < materials.Length; i++) materials[i] = new Material("Ground" + (i + 6), Color.Hex(PlainColours[i]));
        return materials;
    }
}
