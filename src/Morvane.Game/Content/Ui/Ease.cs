namespace Morvane.Game.Content.Ui;

/// <summary>Easing curves for the UI's small motions, over t from 0 to 1.</summary>
public static class Ease
{
    /// <summary>Rises past 1 a little and settles back: a lively arrival.</summary>
    public static float OutBack(float t)
    {
        const float overshoot = 1.7f;
        var u = t - 1f;
        return 1f + u * u * ((overshoot + 1f) * u + overshoot);
    }

    /// <summary>Fast start, gentle end.</summary>
    public static float OutCubic(float t)
    {
        var u = 1f - t;
        return 1f - u * u * u;
    }
}
