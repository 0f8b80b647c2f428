using Morvane.Engine;

namespace Morvane.Game.Content.Sounds;

/// <summary>Every sound of the game, synthesized in code once.</summary>
public sealed class GameSounds
{
    public const int RunnerSoundCount = 14;
    private const int SampleRate = 22050;
    private static GameSounds? _all;

    public static GameSounds All => _all ??= new GameSounds();

    public AudioClip Music { get; } = Silence("Music", 2f);
    public AudioClip Click { get; } = Silence("Click", 0.1f);
    public AudioClip Win { get; } = Silence("Win", 1f);
    public AudioClip Lose { get; } = Silence("Lose", 1f);
    public AudioClip[] Runner { get; } = Enumerable.Range(0, RunnerSoundCount).Select(i => Silence($"Runner{i}", 0.5f)).ToArray();

    private static AudioClip Silence(string name, float seconds) => new(name, new float[(int)(SampleRate * seconds)], SampleRate);
}
