using System.Numerics;
using EngineColor = Morvane.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace Morvane.App.Rendering;

/// <summary>Conversions from the engine's left-handed world and types to raylib's.</summary>
public static class RaylibSpace
{
    /// <summary>Flips x: the engine's +x right becomes raylib's right-handed space.</summary>
    public static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static RayColor ToRaylib(this EngineColor c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
}
