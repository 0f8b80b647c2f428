using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// Draws the form buttons' row and the tray under it larger: by the interface size the player chose, and a little more
/// in a window wider than it is tall, where the canvas is only as tall as the window and the buttons would come out too
/// small to hit with ease. Never so large that the row no longer fits across the window.
/// </summary>
public sealed class FormRowScale : Component
{
    /// <summary>How much larger the row is drawn in a landscape window.</summary>
    public const float LandscapeBoost = 1.3f;

    /// <summary>Canvas units the row keeps clear of each side of the window.</summary>
    public const float SideMargin = 16;

    /// <summary>The tray under the row, grown with it so the buttons stay on it.</summary>
    public Transform Tray = null!;

    private RowLayout? _row;
    private UiRect? _trayRect;
    private float _scale = 1f, _across = 1f;

    protected override void LateUpdate()
    {
        var scale = Wanted();
        // A phone's tray already spans the window: there it grows upwards only.
        _trayRect ??= Tray.GameObject.GetComponent<UiRect>()!;
        var trayWidth = _trayRect.SizeDelta.X;
        var across = MathF.Min(scale, MathF.Max(1f, World.Ui.WindowBox.Width / trayWidth));
        if (scale == _scale && across == _across) return;
        (_scale, _across) = (scale, across);
        Transform.LocalScale = new Vector3(scale);
        Tray.LocalScale = new Vector3(across, scale, 1f);
    }

    private float Wanted()
    {
        var window = World.Ui.ScreenSize;
        var wanted = GameSettings.InterfaceSize(World.Prefs) / 100f * (window.X > window.Y ? LandscapeBoost : 1f);
        var width = ButtonsWidth();
        if (width <= 0) return wanted;
        // The size the row was made for always stands: six buttons fill a phone's width exactly.
        var room = (World.Ui.WindowBox.Width - 2 * SideMargin) / width;
        return MathF.Max(1f, MathF.Min(wanted, room));
    }

    // The width the row's buttons take side by side at their own size.
    private float ButtonsWidth()
    {
        _row ??= GetComponent<RowLayout>();
        var total = 0f;
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<UiRect>() is not { } rect) continue;
            total += rect.SizeDelta.X * child.LocalScale.X;
            count++;
        }
        return count == 0 ? 0 : total + (_row?.Spacing ?? 0) * (count - 1);
    }
}
