namespace Morvane.Game.Content.Sounds;

/// <summary>Pitch of a note name such as "C5" or "F#4" in equal temperament (A4 = 440 Hz).</summary>
internal static class Note
{
    public static float Frequency(string name)
    {
        var semitone = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        var octaveAt = 1;
        if (name[1] == '#') { semitone++; octaveAt = 2; }
        else if (name[1] == 'b') { semitone--; octaveAt = 2; }
        var octave = name[octaveAt] - '0';
        var midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
