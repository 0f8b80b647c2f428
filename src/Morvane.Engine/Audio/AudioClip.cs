namespace Morvane.Engine;

/// <summary>
/// Mono samples in the range -1 to 1, made in code. A clip can be made from a recipe instead: its length is known at
/// once, and the samples are made the first time anyone reads them (the sound backend), so a silent run never makes them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(samples);
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="synthesize"/> makes on first use, on any thread.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> synthesize)
    {
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(() =>
        {
            var samples = synthesize();
            if (samples.Length != sampleCount)
                throw new InvalidOperationException($"Clip '{name}' was made with {samples.Length} samples, not the {sampleCount} it was declared with.");
            return samples;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int SampleCount { get; }
    public int SampleRate { get; }
    public float[] Samples => _samples.Value;
    public bool IsSynthesized => _samples.IsValueCreated;
    public float Length => (float)SampleCount / SampleRate;

    public override string ToString() => Name;
}
