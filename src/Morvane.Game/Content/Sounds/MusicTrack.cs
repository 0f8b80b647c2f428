using Morvane.Engine;

namespace Morvane.Game.Content.Sounds;

/// <summary>The background tune: eight bars in C major at 150 beats a minute (12.8 s), drums, bouncing bass, chord stabs and a lead. Every note ends inside the bar it starts in, so the clip loops without a seam.</summary>
internal static class MusicTrack
{
    private const float Beat = 0.4f;
    private const float Eighth = Beat / 2;
    private const int Bars = 8;

    // Chords by bar, as note names of their triads; the first is also the bass root.
    private static readonly string[][] Chords =
    [
        ["C4", "E4", "G4"], ["G3", "B3", "D4"], ["A3", "C4", "E4"], ["F3", "A3", "C4"],
        ["C4", "E4", "G4"], ["G3", "B3", "D4"], ["F3", "A3", "C4"], ["G3", "B3", "D4"],
    ];

    // The lead, one token per eighth: a note, or "-" to hold the note before.
    private const string Lead =
        "E5 - G5 - C6 - G5 - " +
        "D5 - G5 - B5 - A5 G5 " +
        "C5 - E5 - A5 - G5 E5 " +
        "F5 - A5 - C6 - A5 - " +
        "G5 - E5 G5 C6 - D6 C6 " +
        "B5 - G5 - D5 - G5 - " +
        "A5 - C6 A5 F5 - G5 A5 " +
        "G5 - - - D5 E5 F5 D5";

    public static AudioClip Build() => SoundBuffer.Clip("Music", Bars * 4 * Beat, SoundBuffer.DefaultSeed, 0.7f, buffer =>
    {
        // Bars on the same chord sound alike under the lead, so each chord's bar is made once and laid down again.
        var made = new Dictionary<string, SoundBuffer>();
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar];
            if (!made.TryGetValue(chord[0], out var backing)) made[chord[0]] = backing = Backing(chord);
            buffer.Add(backing, bar * 4 * Beat);
        }
        LeadLine(buffer);
    });

    // One bar of drums, bouncing octave bass on the chord's root and chord stabs on the off-beats.
    private static SoundBuffer Backing(string[] chord)
    {
        var bar = new SoundBuffer(4 * Beat);
        Drums(bar);
        var root = Note.Frequency(chord[0]);
        while (root >= 120f) root /= 2;
        for (var e = 0; e < 8; e++)
        {
            var f = e % 2 == 0 ? root : root * 2;
            bar.Tone(e * Eighth, Eighth * 0.9f, f, f, 0.32f, Wave.SoftSaw, new Envelope(0.005f, 0.12f, 0.03f));
        }
        for (var b = 0; b < 4; b++)
        foreach (var name in chord)
        {
            var f = Note.Frequency(name);
            bar.Tone(b * Beat + Eighth, 0.13f, f, f, 0.06f, Wave.SoftSquare, new Envelope(0.004f, 0.07f, 0.03f));
        }
        return bar;
    }

    private static void Drums(SoundBuffer buffer)
    {
        for (var b = 0; b < 4; b++)
        {
            var t = b * Beat;
            if (b % 2 == 0)
                buffer.Tone(t, 0.2f, 150f, 45f, 0.6f, Wave.Sine, new Envelope(0.002f, 0.08f, 0.04f));
            else
            {
                buffer.Noise(t, 0.16f, 0.5f, new Envelope(0.001f, 0.05f, 0.04f), 6000f, 3000f, 900f);
                buffer.Tone(t, 0.08f, 200f, 160f, 0.25f, Wave.Sine, new Envelope(0.001f, 0.03f, 0.02f));
            }
            for (var h = 0; h < 2; h++)
                buffer.Noise(t + h * Eighth, 0.05f, 0.22f, new Envelope(0.001f, 0.015f, 0.01f), 10000f, 10000f, 6000f);
        }
    }

    private static void LeadLine(SoundBuffer buffer)
    {
        var tokens = Lead.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] == "-") continue;
            var length = 1;
            while (i + length < tokens.Length && tokens[i + length] == "-") length++;
            var f = Note.Frequency(tokens[i]);
            buffer.Tone(i * Eighth, length * Eighth, f, f, 0.24f, Wave.SoftSquare, new Envelope(0.01f, 0.5f, 0.05f), 5f, 0.004f);
        }
    }
}
