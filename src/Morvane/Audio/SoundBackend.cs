using System.Runtime.CompilerServices;
using Morvane.Engine;
using Morvane.Game.Content;
using Raylib_cs;

namespace Morvane.App.Audio;

/// <summary>
/// Plays what the engine's audio sources say: one raylib sound per source, started, paused, resumed and stopped to
/// follow the source's state. Without an audio device it stays silent; every call is guarded.
/// </summary>
public sealed unsafe class SoundBackend : IDisposable
{
    private readonly bool _opened;
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voiceList = new();
    // 16-bit samples per clip, made once; weak keys so clips of unloaded content can go.
    private readonly ConditionalWeakTable<AudioClip, short[]> _pcm = new();
    private int _frame;
    private bool _silenced;
    private SoundMix _mix = new(1f, 1f);

    public SoundBackend(bool enabled, Log log)
    {
        if (!enabled) return;
        QuietAudioStart.InitAudioDevice();
        _opened = true;
        if (!Raylib.IsAudioDeviceReady()) log.Info("No audio device; running silent.");
    }

    /// <summary>Sound reaches a device: not muted, and the audio device opened.</summary>
    public bool CanPlay => _opened && Raylib.IsAudioDeviceReady();

    private sealed class Voice(AudioSource source)
    {
        public AudioSource Source { get; } = source;
        public AudioClip? Clip { get; set; }
        public Sound Sound { get; set; }
        public int PlayCount { get; set; }
        public PlaybackState State { get; set; }
        public float Volume { get; set; } = -1f;
        public int SeenFrame { get; set; }
    }

    /// <summary>Brings the sounds in line with the sources after the frame's update.</summary>
    public void Update(World world, IGameView game)
    {
        if (!CanPlay) return;
        _frame++;
        // The player's sound switch: the sources go on as ever, only what reaches the speakers goes quiet.
        var silenced = game.SoundOff;
        if (silenced != _silenced)
        {
            _silenced = silenced;
            Raylib.SetMasterVolume(silenced ? 0f : 1f);
        }
        // The volumes are read once a frame, so a slider on the settings page is heard at once.
        _mix = SoundMix.From(world.Prefs);
        var sources = world.AudioSources;
        for (var i = 0; i < sources.Count; i++)
            if (!sources[i].GameObject.IsDestroyed) Mirror(sources[i]);
        // Sources that left the world (destroyed, or their scene unloaded) take their sounds with them.
        for (var i = _voiceList.Count - 1; i >= 0; i--)
        {
            var voice = _voiceList[i];
            if (voice.SeenFrame == _frame) continue;
            Release(voice);
            _voices.Remove(voice.Source);
            _voiceList.RemoveAt(i);
        }
    }

    private void Mirror(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new Voice(source);
            _voices.Add(source, voice);
            _voiceList.Add(voice);
        }
        voice.SeenFrame = _frame;
        if (!ReferenceEquals(voice.Clip, source.Clip))
        {
            Release(voice);
            voice.Clip = source.Clip;
            voice.Sound = voice.Clip == null ? default : Load(voice.Clip);
            voice.Volume = -1f;
        }
        var sound = voice.Sound;
        var state = source.State;
        if (!Raylib.IsSoundValid(sound))
        {
            voice.PlayCount = source.PlayCount;
            voice.State = state;
            return;
        }
        var gain = _mix.Gain(source);
        if (voice.Volume != gain)
        {
            voice.Volume = gain;
            Raylib.SetSoundVolume(sound, gain);
        }
        if (source.PlayCount != voice.PlayCount)
        {
            // Played again since the last frame: restart from the beginning.
            voice.PlayCount = source.PlayCount;
            if (state != PlaybackState.Stopped) Raylib.PlaySound(sound);
            if (state == PlaybackState.Paused) Raylib.PauseSound(sound);
        }
        else if (state != voice.State)
        {
            // A source only leaves playing by pausing or stopping; it plays again through Play, seen above.
            if (state == PlaybackState.Paused) Raylib.PauseSound(sound);
            else if (state == PlaybackState.Stopped) Raylib.StopSound(sound);
        }
        else if (state == PlaybackState.Playing && source.Loop && !Raylib.IsSoundPlaying(sound))
        {
            Raylib.PlaySound(sound);
        }
        voice.State = state;
    }

    private Sound Load(AudioClip clip)
    {
        if (clip.SampleCount == 0 || clip.SampleRate <= 0) return default;
        var pcm = _pcm.GetValue(clip, ToPcm16);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private static short[] ToPcm16(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    private static void Release(Voice voice)
    {
        if (!Raylib.IsSoundValid(voice.Sound)) return;
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSound(voice.Sound);
        voice.Sound = default;
    }

    public void Dispose()
    {
        if (CanPlay)
            foreach (var voice in _voiceList) Release(voice);
        _voiceList.Clear();
        _voices.Clear();
        if (CanPlay) Raylib.CloseAudioDevice();
    }
}
