using Morvane.Engine;

namespace Morvane.Game.Content.Icons;

/// <summary>The settings button's gear: a white wheel of eight teeth around a dark hub, on a clear ground.</summary>
public static class GearIcon
{
    public const int Size = 96;
    private const int Teeth = 8;

    private static readonly Color Hub = Color.Hex("#1d2b53");
    private static Sprite? _sprite;

    public static Sprite Sprite => _sprite ??= Paint();

    private static Sprite Paint()
    {
        var p = new Painter(Size, Size);
        const float c = Size / 2f;
        for (var i = 0; i < Teeth; i++)
        {
            var a = i * MathF.Tau / Teeth;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            // A tooth: a short thick line from the wheel's rim outwards.
            p.Line(c + dx * 26, c + dy * 26, c + dx * 40, c + dy * 40, 16, Color.White);
        }
        p.FillCircle(c, c, 32, Color.White);
        p.FillCircle(c, c, 13, Hub);
        return p.ToSprite("Gear");
    }
}
