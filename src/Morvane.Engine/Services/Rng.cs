namespace Morvane.Engine;

/// <summary>Seedable uniform random numbers: integer ranges exclude the upper bound, float ranges include both ends.</summary>
public sealed class Rng(int seed)
{
    private System.Random _random = new(seed);

    public void Reseed(int seed) => _random = new System.Random(seed);

    /// <summary>How many numbers have been drawn, for a check that two runs drew alike.</summary>
    internal long Draws { get; private set; }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        Draws++;
        return _random.Next(min, max);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        Draws++;
        var t = _random.Next(0, int.MaxValue) / (float)(int.MaxValue - 1);
        return min + (max - min) * MathF.Min(t, 1f);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
