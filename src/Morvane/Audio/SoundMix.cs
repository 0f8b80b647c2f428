using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.App.Audio;

/// <summary>The player's two volumes as gains, 0 to 1: what each source is played at is its own volume times its channel's.</summary>
public readonly record struct SoundMix(float Music, float Effects)
{
    /// <summary>The volumes the settings page keeps.</summary>
    public static SoundMix From(IPreferences prefs) =>
        new(GameSettings.MusicVolume(prefs) / (float)GameSettings.MaxVolume, GameSettings.EffectsVolume(prefs) / (float)GameSettings.MaxVolume);

    /// <summary>The gain the sound of <paramref name="source"/> is set to.</summary>
    public float Gain(AudioSource source) => Math.Clamp(source.Volume, 0f, 1f) * (source.Channel == AudioChannel.Music ? Music : Effects);
}
