using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Content.Icons;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// On the race's progress bar: the form logo of each ground of the course, where that ground begins, so the grounds
/// ahead can be read from the bar. Placed once, when the course and the bar's ends are known.
/// </summary>
public sealed class CourseIcons : Component
{
    /// <summary>The bar whose ends the icons are placed between.</summary>
    public ProgressBar? Bar { get; set; }

    /// <summary>The bar's width in canvas units.</summary>
    public float Width { get; set; }

    /// <summary>One hidden icon per ground a course can hold, made with the bar.</summary>
    public Image[] Icons { get; set; } = [];

    private GameManager? _placedFor;

    protected override void LateUpdate()
    {
        var race = GameManager.instance;
        if (race == null || race == _placedFor || Bar?.levelEnd == null) return;
        var starts = race.SegmentStarts;
        var order = race.listIndexColor;
        var from = Bar.playerStartPosX;
        var length = Bar.levelEnd.Position.Z - from;
        if (starts.Length != order.Length || length <= 0) return;
        _placedFor = race;
        var logos = FormLogos.All;
        for (var i = 0; i < Icons.Length; i++)
        {
            var icon = Icons[i];
            var shown = i < starts.Length && order[i] >= 0 && order[i] < logos.Length;
            icon.GameObject.SetActive(shown);
            if (!shown) continue;
            icon.Sprite = logos[order[i]];
            var fraction = Math.Clamp((starts[i] + GroundKit.VolumeStart - from) / length, 0f, 1f);
            icon.Rect!.AnchoredPosition = new Vector2((fraction - 0.5f) * Width, 0);
        }
    }
}
