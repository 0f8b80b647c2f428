using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Ui;

/// <summary>The top strip of the race screen: the progress bar between the two level badges, the runners' markers and the pause button.</summary>
public static class RaceHudTop
{
    private const float BarWidth = 540;
    private const float BarHeight = 40;
    private const float MarkerOffset = 54;
    private const float IconSize = 46;
    private static readonly Color Track = Color.Hex("#0d1730");
    private static readonly Color Fill = Color.Hex("#ffcf3f");
    /// <summary>The player's colour: its marker on the bar and the badge over its runner.</summary>
    public static readonly Color PlayerColor = Color.Hex("#2f8cff");
    private static readonly Color OpponentColor = Color.Hex("#e5484d");

    /// <param name="match">A two-player match: the markers say "P1" and "P2" rather than "YOU" and the opponent's flag.</param>
    public static ProgressBar Build(World world, Transform canvas, bool match)
    {
        var strip = UiFactory.Panel(world, "TopBar", canvas, UiFactory.Top, new Vector2(1040, 200), new Vector2(0, -24), Palette.Shade);
        strip.RaycastTarget = false;
        // Against the window's own top, not the canvas's, as the form buttons keep to its bottom.
        strip.GetComponent<UiRect>()!.FillsWindow = true;

        var track = UiFactory.Panel(world, "ProgressBar", strip.Transform, UiFactory.Center, new Vector2(BarWidth, BarHeight),
            new Vector2(-70, 0), Track);
        track.RaycastTarget = false;
        var fill = UiFactory.Fill(world, "ProgressFill", track.Transform, Fill, margin: 6).GetComponent<Image>()!;
        fill.Shape = ImageShape.RoundedRectangle;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        var icons = GroundIcons(world, track.Transform);

        var (tempPos, tempText) = LevelBadge(world, track.Transform, "TempLevel", -1, Palette.Gold);
        var (nextPos, nextText) = LevelBadge(world, track.Transform, "NextLevel", +1, Palette.Green);

        var opponent = Marker(world, track.Transform, "ImageAI", MarkerOffset, OpponentColor);
        var flag = UiFactory.Panel(world, "FlagEnemy_Img", opponent.Transform, UiFactory.Center, new Vector2(40, 28), Vector2.Zero,
            Color.White, ImageShape.Rectangle);
        flag.RaycastTarget = false;
        if (match) flag.GameObject.SetActive(false);
        if (match) UiFactory.Label(world, "Two_Txt", opponent.Transform, UiFactory.Center, new Vector2(60, 40), Vector2.Zero, "P2", 26,
            Palette.ButtonText, outline: true);
        var player = Marker(world, track.Transform, "ImagePlayer", -MarkerOffset, PlayerColor);
        UiFactory.Label(world, "You_Txt", player.Transform, UiFactory.Center, new Vector2(60, 40), Vector2.Zero, match ? "P1" : "YOU", match ? 26 : 22,
            Palette.ButtonText, outline: true);

        var bar = track.GameObject.AddComponent<ProgressBar>();
        bar.progressBar = fill;
        bar.tempLevelText = tempText;
        bar.nextLevelText = nextText;
        bar.RectWidthTop = track.Rect;
        bar.tempLevelPos = tempPos;
        bar.nextLevelPos = nextPos;
        bar.ImagePlayer = player;
        bar.ImageAI = opponent;
        bar.FlagEnemy_Img = flag;
        var course = track.GameObject.AddComponent<CourseIcons>();
        course.Bar = bar;
        course.Width = BarWidth;
        course.Icons = icons;

        var pause = UiFactory.Button(world, UiNames.PauseBtn, strip.Transform, new Vector2(1, 0.5f), new Vector2(124, 124), new Vector2(-26, 0),
            Palette.Orange, "II", 60);
        pause.GetComponent<Image>()!.Shape = ImageShape.Circle;
        pause.OnClick.AddListener(bar.PressPause);
        return bar;
    }

    // One small logo per ground a course can hold, on the bar under the markers, hidden until the course is laid.
    private static Image[] GroundIcons(World world, Transform track)
    {
        var icons = new Image[LevelPlan.SizeOf(int.MaxValue)];
        for (var i = 0; i < icons.Length; i++)
        {
            icons[i] = UiFactory.Panel(world, "GroundIcon", track, UiFactory.Center, new Vector2(IconSize, IconSize), Vector2.Zero, Color.White);
            icons[i].RaycastTarget = false;
            icons[i].GameObject.SetActive(false);
        }
        return icons;
    }

    // An anchor exactly at one end of the bar, with the level badge just beyond it.
    private static (Transform Anchor, Text Label) LevelBadge(World world, Transform track, string name, int side, Color color)
    {
        // The badge hangs under the anchor, 84 further out, so the returned transform still marks
        // the exact end of the bar: side -1 gives x -270, +1 gives 270.
        var anchor = UiFactory.Rect(world, name + "Pos", track, UiFactory.Center, new Vector2(2, 2), new Vector2(side * BarWidth / 2, 0));
        var ring = UiFactory.Panel(world, name + "Badge", anchor.Transform, UiFactory.Center, new Vector2(100, 100),
            new Vector2(side * 84, 0), Color.White, ImageShape.Circle);
        ring.RaycastTarget = false;
        var face = UiFactory.Panel(world, name + PartNames.Face, ring.Transform, UiFactory.Center, new Vector2(86, 86), Vector2.Zero, color,
            ImageShape.Circle);
        face.RaycastTarget = false;
        var label = UiFactory.Label(world, name + "_Txt", face.Transform, UiFactory.Center, new Vector2(86, 86), Vector2.Zero, "1", 46,
            Palette.TextDark);
        return (anchor.Transform, label);
    }

    // A round marker with a white rim, starting at the bar's left end, above or below the bar.
    private static GameObject Marker(World world, Transform track, string name, float y, Color color)
    {
        // The rim is the parent of the face and of what Build adds later, the flag or the YOU
        // label, so moving the returned object carries them all along.
        var rim = UiFactory.Panel(world, name, track, UiFactory.Center, new Vector2(68, 68), new Vector2(-BarWidth / 2, y), Color.White,
            ImageShape.Circle);
        rim.RaycastTarget = false;
        var face = UiFactory.Panel(world, PartNames.Face, rim.Transform, UiFactory.Center, new Vector2(58, 58), Vector2.Zero, color,
            ImageShape.Circle);
        face.RaycastTarget = false;
        return rim.GameObject;
    }
}
