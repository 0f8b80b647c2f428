using Morvane.App.Input;
using Morvane.App.Rendering;
using Morvane.Game.Level;
using Morvane.Game.Replays;
using Raylib_cs;

namespace Morvane.App.Replays;

/// <summary>A replay played in the window: its keys (read from the window, never passed to the game) and its replay tag.</summary>
public sealed class WindowPlayback(ReplayPlayer player)
{
    private const int TagFontSize = 20;
    // Just under the race's top bar, in the middle, where it covers nothing of the HUD.
    private const float TagTop = 0.145f;
    private const int TagPadding = 6;
    private static readonly Color TagBack = new(200, 30, 40, 220);

    private readonly PlaybackPace _pace = new();

    /// <summary>
    /// Sizes the window as the race's was, within the sizes --window allows and where the screen has room, so the
    /// picture is the one the player saw. The frames run at the recorded size whatever the window's.
    /// </summary>
    public void MatchWindow()
    {
        var (width, height) = WindowSize.Within(player.Replay.Start.Input.Screen.X, player.Replay.Start.Input.Screen.Y);
        var monitor = Raylib.GetCurrentMonitor();
        if (width > Raylib.GetMonitorWidth(monitor) || height > Raylib.GetMonitorHeight(monitor)) return;
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(width, height);
    }

    /// <summary>How many recorded frames to run before this drawing: none while paused, 4 when fast.</summary>
    public int FramesBeforeDraw(RaylibInputSource keys)
    {
        var frames = _pace.Frames(
            keys.WasPressed(KeyboardKey.Space),
            keys.WasPressed(KeyboardKey.Right) || Raylib.IsKeyPressedRepeat(KeyboardKey.Right),
            keys.WasPressed(KeyboardKey.F),
            Raylib.IsKeyDown(KeyboardKey.Tab));
        return Math.Min(frames, player.Replay.Frames.Length - player.FramesPlayed);
    }

    /// <summary>Draws the tag over the frame.</summary>
    public void DrawTag(IDrawBackend draw)
    {
        var text = _pace.Paused ? UiNames.ReplayCaption + "  paused" : _pace.Fast ? UiNames.ReplayCaption + "  x4" : UiNames.ReplayCaption;
        var width = draw.MeasurePlainText(text, TagFontSize) + 2 * TagPadding;
        var x = (draw.ScreenWidth - width) / 2;
        var y = (int)(draw.ScreenHeight * TagTop);
        draw.Rectangle(new Rectangle(x, y, width, TagFontSize + 2 * TagPadding), TagBack);
        draw.PlainText(text, x + TagPadding, y + TagPadding, TagFontSize, Color.White);
    }
}
