using System.Numerics;
using Morvane.Engine;
using Raylib_cs;
using static Morvane.App.Rendering.RaylibSpace;
using Material = Raylib_cs.Material;

namespace Morvane.App.Rendering;

/// <summary>Draws the 3D world from the main camera: opaque meshes, then translucent ones far to near, then lines.</summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    // Sunlight from behind the camera's usual place, high and a little from the left; in the engine's space.
    private static readonly Vector3 LightDirection = new(0.35f, -1f, 0.55f);
    private const float Ambient = 0.5f;

    // A light haze: the near course stays crisp, the far surroundings melt into the horizon.
    private const float FogStart = 18f;
    private const float FogEnd = 140f;

    private static readonly Comparison<Translucent> FarthestFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly ShapeMeshes _meshes = new();
    private readonly LitShader _shader;
    private readonly Material _lit;
    private readonly Material _unlit;
    private readonly List<Translucent> _translucent = new();

    public SceneRenderer(Log log)
    {
        _shader = new LitShader(log);
        _unlit = Raylib.LoadMaterialDefault();
        _lit = Raylib.LoadMaterialDefault();
        if (_shader.IsValid) _lit.Shader = _shader.Shader;
        _shader.SetLight(Mirror(LightDirection), Ambient);
    }

    private readonly record struct Translucent(float Depth, MeshRenderer Renderer);

    /// <summary>Where the raylib calls of this frame are kept for a bare replay, if anywhere.</summary>
    public DrawRecording? Recording { get; set; }

    /// <summary>Clears to the main camera's background and draws the scene; with no camera only clears.</summary>
    public void Draw(World world)
    {
        var camera = world.MainCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Recording?.Clear(Raylib_cs.Color.Black);
            return;
        }
        SkyBackdrop.Draw(camera.Background, Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation), camera.FieldOfView, Recording);
        DrawView(world, camera, (float)Raylib.GetScreenWidth() / Math.Max(1, Raylib.GetScreenHeight()));
    }

    /// <summary>Draws the scene as one camera sees it, into whatever target is bound (of the given width over height).</summary>
    public void DrawView(World world, Engine.Camera camera, float aspect)
    {
        var frustum = new Frustum(camera, aspect);
        var eye = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var view = new Camera3D(Mirror(eye), Mirror(eye + forward), Mirror(up), camera.FieldOfView, CameraProjection.Perspective);
        var horizon = SkyBackdrop.HorizonOf(camera.Background);
        var fog = new Vector3(horizon.R, horizon.G, horizon.B) / 255f;
        _shader.SetView(Mirror(eye), fog, FogStart, FogEnd);
        Recording?.View(Mirror(eye), fog, FogStart, FogEnd);

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(view);
        Recording?.Begin3D(view, camera.Near, camera.Far);
        // Mirroring x reverses the winding of every triangle, so faces are drawn from both sides.
        Rlgl.DisableBackfaceCulling();

        _translucent.Clear();
        // Only what is shown, and of that only what this camera can see.
        var renderers = world.ActiveMeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var alpha = renderer.Material.Color.A;
            if (alpha == 0) continue;
            var placement = renderer.Transform.LocalToWorld;
            if (!frustum.MayContain(placement)) continue;
            if (alpha < 255)
                _translucent.Add(new Translucent(Vector3.Dot(placement.Translation - eye, forward), renderer));
            else
                DrawMesh(renderer, placement);
        }

        if (_translucent.Count > 0)
        {
            if (_translucent.Count > 1) _translucent.Sort(FarthestFirst);
            // Translucent surfaces test against the depth of opaque ones but do not hide each other.
            Rlgl.DisableDepthMask();
            Recording?.DepthMask(false);
            for (var i = 0; i < _translucent.Count; i++) DrawMesh(_translucent[i].Renderer, _translucent[i].Renderer.Transform.LocalToWorld);
            Rlgl.EnableDepthMask();
            Recording?.DepthMask(true);
        }

        DrawLines(world);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Recording?.End3D();
    }

    private void DrawMesh(MeshRenderer renderer, in Matrix4x4 placement)
    {
        var material = renderer.Material;
        var color = material.Color.ToRaylib();
        DrawShape(renderer.Shape, material.Unlit, color, placement);
        Recording?.Mesh(renderer.Shape, material.Unlit, color, placement);
    }

    /// <summary>Sets the view uniforms kept by a <see cref="DrawRecording"/>, as they were set.</summary>
    public void SetRecordedView(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd) => _shader.SetView(eye, fogColor, fogStart, fogEnd);

    /// <summary>Draws a mesh kept by a <see cref="DrawRecording"/>, as it was drawn.</summary>
    public void DrawRecordedMesh(Shape shape, bool unlit, Raylib_cs.Color color, in Matrix4x4 placement) =>
        DrawShape(shape, unlit, color, placement);

    private void DrawShape(Shape shape, bool unlit, Raylib_cs.Color color, in Matrix4x4 placement)
    {
        var target = unlit ? _unlit : _lit;
        target.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        var world = _meshes.Offset(shape) * placement;
        Raylib.DrawMesh(_meshes[shape], target, ToRaylib(world));
    }

    private void DrawLines(World world)
    {
        var lines = world.LineRenderers;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.IsActiveAndEnabled || line.PositionCount < 2) continue;
            var color = line.Color.ToRaylib();
            var radius = line.Width / 2;
            for (var p = 0; p + 1 < line.PositionCount; p++)
            {
                var from = Mirror(line.GetPosition(p));
                var to = Mirror(line.GetPosition(p + 1));
                if (radius > 0)
                {
                    Raylib.DrawCylinderEx(from, to, radius, radius, 6, color);
                    Recording?.Cylinder(from, to, radius, color);
                }
                else
                {
                    Raylib.DrawLine3D(from, to, color);
                    Recording?.Line3D(from, to, color);
                }
            }
        }
    }

    public void Dispose()
    {
        // The lit material's shader belongs to LitShader, so only its map list is freed here.
        Raylib.MemFree(_lit.Maps);
        Raylib.UnloadMaterial(_unlit);
        _shader.Dispose();
        _meshes.Dispose();
    }
}
