using System.Numerics;
using Raylib_cs;
using EngineColor = Morvane.Engine.Color;

namespace Morvane.App.Rendering;

/// <summary>
/// The sky behind the 3D view: a gradient from a deep blue overhead to a pale haze at the horizon, with soft clouds,
/// laid out from the camera's pitch and heading so that the horizon stays where the world's is, in any window shape.
/// </summary>
public static class SkyBackdrop
{
    private static readonly EngineColor Zenith = EngineColor.Hex("#2f7fd6");
    private static readonly EngineColor Haze = EngineColor.Hex("#eaf6ff");
    private static readonly Color CloudColor = new(255, 255, 255, 235);
    private static readonly Color CloudShade = new(214, 230, 245, 235);

    // Clouds by heading and height over the horizon (degrees) and size (share of the window's height).
    private static readonly (float Heading, float Elevation, float Size)[] Clouds =
    [
        (-38f, 9f, 0.05f), (-14f, 15f, 0.04f), (8f, 7f, 0.06f), (27f, 13f, 0.045f), (52f, 8f, 0.05f), (80f, 12f, 0.04f),
        (-65f, 11f, 0.045f),
    ];

    /// <summary>The colour the sky fades to at the horizon, which distant things fog into.</summary>
    public static EngineColor HorizonOf(EngineColor background) => background.Mix(Haze, 0.6f);

    /// <summary>
    /// Fills the window with the sky seen along <paramref name="forward"/> (engine space) with a vertical field of view
    /// in degrees.
    /// </summary>
    public static void Draw(IDrawBackend draw, EngineColor background, Vector3 forward, float fieldOfView)
    {
        var width = draw.ScreenWidth;
        var height = draw.ScreenHeight;
        var focal = height / 2f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        var level = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        var pitch = MathF.Atan2(forward.Y, MathF.Max(level, 1e-4f));
        var horizon = height / 2f + focal * MathF.Tan(pitch);
        var top = background.Mix(Zenith, 0.55f).ToRaylib();
        var low = HorizonOf(background).ToRaylib();

        draw.Clear(low);
        if (horizon > 0) draw.Gradient(0, 0, width, (int)MathF.Ceiling(horizon), top, low);

        var heading = MathF.Atan2(forward.X, forward.Z);
        for (var i = 0; i < Clouds.Length; i++)
        {
            var (cloudHeading, elevation, size) = Clouds[i];
            var off = cloudHeading * MathF.PI / 180f - heading;
            if (MathF.Abs(off) > 1.3f) continue;
            var x = width / 2f + focal * MathF.Tan(off);
            var y = horizon - focal * MathF.Tan(elevation * MathF.PI / 180f);
            var r = size * height;
            if (x < -3 * r || x > width + 3 * r || y < -r) continue;
            DrawCloud(draw, x, y, r);
        }
    }

    /// <summary>A cloud: a flat shaded base under three white puffs.</summary>
    private static void DrawCloud(IDrawBackend draw, float x, float y, float r)
    {
        draw.Ellipse((int)x, (int)(y + r * 0.35f), r * 2.1f, r * 0.45f, CloudShade);
        Puff(draw, (int)(x - r * 0.9f), (int)y, r * 0.6f);
        Puff(draw, (int)(x + r * 0.1f), (int)(y - r * 0.3f), r * 0.85f);
        Puff(draw, (int)(x + r * 1.0f), (int)(y + r * 0.05f), r * 0.55f);
        draw.Ellipse((int)x, (int)(y + r * 0.25f), r * 1.8f, r * 0.4f, CloudColor);
    }

    // At whole pixels, as the cloud's shapes are laid out.
    private static void Puff(IDrawBackend draw, int x, int y, float radius) => draw.Circle(new Vector2(x, y), radius, CloudColor);
}
