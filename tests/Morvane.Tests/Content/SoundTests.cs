/*
 * Checks the clips in GameSounds.All without playing them. The Clips table pairs each name with
 * its allowed length, Find turns the name into a clip, and the theory then measures its samples
 * for range, loudness and silent ends.
 */
using Morvane.Engine;
using Morvane.Game.Content.Sounds;

namespace Morvane.Tests.Content;

public class SoundTests
{
    /// <summary>
    /// Clip name, then the shortest and longest length allowed, both ends included.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { "Music", 8f, 16f }, { "Click", 0.02f, 0.2f }, { "Win", 1f, 2f }, { "Lose", 1f, 2f },
        { "Runner0", 0.3f, 2f }, { "Runner1", 0.3f, 2f }, { "Runner2", 0.3f, 2f }, { "Runner3", 0.8f, 1.5f },
        { "Runner4", 0.3f, 2f }, { "Runner5", 0.3f, 2f }, { "Runner6", 0.3f, 2f }, { "Runner7", 0.3f, 2f },
        { "Runner8", 0.3f, 2f }, { "Runner9", 0.2f, 1f }, { "Runner10", 0.3f, 2f }, { "Runner11", 0.3f, 2f },
        { "Runner12", 0.5f, 2f }, { "Runner13", 0.2f, 1f },
    };

    [Fact]
    public void There_are_fourteen_runner_sounds_in_index_order()
    {
        var runner = GameSounds.All.Runner;
        Assert.Equal(14, runner.Length);
        // Ties name to slot: Find relies on the number in "Runner7" being the index 7.
        for (var i = 0; i < runner.Length; i++) Assert.Equal("Runner" + i, runner[i].Name);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_audible_in_range_of_sane_length_and_starts_and_ends_silent(string name, float shortest, float longest)
    {
        var clip = Find(name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        double energy = 0;
        foreach (var s in clip.Samples)
        {
            // Written as a pattern, this refuses NaN too, as NaN fails both comparisons.
            Assert.True(s is >= -1f and <= 1f, $"{name} holds a sample out of range: {s}.");
            energy += s * s;
        }
        // Root mean square of the samples. A clip without samples gives NaN and fails here, before
        // its ends are indexed.
        Assert.True(Math.Sqrt(energy / clip.Samples.Length) > 0.03, $"{name} is nearly silent.");
        // Silent ends: playing, stopping or looping the clip never clicks.
        Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f && MathF.Abs(clip.Samples[^1]) < 1e-3f, $"{name} does not end at silence.");
    }

    private static AudioClip Find(string name)
    {
        var all = GameSounds.All;
        // "Runner12" is cut after its first six letters and gives index 12. A misspelt name throws
        // instead of picking some other clip.
        return name switch
        {
            "Music" => all.Music,
            "Click" => all.Click,
            "Win" => all.Win,
            "Lose" => all.Lose,
            _ => all.Runner[int.Parse(name["Runner".Length..])],
        };
    }
}
