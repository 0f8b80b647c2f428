using Morvane.Engine;
using Morvane.Game.Content.Icons;

namespace Morvane.Game.Content.Ui;

/// <summary>The end panel's five-pointed star, gold with a darker rim and a glint, drawn in code.</summary>
public static class StarSprite
{
    private const int Size = 128;
    private static readonly PaintedOnce Star = new(static () => [Make()]);

    public static Sprite Gold => Star.Result[0];

    /// <summary>Starts painting the star on a worker thread, long before an end panel shows it.</summary>
    public static void PaintInBackground() => Star.Start();

    private static Sprite Make()
    {
        var p = new Painter(Size, Size);
        p.FillPolygon(Color.Hex("#c46f00"), Points(Size / 2f, Size / 2f + 3, 62, 27));
        p.FillPolygon(Color.Hex("#ffc928"), Points(Size / 2f, Size / 2f + 3, 50, 22));
        p.FillPolygon(Color.Hex("#ffe27a"), Points(Size / 2f - 4, Size / 2f - 2, 24, 10));
        return p.ToSprite("Star");
    }

    /// <summary>The corners of a star pointing up: outer and inner radius in turn.</summary>
    private static float[] Points(float cx, float cy, float outer, float inner)
    {
        var xy = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            xy[2 * i] = cx + r * MathF.Cos(angle);
            xy[2 * i + 1] = cy + r * MathF.Sin(angle);
        }
        return xy;
    }
}
