/*
 * Defines five short race sounds as recipes that mix tones and filtered noise into a buffer. The
 * constructor only hands each recipe to SoundBuffer.Clip; the samples are made when a clip is
 * first read. GameSounds creates the one set it shares and walks Clips to make them ahead of time.
 */
using Morvane.Engine;

namespace Morvane.Game.Content.Sounds;

/// <summary>The race's short cues: the countdown's beep and its "GO", the whoosh of a shift, the coin tick and the hit.</summary>
public sealed class CueSounds
{
    internal CueSounds()
    {
        // Each recipe has its own seed, 6 to 10 here. A5 is 880 Hz, with a quieter, shorter octave
        // at 1760 Hz on top.
        Beep = SoundBuffer.Clip("Beep", 0.16f, 6, 0.7f, b =>
        {
            var f = Note.Frequency("A5");
            b.Tone(0f, 0.15f, f, f, 0.7f, Wave.Sine, new Envelope(0.004f, 0.08f, 0.03f));
            b.Tone(0f, 0.1f, f * 2, f * 2, 0.15f, Wave.Sine, new Envelope(0.004f, 0.04f, 0.03f));
        });
        Go = SoundBuffer.Clip("Go", 0.5f, 7, 0.8f, b =>
        {
            foreach (var name in (ReadOnlySpan<string>)["A5", "E6"])
            {
                var f = Note.Frequency(name);
                // Both notes start at 0, so they sound as a chord, and end at 0.48, inside the 0.5
                // clip.
                b.Tone(0f, 0.48f, f, f, 0.5f, Wave.SoftSquare, new Envelope(0.005f, 0.25f, 0.12f));
            }
        });
        Whoosh = SoundBuffer.Clip("Whoosh", 0.32f, 8, 0.6f, b =>
            b.Noise(0f, 0.32f, 1f, new Envelope(0.08f, 0f, 0.2f), 600f, 5000f, 300f));
        Tick = SoundBuffer.Clip("Tick", 0.06f, 9, 0.6f, b =>
        {
            b.Tone(0f, 0.05f, 2600f, 2300f, 0.7f, Wave.Triangle, new Envelope(0.001f, 0.015f, 0.01f));
            b.Noise(0f, 0.015f, 0.3f, new Envelope(0.0005f, 0.003f, 0.005f), 9000f, 9000f, 3000f);
        });
        Hit = SoundBuffer.Clip("Hit", 0.45f, 10, 0.9f, b =>
        {
            // The pitch falls from 170 to 55 Hz, giving the thud under the noise burst.
            b.Tone(0f, 0.4f, 170f, 55f, 0.9f, Wave.Sine, new Envelope(0.002f, 0.12f, 0.1f));
            b.Noise(0f, 0.25f, 0.8f, new Envelope(0.001f, 0.05f, 0.08f), 4000f, 500f);
        });
    }

    public AudioClip Beep { get; }
    public AudioClip Go { get; }
    public AudioClip Whoosh { get; }
    public AudioClip Tick { get; }
    public AudioClip Hit { get; }

    /// <summary>
    /// A new cue must be added here too, or it is synthesized only when first played, making that
    /// frame wait.
    /// </summary>
    internal IEnumerable<AudioClip> Clips => [Beep, Go, Whoosh, Tick, Hit];
}
