namespace Morvane.Engine;

/// <summary>Frame and game time. Game time is scaled by <see cref="TimeScale"/>; real time is not.</summary>
public sealed class Clock
{
    /// <summary>The longest frame that game time will advance by; longer hitches are cut.</summary>
    public const float MaximumDeltaTime = 0.333f;

    /// <summary>
    /// The longest frame real time advances by: a process suspended or stopped for longer comes back with a frame of
    /// this length, which a replay can hold.
    /// </summary>
    public const float MaximumFrameSeconds = 10f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public int FrameCount { get; private set; }

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    internal void Advance(float frameSeconds)
    {
        frameSeconds = MathF.Min(frameSeconds, MaximumFrameSeconds);
        UnscaledDeltaTime = frameSeconds;
        DeltaTime = MathF.Min(frameSeconds, MaximumDeltaTime) * _timeScale;
        Time += DeltaTime;
        RealtimeSinceStartup += frameSeconds;
        FrameCount++;
    }
}
