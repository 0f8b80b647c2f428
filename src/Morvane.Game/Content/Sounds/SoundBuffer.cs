using Morvane.Engine;

namespace Morvane.Game.Content.Sounds;

/// <summary>The waveforms a tone can have; the square and saw are built from a few harmonics so they do not alias.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    SoftSquare,
    SoftSaw,
}

/// <summary>
/// How a sound's loudness moves: a linear attack, an exponential decay with the given time constant (0 for none)
/// and a linear release over the end of the sound, so every sound ends at silence.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Release)
{
    private readonly float _perAttack = Attack > 0 ? 1f / Attack : 1e9f;
    private readonly float _perRelease = Release > 0 ? 1f / Release : 1e9f;

    /// <summary>The level without the decay, which callers apply as a running product.</summary>
    public float Shape(float t, float duration) =>
        MathF.Min(1f, t * _perAttack) * Math.Clamp((duration - t) * _perRelease, 0f, 1f);

    /// <summary>What the decay multiplies the level by from one sample to the next.</summary>
    public float DecayStep(int rate) => Decay > 0 ? MathF.Exp(-1f / (Decay * rate)) : 1f;
}

/// <summary>A mono buffer that tones and filtered noise are mixed into, then turned into a clip.</summary>
internal sealed class SoundBuffer
{
    public const int Rate = 22050;
    private const float TwoPi = 2f * MathF.PI;
    private const float PerSample = 1f / Rate;
    private readonly float[] _data;
    private uint _noise;

    /// <summary>The noise seed of a buffer that is not given one.</summary>
    public const uint DefaultSeed = 0x9E3779B9u;

    public SoundBuffer(float seconds, uint seed = DefaultSeed)
    {
        _data = new float[SampleCount(seconds)];
        _noise = seed;
    }

    private static int SampleCount(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>
    /// A clip of the given length whose samples <paramref name="compose"/> mixes into a fresh buffer the first time
    /// they are read, then scales them to the peak: a silent run never makes them.
    /// </summary>
    public static AudioClip Clip(string name, float seconds, uint seed, float peak, Action<SoundBuffer> compose) =>
        new(name, SampleCount(seconds), Rate, () =>
        {
            var buffer = new SoundBuffer(seconds, seed);
            compose(buffer);
            return buffer.Normalized(peak);
        });

    /// <summary>A tone whose pitch glides exponentially from one frequency to another, with optional vibrato.</summary>
    public void Tone(float start, float duration, float frequency, float frequencyEnd, float amplitude, Wave wave,
        Envelope envelope, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var first = (int)(start * Rate);
        var count = Math.Min((int)(duration * Rate), _data.Length - first);
        var glide = MathF.Pow(frequencyEnd / frequency, 1f / (duration * Rate));
        var decayStep = envelope.DecayStep(Rate);
        float f = frequency, decay = 1f, phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i * PerSample;
            var vibrato = vibratoDepth > 0 ? 1f + vibratoDepth * Sine(vibratoHz * t) : 1f;
            phase += f * vibrato * PerSample;
            if (phase >= 1f) phase -= 1f;
            _data[first + i] += amplitude * decay * envelope.Shape(t, duration) * Sample(wave, phase);
            f *= glide;
            decay *= decayStep;
        }
    }

    /// <summary>Noise through a low-pass filter whose cut-off glides, then a high-pass one: a hiss, a thud or a whoosh.</summary>
    public void Noise(float start, float duration, float amplitude, Envelope envelope, float cutoff, float cutoffEnd,
        float highPass = 0f)
    {
        const int coefficientEvery = 32;
        var first = (int)(start * Rate);
        var count = Math.Min((int)(duration * Rate), _data.Length - first);
        var glide = MathF.Pow(cutoffEnd / cutoff, (float)coefficientEvery / (duration * Rate));
        var highCoefficient = 1f - MathF.Exp(-TwoPi * highPass / Rate);
        var decayStep = envelope.DecayStep(Rate);
        float fc = cutoff, lowCoefficient = 0f, low = 0f, lowOfLow = 0f, decay = 1f;
        for (var i = 0; i < count; i++)
        {
            // The cut-off glides slowly next to the sample rate, so its coefficient is refreshed now and then.
            if (i % coefficientEvery == 0)
            {
                lowCoefficient = 1f - MathF.Exp(-TwoPi * fc / Rate);
                fc *= glide;
            }
            var t = i * PerSample;
            low += lowCoefficient * (NextNoise() - low);
            lowOfLow += highCoefficient * (low - lowOfLow);
            var band = highPass > 0 ? low - lowOfLow : low;
            _data[first + i] += amplitude * decay * envelope.Shape(t, duration) * band;
            decay *= decayStep;
        }
    }

    /// <summary>Mixes another buffer in, starting at the given second.</summary>
    public void Add(SoundBuffer other, float start)
    {
        var first = (int)MathF.Round(start * Rate);
        var count = Math.Min(other._data.Length, _data.Length - first);
        for (var i = 0; i < count; i++) _data[first + i] += other._data[i];
    }

    /// <summary>The samples, scaled so the loudest is <paramref name="peak"/>, with a few milliseconds of fade at both ends.</summary>
    private float[] Normalized(float peak)
    {
        var loudest = 0f;
        foreach (var s in _data) loudest = MathF.Max(loudest, MathF.Abs(s));
        var gain = loudest > 0 ? peak / loudest : 0f;
        var fade = Math.Min(Rate / 250, _data.Length / 2);
        for (var i = 0; i < _data.Length; i++)
        {
            var edge = Math.Min(i, _data.Length - 1 - i);
            var level = edge < fade ? (float)edge / fade : 1f;
            _data[i] = Math.Clamp(_data[i] * gain * level, -1f, 1f);
        }
        return _data;
    }

    private static float Sample(Wave wave, float phase)
    {
        if (wave == Wave.Triangle) return 4f * MathF.Abs(phase - 0.5f) - 1f;
        var sin = Sine(phase);
        if (wave == Wave.Sine) return sin;
        var sin2 = sin * sin;
        // Harmonics by the multiple-angle identities, so one sine and cosine serve them all.
        var sin3 = sin * (3f - 4f * sin2);
        if (wave == Wave.SoftSquare) return 0.85f * (sin + sin3 / 3f + sin * (5f - 20f * sin2 + 16f * sin2 * sin2) / 5f);
        var cos = Sine(phase + 0.25f);
        return 0.6f * (sin + sin * cos + sin3 / 3f + sin * cos * (1f - 2f * sin2));
    }

    // sin(2 pi phase) for any phase >= 0 by a refined parabola (error about 0.1 %), far cheaper than MathF.Sin.
    private static float Sine(float phase)
    {
        var x = phase - MathF.Floor(phase);
        if (x >= 0.5f) x -= 1f;
        var y = 8f * x - 16f * x * MathF.Abs(x);
        return 0.225f * (y * MathF.Abs(y) - y) + y;
    }

    // Xorshift: cheap, repeatable white noise in [-1, 1].
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
