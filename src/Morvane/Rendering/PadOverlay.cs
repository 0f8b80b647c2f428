using System.Numerics;
using Morvane.App.Input;
using Morvane.Engine;
using Morvane.Game.Content;
using Raylib_cs;

namespace Morvane.App.Rendering;

/// <summary>What a game pad in use adds to the picture: its button's glyph beside each form button, and the highlight on panels and menus.</summary>
public static class PadOverlay
{
    private const float GlyphRadius = 34f;
    private const int GlyphFontSize = 40;
    // "LB" and "RB" fit the same circle as "A".
    private const int WideGlyphFontSize = 28;
    private const float HighlightThickness = 10f;
    private static readonly Raylib_cs.Color GlyphBack = new(27, 27, 47, 230);
    private static readonly Raylib_cs.Color HighlightColor = new(255, 207, 63, 255);

    /// <summary>Draws in window pixels over the frame; reads the world, changes nothing.</summary>
    public static void Draw(IDrawBackend draw, World world, IGameView game, GamepadInput pad)
    {
        // In a match the second pad's glyphs go on player two's buttons while it is in use, whatever the first pad does.
        if (pad.Racing && pad.TwoInUse) Glyphs(draw, world.Ui, game, playerTwo: true);
        if (!pad.InUse && !pad.KeysNavigating) return;
        if (pad.Racing && pad.InUse) Glyphs(draw, world.Ui, game, playerTwo: false);
        var ui = world.Ui;
        var (scale, _) = ui.ScreenMapping;
        if (pad.Highlight.Current is { } current)
        {
            var box = current.Box;
            var topLeft = ui.CanvasToScreen(new Vector2(box.X, box.Y + box.Height));
            var rect = new Rectangle(topLeft.X - 4, topLeft.Y - 4, box.Width * scale + 8, box.Height * scale + 8);
            var thickness = MathF.Max(3f, HighlightThickness * scale);
            draw.RoundedLines(rect, 0.2f, 8, thickness, HighlightColor);
        }
    }

    /// <summary>The pad's glyph at the top left corner of each form button of one player's row, a little outside it.</summary>
    private static void Glyphs(IDrawBackend draw, UiSystem ui, IGameView game, bool playerTwo)
    {
        var (scale, _) = ui.ScreenMapping;
        for (var i = 0; i < GamepadInput.FormGlyphs.Length; i++)
        {
            if ((playerTwo ? game.PlayerTwoFormButton(i) : game.FormButton(i)) is not { } button) continue;
            var box = button.Box;
            var centre = ui.CanvasToScreen(new Vector2(box.X + GlyphRadius * 0.6f, box.Y + box.Height - GlyphRadius * 0.6f));
            var text = GamepadInput.FormGlyphs[i];
            var size = (int)((text.Length > 1 ? WideGlyphFontSize : GlyphFontSize) * scale);
            draw.Circle(centre, GlyphRadius * scale, GlyphBack);
            var (x, y) = ((int)(centre.X - draw.MeasurePlainText(text, size) / 2f), (int)(centre.Y - size / 2f));
            draw.PlainText(text, x, y, size, Raylib_cs.Color.White);
        }
    }
}
