using Morvane.Engine;

namespace Morvane.Game.Content.Sounds;

/// <summary>
/// The sounds of the runner's own moves, one per form that has one (the form table lists them in sound-index order);
/// the ones heard while a form keeps moving repeat evenly, so they can loop.
/// </summary>
internal static class RunnerSounds
{
    // 0: wooden stilts clacking on the ground, two steps.
    public static AudioClip Stilts() => SoundBuffer.Clip("Runner0", 0.8f, 11, 0.8f, b =>
    {
        for (var step = 0; step < 2; step++)
        {
            var t = step * 0.4f;
            b.Tone(t, 0.09f, 950f - step * 120f, 700f, 0.5f, Wave.Sine, new Envelope(0.001f, 0.015f, 0.02f));
            b.Tone(t, 0.12f, 420f, 400f, 0.5f, Wave.Triangle, new Envelope(0.001f, 0.03f, 0.03f));
            b.Noise(t, 0.06f, 0.6f, new Envelope(0.001f, 0.01f, 0.02f), 3000f, 3000f, 1000f);
        }
    });

    // 1: swimming strokes with a few bubbles.
    public static AudioClip Swim() => SoundBuffer.Clip("Runner1", 1f, 12, 0.75f, b =>
    {
        for (var stroke = 0; stroke < 2; stroke++)
        {
            var t = stroke * 0.5f;
            b.Noise(t, 0.42f, 1f, new Envelope(0.03f, 0.15f, 0.1f), 3200f, 500f, 120f);
            for (var bubble = 0; bubble < 3; bubble++)
                b.Tone(t + 0.12f + bubble * 0.07f, 0.05f, 420f + bubble * 150f, 950f + bubble * 150f, 0.18f, Wave.Sine,
                    new Envelope(0.005f, 0f, 0.02f));
        }
    });

    // 2: a flying whoosh with slow wing beats.
    public static AudioClip Fly() => SoundBuffer.Clip("Runner2", 1.2f, 13, 0.7f, b =>
    {
        b.Noise(0f, 0.6f, 1f, new Envelope(0.45f, 0f, 0.05f), 300f, 1600f, 150f);
        b.Noise(0.6f, 0.6f, 1f, new Envelope(0.02f, 0f, 0.5f), 1600f, 300f, 150f);
        for (var beat = 0; beat < 3; beat++)
            b.Noise(beat * 0.4f, 0.12f, 1.2f, new Envelope(0.01f, 0.04f, 0.04f), 450f, 300f);
    });

    // 3: four running footsteps, the ordinary run.
    public static AudioClip Footsteps() => SoundBuffer.Clip("Runner3", 1f, 14, 0.7f, b =>
    {
        for (var step = 0; step < 4; step++)
        {
            var t = step * 0.25f;
            var lift = step % 2 == 0 ? 1f : 1.12f;
            b.Tone(t, 0.1f, 120f * lift, 60f, 0.8f, Wave.Sine, new Envelope(0.002f, 0.025f, 0.03f));
            b.Noise(t, 0.06f, 0.5f, new Envelope(0.001f, 0.012f, 0.02f), 1400f * lift, 900f, 200f);
        }
    });

    // 4: skate blades swishing over ice, two pushes.
    public static AudioClip Skates() => SoundBuffer.Clip("Runner4", 1.2f, 15, 0.6f, b =>
    {
        for (var push = 0; push < 2; push++)
            b.Noise(push * 0.6f, 0.56f, 1f, new Envelope(0.18f, 0.3f, 0.2f), 6000f, 3500f, 1800f);
    });

    // 5: hands and feet gripping a wall.
    public static AudioClip Climb() => SoundBuffer.Clip("Runner5", 0.6f, 16, 0.75f, b =>
    {
        for (var grip = 0; grip < 3; grip++)
        {
            var t = grip * 0.2f;
            b.Noise(t, 0.09f, 0.9f, new Envelope(0.003f, 0.025f, 0.03f), 2200f, 1500f, 400f);
            b.Tone(t, 0.08f, 170f, 140f, 0.4f, Wave.Sine, new Envelope(0.002f, 0.03f, 0.03f));
        }
    });

    // 6: a crash as an obstacle is knocked away.
    public static AudioClip Crash() => SoundBuffer.Clip("Runner6", 0.7f, 17, 0.9f, b =>
    {
        b.Tone(0f, 0.6f, 130f, 40f, 1f, Wave.Sine, new Envelope(0.002f, 0.15f, 0.1f));
        b.Noise(0f, 0.6f, 1f, new Envelope(0.001f, 0.1f, 0.1f), 4500f, 500f);
        b.Noise(0f, 0.06f, 0.7f, new Envelope(0.001f, 0.015f, 0.02f), 9000f, 9000f, 2500f);
    });

    // 7: one swing on the hook, a rising and falling whoosh.
    public static AudioClip Swing() => SoundBuffer.Clip("Runner7", 0.9f, 18, 0.7f, b =>
    {
        b.Noise(0f, 0.45f, 1f, new Envelope(0.38f, 0f, 0.05f), 400f, 2600f, 200f);
        b.Noise(0.45f, 0.45f, 1f, new Envelope(0.02f, 0f, 0.4f), 2600f, 400f, 200f);
    });

    // 8: the rush, an engine-like zoom that climbs in pitch.
    public static AudioClip Rush() => SoundBuffer.Clip("Runner8", 1f, 19, 0.75f, b =>
    {
        b.Tone(0f, 0.95f, 180f, 900f, 0.6f, Wave.SoftSaw, new Envelope(0.25f, 0f, 0.4f), 28f, 0.03f);
        b.Noise(0f, 0.95f, 0.8f, new Envelope(0.3f, 0f, 0.4f), 800f, 5000f, 300f);
    });

    // 9: shrinking, a wobbling blip that falls.
    public static AudioClip Shrink() => SoundBuffer.Clip("Runner9", 0.45f, 20, 0.8f, b =>
    {
        b.Tone(0f, 0.4f, 1400f, 250f, 0.7f, Wave.Sine, new Envelope(0.005f, 0f, 0.1f), 18f, 0.05f);
        b.Tone(0f, 0.4f, 2800f, 500f, 0.2f, Wave.Triangle, new Envelope(0.005f, 0.1f, 0.1f));
    });

    // 10: a grunt and the rumble of a heavy stone dragged along.
    public static AudioClip Push() => SoundBuffer.Clip("Runner10", 1f, 21, 0.8f, b =>
    {
        b.Noise(0f, 1f, 1f, new Envelope(0.1f, 0f, 0.25f), 220f, 160f);
        b.Noise(0.1f, 0.8f, 0.25f, new Envelope(0.1f, 0f, 0.2f), 1500f, 1200f, 600f);
        b.Tone(0f, 0.32f, 140f, 105f, 0.5f, Wave.SoftSaw, new Envelope(0.02f, 0.15f, 0.08f), 9f, 0.03f);
    });

    // 11: crawling, soft pats of hands and knees.
    public static AudioClip Crawl() => SoundBuffer.Clip("Runner11", 1f, 22, 0.6f, b =>
    {
        for (var pat = 0; pat < 4; pat++)
            b.Noise(pat * 0.25f, 0.12f, pat % 2 == 0 ? 1f : 0.7f, new Envelope(0.02f, 0.04f, 0.04f), 1500f, 900f, 250f);
        b.Noise(0f, 1f, 0.08f, new Envelope(0.2f, 0f, 0.2f), 6000f, 6000f, 2000f);
    });

    // 12: a struck bell: inharmonic partials, the low ones ringing longest.
    public static AudioClip Bell() => SoundBuffer.Clip("Runner12", 1.6f, 23, 0.8f, b =>
    {
        ReadOnlySpan<float> ratios = [0.5f, 1f, 1.19f, 1.5f, 2f, 2.74f, 3.01f];
        ReadOnlySpan<float> levels = [0.5f, 1f, 0.6f, 0.4f, 0.45f, 0.25f, 0.2f];
        for (var i = 0; i < ratios.Length; i++)
        {
            var f = 660f * ratios[i];
            b.Tone(0f, 1.6f, f, f, levels[i], Wave.Sine, new Envelope(0.002f, 0.9f / (1 + i * 0.6f), 0.3f));
        }
        b.Noise(0f, 0.03f, 0.4f, new Envelope(0.001f, 0.008f, 0.01f), 8000f, 8000f, 2000f);
    });

    // 13: a sword slash: a sharp swish and a metallic ring.
    public static AudioClip Slash() => SoundBuffer.Clip("Runner13", 0.5f, 24, 0.75f, b =>
    {
        b.Noise(0f, 0.2f, 1f, new Envelope(0.12f, 0f, 0.06f), 2000f, 9000f, 1500f);
        ReadOnlySpan<float> ring = [2900f, 4100f, 5300f];
        foreach (var f in ring) b.Tone(0.12f, 0.36f, f, f * 0.99f, 0.18f, Wave.Sine, new Envelope(0.002f, 0.08f, 0.1f));
    });
}
