using System.Numerics;
using Morvane.Engine;
using Raylib_cs;

namespace Morvane.App.Rendering;

/// <summary>One mesh per engine shape, built once, with the offset that centres it as the shape's description says.</summary>
public sealed class ShapeMeshes : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly Matrix4x4[] _offsets;

    public ShapeMeshes()
    {
        var count = Enum.GetValues<Shape>().Length;
        _meshes = new Mesh[count];
        _offsets = new Matrix4x4[count];
        // Cube, sphere and plane are centred already; raylib's cylinder and cone stand on y = 0.
        Set(Shape.Cube, Raylib.GenMeshCube(1f, 1f, 1f), Vector3.Zero);
        // Spheres are heads, joints and balls a few pixels across: 10 rings of 16 look as round, at 40 % of the triangles.
        Set(Shape.Sphere, Raylib.GenMeshSphere(0.5f, 10, 16), Vector3.Zero);
        Set(Shape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 24), new Vector3(0, -0.5f, 0));
        Set(Shape.Cone, Raylib.GenMeshCone(0.5f, 1f, 24), new Vector3(0, -0.5f, 0));
        Set(Shape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), Vector3.Zero);
    }

    public Mesh this[Shape shape] => _meshes[(int)shape];

    /// <summary>The placement of the raylib mesh inside the unit shape, applied before the object's own matrix.</summary>
    public Matrix4x4 Offset(Shape shape) => _offsets[(int)shape];

    private void Set(Shape shape, Mesh mesh, Vector3 offset)
    {
        _meshes[(int)shape] = mesh;
        _offsets[(int)shape] = Matrix4x4.CreateTranslation(offset);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }
}
