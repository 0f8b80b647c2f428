namespace Morvane.Engine;

public enum PlaybackState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>Which of the player's two volumes a source follows.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}

/// <summary>
/// Plays one clip at a time. Playback time runs in real time here as well, so <see cref="IsPlaying"/> means the
/// same headless as in the window; the host's sound backend mirrors <see cref="State"/> and <see cref="PlayCount"/>.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public AudioChannel Channel { get; set; }
    public bool PlayOnAwake { get; set; }

    public PlaybackState State { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Grows on every <see cref="Play"/>, so the backend can tell a restart from a running sound.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => State == PlaybackState.Playing;

    public void Play()
    {
        if (Clip == null) return;
        State = PlaybackState.Playing;
        PlaybackTime = 0f;
        PlayCount++;
    }

    public void Pause()
    {
        if (State == PlaybackState.Playing) State = PlaybackState.Paused;
    }

    public void Stop()
    {
        State = PlaybackState.Stopped;
        PlaybackTime = 0f;
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    internal void Advance(float realSeconds)
    {
        if (State != PlaybackState.Playing || Clip == null) return;
        PlaybackTime += realSeconds;
        if (PlaybackTime < Clip.Length) return;
        if (Loop) PlaybackTime %= MathF.Max(Clip.Length, 1e-3f);
        else Stop();
    }

    internal override void OnAdded() => World.AudioSources.Add(this);
    internal override void OnRemoved() => World.AudioSources.Remove(this);
}
