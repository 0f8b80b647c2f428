namespace Morvane.Engine;

/// <summary>A surface look: a colour and named float properties (emission, fade ...).</summary>
public sealed class Material(string name, Color color)
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public Color Color { get; set; } = color;

    /// <summary>Lit surfaces are shaded by the light; unlit ones show their colour as it is (effects, sky).</summary>
    public bool Unlit { get; init; }

    public void SetFloat(string property, float value) => _floats[property] = value;

    public float GetFloat(string property, float fallback = 0f) => _floats.TryGetValue(property, out var v) ? v : fallback;

    public override string ToString() => Name;
}
