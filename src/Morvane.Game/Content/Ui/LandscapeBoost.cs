using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// Draws a bar of the race screen a little larger in a window wider than it is tall: there the canvas is only as tall
/// as the window, and the form buttons would come out too small to hit with ease.
/// </summary>
public sealed class LandscapeBoost : Component
{
    /// <summary>How much larger the bar is drawn in a landscape window.</summary>
    public const float Scale = 1.3f;

    private Vector2 _window = new(-1);

    protected override void LateUpdate()
    {
        var window = World.Ui.ScreenSize;
        if (window == _window) return;
        _window = window;
        Transform.LocalScale = new Vector3(window.X > window.Y ? Scale : 1f);
    }
}
