using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Sounds;

/// <summary>Every sound of the game, synthesized in code once, when first needed (mono, 22050 Hz).</summary>
public sealed class GameSounds
{
    private static GameSounds? _all;

    private GameSounds()
    {
        Music = MusicTrack.Build();
        Click = BuildClick();
        Win = BuildWin();
        Lose = BuildLose();
        Cues = new CueSounds();
    }

    /// <summary>The sounds; each clip's samples are synthesized when first read.</summary>
    public static GameSounds All => _all ??= new GameSounds();

    /// <summary>
    /// Synthesizes every clip on a worker thread, so that the sounds are ready before they are first played and no
    /// frame waits for them. Only a run that plays sound needs this.
    /// </summary>
    public static void SynthesizeInBackground()
    {
        var all = All;
        Task.Run(() =>
        {
            foreach (var clip in all.Clips) _ = clip.Samples;
        });
    }

    private IEnumerable<AudioClip> Clips => [Music, Click, Win, Lose, .. Runner, .. Cues.Clips];

    /// <summary>The background tune; loops seamlessly.</summary>
    public AudioClip Music { get; }

    /// <summary>The button click.</summary>
    public AudioClip Click { get; }

    /// <summary>The rising jingle of a won race.</summary>
    public AudioClip Win { get; }

    /// <summary>The falling jingle of a lost race.</summary>
    public AudioClip Lose { get; }

    /// <summary>The race's short cues.</summary>
    public CueSounds Cues { get; }

    /// <summary>The runner's sounds by sound index, as the form table lists them.</summary>
    public AudioClip[] Runner => FormTable.Sounds;

    private static AudioClip BuildClick() => SoundBuffer.Clip("Click", 0.06f, 3, 0.7f, b =>
    {
        b.Tone(0f, 0.05f, 1800f, 1200f, 0.8f, Wave.Sine, new Envelope(0.001f, 0.01f, 0.01f));
        b.Noise(0f, 0.02f, 0.4f, new Envelope(0.0005f, 0.004f, 0.005f), 8000f, 8000f, 2000f);
    });

    private static AudioClip BuildWin() => SoundBuffer.Clip("Win", 1.5f, 4, 0.8f, b =>
    {
        string[] run = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < run.Length; i++)
        {
            var f = Note.Frequency(run[i]);
            b.Tone(i * 0.12f, 0.16f, f, f, 0.5f, Wave.SoftSquare, new Envelope(0.005f, 0.2f, 0.04f));
            b.Tone(i * 0.12f, 0.16f, f * 2, f * 2, 0.15f, Wave.Triangle, new Envelope(0.005f, 0.1f, 0.04f));
        }
        string[] chord = ["C6", "E6", "G6"];
        foreach (var name in chord)
        {
            var f = Note.Frequency(name);
            b.Tone(0.5f, 1f, f, f, 0.3f, Wave.SoftSquare, new Envelope(0.01f, 0.5f, 0.3f), 6f, 0.006f);
        }
        b.Noise(0.5f, 0.9f, 0.25f, new Envelope(0.002f, 0.25f, 0.3f), 9000f, 7000f, 4000f);
    });

    private static AudioClip BuildLose() => SoundBuffer.Clip("Lose", 1.5f, 5, 0.8f, b =>
    {
        string[] fall = ["G4", "F#4", "F4"];
        for (var i = 0; i < fall.Length; i++)
        {
            var f = Note.Frequency(fall[i]);
            b.Tone(i * 0.3f, 0.28f, f, f * 0.98f, 0.6f, Wave.SoftSaw, new Envelope(0.02f, 0.4f, 0.06f));
        }
        var last = Note.Frequency("E4");
        b.Tone(0.9f, 0.6f, last, last * 0.94f, 0.6f, Wave.SoftSaw, new Envelope(0.02f, 0f, 0.25f), 6f, 0.02f);
    });
}
