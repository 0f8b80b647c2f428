using System.Numerics;
using Morvane.Engine;
using Raylib_cs;
using static Morvane.App.Rendering.RaylibSpace;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;
using Material = Raylib_cs.Material;

namespace Morvane.App.Rendering;

/// <summary>Draws with raylib in the open window. Owns the GPU resources the drawing needs: meshes, the lit shader, sprite textures, the UI font.</summary>
public sealed unsafe class RaylibBackend : IDrawBackend, IDisposable
{
    // Sunlight from behind the camera's usual place, high and a little from the left; in the engine's space.
    private static readonly Vector3 LightDirection = new(0.35f, -1f, 0.55f);
    private const float Ambient = 0.5f;

    private readonly ShapeMeshes _meshes = new();
    private readonly LitShader _shader;
    private readonly Material _lit;
    private readonly Material _unlit;
    private readonly TextureCache _textures = new();
    private readonly UiFont _font;

    /// <summary>Problems in making the resources (no shader, no font) go to <paramref name="log"/>.</summary>
    /// <param name="fontGlyphs">The UI font's glyphs (<see cref="UiFont.MakeGlyphs"/>); null for raylib's built-in font.</param>
    public RaylibBackend(Log log, FontGlyphs? fontGlyphs)
    {
        _shader = new LitShader(log);
        _unlit = Raylib.LoadMaterialDefault();
        _lit = Raylib.LoadMaterialDefault();
        if (_shader.IsValid) _lit.Shader = _shader.Shader;
        _shader.SetLight(Mirror(LightDirection), Ambient);
        _font = new UiFont(log, fontGlyphs);
    }

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public double Time => Raylib.GetTime();
    public int FontSize => _font.Font.BaseSize;
    public float Advance(int codepoint) => _font.Advance(codepoint);
    public int MeasurePlainText(string text, int size) => Raylib.MeasureText(text, size);

    public RenderTexture2D LoadTarget(int width, int height) => Raylib.LoadRenderTexture(width, height);
    public void UnloadTarget(RenderTexture2D target) => Raylib.UnloadRenderTexture(target);

    /// <summary>Starts a window frame; everything drawn until <see cref="EndFrame"/> is shown together.</summary>
    public void BeginFrame() => Raylib.BeginDrawing();

    /// <summary>Ends the window frame: the driver's work and the swap.</summary>
    public void EndFrame() => Raylib.EndDrawing();

    /// <summary>The picture drawn so far this frame, read back from the window (the caller unloads it).</summary>
    public Image ReadPicture()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    public void Clear(Color color) => Raylib.ClearBackground(color);

    public void SetView(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd) => _shader.SetView(eye, fogColor, fogStart, fogEnd);

    public void Begin3D(Camera3D camera, float near, float far)
    {
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(camera);
        // The engine's world is mirrored into raylib's, which reverses the winding of every triangle, so faces are drawn from both sides.
        Rlgl.DisableBackfaceCulling();
    }

    public void End3D()
    {
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void GroundPattern(int pattern)
    {
        // Meshes waiting in raylib's batch were meant without the new pattern.
        Rlgl.DrawRenderBatchActive();
        _shader.SetGroundPattern(pattern);
    }

    public void Mesh(Shape shape, bool unlit, Color color, in Matrix4x4 placement)
    {
        var material = unlit ? _unlit : _lit;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMesh(_meshes[shape], material, Matrix4x4.Transpose(_meshes.Offset(shape) * placement));
    }

    public void DepthMask(bool on)
    {
        if (on) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
    }

    public void Cylinder(Vector3 from, Vector3 to, float radius, Color color) => Raylib.DrawCylinderEx(from, to, radius, radius, 6, color);
    public void Line3D(Vector3 from, Vector3 to, Color color) => Raylib.DrawLine3D(from, to, color);
    public void Rectangle(Rectangle rect, Color color) => Raylib.DrawRectangleRec(rect, color);
    public void Gradient(int x, int y, int width, int height, Color top, Color bottom) => Raylib.DrawRectangleGradientV(x, y, width, height, top, bottom);
    public void Rounded(Rectangle rect, float roundness, int segments, Color color) => Raylib.DrawRectangleRounded(rect, roundness, segments, color);

    public void RoundedLines(Rectangle rect, float roundness, int segments, float thickness, Color color) =>
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, thickness, color);

    public void Ellipse(int centerX, int centerY, float radiusX, float radiusY, Color color) => Raylib.DrawEllipse(centerX, centerY, radiusX, radiusY, color);
    public void Circle(Vector2 center, float radius, Color color) => Raylib.DrawCircleV(center, radius, color);

    public void Sprite(Sprite sprite, Rectangle source, Rectangle dest, Color color) =>
        Raylib.DrawTexturePro(_textures.Get(sprite), source, dest, Vector2.Zero, 0f, color);

    public void TargetPicture(RenderTexture2D target, Rectangle source, Rectangle dest, Color color) =>
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, color);

    public void Text(int[] codepoints, int start, int count, Vector2 position, float size, Color color)
    {
        // The layout's widths count the font's spacing too, at the font's own size.
        var spacing = _font.Spacing * size / _font.Font.BaseSize;
        fixed (int* first = codepoints) Raylib.DrawTextCodepoints(_font.Font, first + start, count, position, size, spacing, color);
    }

    public void PlainText(string text, int x, int y, int size, Color color) => Raylib.DrawText(text, x, y, size, color);
    public void BeginScissor(int x, int y, int width, int height) => Raylib.BeginScissorMode(x, y, width, height);
    public void EndScissor() => Raylib.EndScissorMode();
    public void BeginTarget(RenderTexture2D target) => Raylib.BeginTextureMode(target);
    public void EndTarget() => Raylib.EndTextureMode();

    public void Dispose()
    {
        _textures.Dispose();
        _font.Dispose();
        // The lit material's shader belongs to LitShader, so only its map list is freed here.
        Raylib.MemFree(_lit.Maps);
        Raylib.UnloadMaterial(_unlit);
        _shader.Dispose();
        _meshes.Dispose();
    }
}
