using Morvane.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Morvane.App.Rendering;

/// <summary>Softens the cut between two scenes: each newly loaded scene comes up out of a dark veil over a moment, seen through it from the first frame.</summary>
public sealed class SceneFade
{
    private const double Seconds = 0.3;
    private static readonly Color Veil = new(16, 24, 48, 255);

    /// <summary>
    /// How dark the veil is on the new scene's first frame: the scene already shows through it, so a first frame that
    /// stays up a while (a race being laid out) is never a plain dark one.
    /// </summary>
    private const byte FirstAlpha = 150;

    private int _loads = -1;
    private double _loadedAt = double.MinValue;

    /// <summary>Draws the veil over everything else, if a scene has just loaded.</summary>
    public void Draw(IDrawBackend draw, World world)
    {
        var now = draw.Time;
        if (world.Scenes.LoadCount != _loads)
        {
            // The very first scene opens the window; it needs no fade.
            if (_loads >= 0) _loadedAt = now;
            _loads = world.Scenes.LoadCount;
        }
        var t = (now - _loadedAt) / Seconds;
        if (t >= 1) return;
        var alpha = (byte)(FirstAlpha * (1 - t) * (1 - t));
        draw.Rectangle(new Rectangle(0, 0, draw.ScreenWidth, draw.ScreenHeight), Veil with { A = alpha });
    }
}
