using System.Numerics;
using Morvane.Engine;
using Raylib_cs;
using static Morvane.App.Rendering.RaylibSpace;

namespace Morvane.App.Rendering;

/// <summary>Draws the 3D world from the main camera: opaque meshes, then translucent ones far to near, then lines.</summary>
public sealed class SceneRenderer
{
    // A light haze: the near course stays crisp, the far surroundings melt into the horizon.
    private const float FogStart = 18f;
    private const float FogEnd = 140f;

    private static readonly Comparison<Translucent> FarthestFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly List<Translucent> _translucent = new();
    private bool _patterns;
    private int _pattern;

    private readonly record struct Translucent(float Depth, MeshRenderer Renderer);

    /// <summary>Clears to the main camera's background and draws the scene; with no camera only clears.</summary>
    public void Draw(IDrawBackend draw, World world)
    {
        var camera = world.MainCamera;
        if (camera == null)
        {
            draw.Clear(Raylib_cs.Color.Black);
            return;
        }
        SkyBackdrop.Draw(draw, camera.Background, Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation), camera.FieldOfView);
        DrawView(draw, world, camera, (float)draw.ScreenWidth / Math.Max(1, draw.ScreenHeight));
    }

    /// <summary>Draws the scene as one camera sees it, into whatever target is bound (of the given width over height).</summary>
    public void DrawView(IDrawBackend draw, World world, Engine.Camera camera, float aspect)
    {
        var frustum = new Frustum(camera, aspect);
        var eye = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var view = new Camera3D(Mirror(eye), Mirror(eye + forward), Mirror(up), camera.FieldOfView, CameraProjection.Perspective);
        var horizon = SkyBackdrop.HorizonOf(camera.Background);
        var fog = new Vector3(horizon.R, horizon.G, horizon.B) / 255f;
        draw.SetView(Mirror(eye), fog, FogStart, FogEnd);
        draw.Begin3D(view, camera.Near, camera.Far);
        // The colour-blind aid marks each ground's floor with its pattern; read once a view, so the switch shows at once.
        _patterns = Game.Meta.GameSettings.ColourBlindAid(world.Prefs);
        _pattern = 0;
        draw.GroundPattern(0);

        _translucent.Clear();
        // Room for every renderer there is, made in the first frame of a scene (its load), so that a frame showing
        // more see-through shapes than before (a cloud of coins coming into view) does not grow the list.
        _translucent.EnsureCapacity(world.MeshRenderers.Count);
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
                DrawMesh(draw, renderer, placement);
        }

        if (_translucent.Count > 0)
        {
            if (_translucent.Count > 1) _translucent.Sort(FarthestFirst);
            // Translucent surfaces test against the depth of opaque ones but do not hide each other.
            draw.DepthMask(false);
            for (var i = 0; i < _translucent.Count; i++) DrawMesh(draw, _translucent[i].Renderer, _translucent[i].Renderer.Transform.LocalToWorld);
            draw.DepthMask(true);
        }

        DrawLines(draw, world);
        draw.End3D();
    }

    private void DrawMesh(IDrawBackend draw, MeshRenderer renderer, in Matrix4x4 placement)
    {
        var material = renderer.Material;
        var pattern = _patterns ? (int)material.GetFloat(Game.Content.Icons.GroundPatterns.Property) : 0;
        if (pattern != _pattern)
        {
            _pattern = pattern;
            draw.GroundPattern(pattern);
        }
        draw.Mesh(renderer.Shape, material.Unlit, material.Color.ToRaylib(), placement * MirrorX);
    }

    private static void DrawLines(IDrawBackend draw, World world)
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
                if (radius > 0) draw.Cylinder(from, to, radius, color);
                else draw.Line3D(from, to, color);
            }
        }
    }
}
