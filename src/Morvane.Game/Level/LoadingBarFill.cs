using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>The loading screen's bar: fills over the loading wait, in game time like the wait itself.</summary>
public class LoadingBarFill : Component
{
    /// <summary>The filled image.</summary>
    public Image? bar;

    /// <summary>Seconds until the bar is full.</summary>
    public float seconds = 5f;

    private float _elapsed;

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        if (bar != null) bar.FillAmount = _elapsed / seconds;
    }
}
