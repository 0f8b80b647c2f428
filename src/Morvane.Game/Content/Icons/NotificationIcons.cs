using Morvane.Engine;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Icons;

/// <summary>
/// The reminder's two icons, as a phone shows them: "icon_small", a white runner on clear ground for the status bar
/// and the header; "icon_large", the runner on a round orange badge beside the text.
/// </summary>
public static class NotificationIcons
{
    /// <summary>Width and height of either icon in pixels.</summary>
    public const int Size = 128;

    private static readonly Color Badge = Color.Hex("#ff8a2b");
    private static readonly Color BadgeRim = Color.Hex("#c85a10");
    private static readonly PaintedOnce Icons = new(static () => [PaintSmall(), PaintLarge()]);

    public static Sprite Small => Icons.Result[0];
    public static Sprite Large => Icons.Result[1];

    /// <summary>Makes the icons loadable by their resource names, and starts painting them on a worker thread.</summary>
    public static void Register(Resources resources)
    {
        Icons.Start();
        resources.Register(NotificationManager.ICON_SMALL, () => Small);
        resources.Register(NotificationManager.ICON_LARGE, () => Large);
    }

    // The plain runner's figure, the game's most recognisable one.
    private static PictogramPainter RunnerPictogram => FormTable.Row(Forms.Run).Pictogram;

    private static Sprite PaintSmall()
    {
        var p = new Painter(Size, Size);
        RunnerPictogram(p, Color.White, Color.White);
        return p.ToSprite(NotificationManager.ICON_SMALL);
    }

    private static Sprite PaintLarge()
    {
        var p = new Painter(Size, Size);
        p.FillCircle(64, 64, 62, BadgeRim);
        p.FillCircle(64, 61, 58, Badge);
        p.FillEllipse(64, 34, 40, 20, Color.White.WithAlpha(45));
        var runner = new Painter(Size, Size);
        RunnerPictogram(runner, Color.White, Badge);
        p.Draw(runner, 0, 3, BadgeRim.WithAlpha(120), clipToPainted: true);
        p.Draw(runner, clipToPainted: true);
        return p.ToSprite(NotificationManager.ICON_LARGE);
    }
}
