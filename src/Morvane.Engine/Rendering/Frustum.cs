using System.Numerics;

namespace Morvane.Engine;

/// <summary>
/// The space a camera sees, as six planes facing inward; lets the renderer skip shapes that cannot show, so a preview
/// camera draws its own runner rather than the whole scene.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>The frustum of a camera drawing into a target of the given width over height.</summary>
    public Frustum(Camera camera, float aspect)
    {
        var eye = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var view = Matrix4x4.CreateLookAt(eye, eye + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * Mathx.Deg2Rad, MathF.Max(aspect, 1e-3f),
            camera.Near, camera.Far);
        var m = view * projection;
        // Rows of clip space as planes (points are row vectors, depth runs 0 to 1).
        _left = Normalized(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41);
        _right = Normalized(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41);
        _bottom = Normalized(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42);
        _top = Normalized(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42);
        _near = Normalized(m.M13, m.M23, m.M33, m.M43);
        _far = Normalized(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43);
    }

    /// <summary>False only when the sphere lies wholly outside.</summary>
    public bool MayContain(Vector3 center, float radius) =>
        Side(_left, center) >= -radius && Side(_right, center) >= -radius && Side(_bottom, center) >= -radius
        && Side(_top, center) >= -radius && Side(_near, center) >= -radius && Side(_far, center) >= -radius;

    /// <summary>False only when a unit shape (cube, sphere, cylinder, cone, plane) drawn with this world matrix cannot show.</summary>
    public bool MayContain(in Matrix4x4 world)
    {
        // The unit shapes fit in a sphere of radius sqrt(3)/2 about their origin; the longest axis scales it.
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        return MayContain(world.Translation, 0.8660254f * MathF.Sqrt(scale));
    }

    private static float Side(in Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

    private static Plane Normalized(float a, float b, float c, float d) => Plane.Normalize(new Plane(a, b, c, d));
}
