namespace Morvane.Game.Content.Runners;

/// <summary>The proportions of a humanoid figure, in world units; the feet stand at y = 0.</summary>
public readonly record struct FigureShape(float Thigh, float Shin, float Torso, float Width, float Depth, float Head,
    float UpperArm, float Forearm, float Limb)
{
    /// <summary>The base runner: about 0.5 tall.</summary>
    public static readonly FigureShape Runner = new(0.1f, 0.1f, 0.15f, 0.14f, 0.085f, 0.12f, 0.09f, 0.085f, 0.045f);

    /// <summary>Height of the hip joints above the soles.</summary>
    public float HipHeight => Thigh + Shin + 0.7f * Limb;

    /// <summary>Sideways distance of each shoulder joint from the middle.</summary>
    public float ShoulderX => 0.5f * Width + 0.45f * Limb;
    /// <summary>Sideways distance of each hip joint from the middle.</summary>
    public float HipX => 0.28f * Width;

    /// <summary>The same figure made larger or smaller.</summary>
    public FigureShape Scaled(float factor) => new(Thigh * factor, Shin * factor, Torso * factor, Width * factor,
        Depth * factor, Head * factor, UpperArm * factor, Forearm * factor, Limb * factor);
}
