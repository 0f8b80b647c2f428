using System.Numerics;
using Morvane.App.Rendering;
using Morvane.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Morvane.Tests.Rendering;

/// <summary>
/// A draw backend with no window: keeps what each call puts where, in window pixels, as raylib would place it (meshes
/// projected through the camera of their view), so a test can read the picture a player would see.
/// </summary>
public sealed class KeptDrawing(int width, int height) : IDrawBackend
{
    private readonly Dictionary<int, float> _advances = FontAdvances.Load();
    private Camera3D _camera;
    private Vector2 _targetSize = new(width, height);
    private int _target;
    private int _targets;

    /// <summary>A mesh's centre where the view shows it; <see cref="InFront"/> is false behind the eye.</summary>
    public readonly record struct KeptMesh(Shape Shape, Color Color, Vector2 Screen, bool InFront, int Target, int Pattern = 0);

    /// <summary>What a 2D call covers, in window pixels (or the target's, when <see cref="Target"/> is not 0), and in what colour.</summary>
    public readonly record struct KeptArea(string Kind, Rectangle Bounds, int Target, Color Color = default);

    /// <summary>A line of the UI font: its text and the box its letters fill.</summary>
    public readonly record struct KeptText(string Line, Rectangle Bounds, float Size, Color Color);

    public List<KeptMesh> Meshes { get; } = new();
    public List<KeptArea> Areas { get; } = new();
    public List<KeptText> Texts { get; } = new();

    /// <summary>Every sprite object drawn, each once: the window uploads a texture per object.</summary>
    public HashSet<Sprite> Sprites { get; } = new(ReferenceEqualityComparer.Instance);

    public int ScreenWidth => width;
    public int ScreenHeight => height;
    public double Time { get; set; }
    public int FontSize => UiFont.LoadSize;

    public float Advance(int codepoint) =>
        _advances.TryGetValue(codepoint, out var advance) ? advance : _advances.GetValueOrDefault('?', UiFont.LoadSize * 0.6f);

    // raylib's built-in font at size 10 is about 6 px a letter, spacing included.
    public int MeasurePlainText(string text, int size) => text.Length * size * 6 / 10;

    public RenderTexture2D LoadTarget(int targetWidth, int targetHeight) => new()
    {
        Id = (uint)++_targets,
        Texture = new Texture2D { Id = (uint)_targets, Width = targetWidth, Height = targetHeight },
    };

    public void UnloadTarget(RenderTexture2D target) { }

    public void Clear(Color color) => Areas.Add(new KeptArea("clear", new Rectangle(0, 0, _targetSize.X, _targetSize.Y), _target));
    public void SetView(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd) { }
    public void Begin3D(Camera3D camera, float near, float far) => _camera = camera;
    public void End3D() { }

    private int _pattern;

    public void GroundPattern(int pattern) => _pattern = pattern;

    public void Mesh(Shape shape, bool unlit, Color color, in Matrix4x4 placement)
    {
        var (screen, inFront) = Project(placement.Translation);
        Meshes.Add(new KeptMesh(shape, color, screen, inFront, _target, unlit ? 0 : _pattern));
    }

    public void DepthMask(bool on) { }
    public void Cylinder(Vector3 from, Vector3 to, float radius, Color color) { }
    public void Line3D(Vector3 from, Vector3 to, Color color) { }

    public void Rectangle(Rectangle rect, Color color) => Areas.Add(new KeptArea("rectangle", rect, _target, color));
    public void Gradient(int x, int y, int w, int h, Color top, Color bottom) => Area("gradient", new Rectangle(x, y, w, h));
    public void Rounded(Rectangle rect, float roundness, int segments, Color color) => Area("rounded", rect);

    public void RoundedLines(Rectangle rect, float roundness, int segments, float thickness, Color color) =>
        Area("rounded lines", new Rectangle(rect.X - thickness, rect.Y - thickness, rect.Width + 2 * thickness, rect.Height + 2 * thickness));

    public void Ellipse(int centerX, int centerY, float radiusX, float radiusY, Color color) =>
        Area("ellipse", new Rectangle(centerX - radiusX, centerY - radiusY, 2 * radiusX, 2 * radiusY));

    public void Circle(Vector2 center, float radius, Color color) => Area("circle", new Rectangle(center.X - radius, center.Y - radius, 2 * radius, 2 * radius));
    public void Sprite(Sprite sprite, Rectangle source, Rectangle dest, Color color)
    {
        Sprites.Add(sprite);
        Areas.Add(new KeptArea("sprite", dest, _target, color));
    }
    public void TargetPicture(RenderTexture2D target, Rectangle source, Rectangle dest, Color color) => Area("target", dest);

    public void Text(int[] codepoints, int start, int count, Vector2 position, float size, Color color)
    {
        var line = new System.Text.StringBuilder();
        var advance = 0f;
        for (var i = start; i < start + count; i++)
        {
            line.Append(char.ConvertFromUtf32(codepoints[i]));
            advance += Advance(codepoints[i]);
        }
        var bounds = new Rectangle(position.X, position.Y, advance * size / FontSize, size);
        Texts.Add(new KeptText(line.ToString(), bounds, size, color));
        Area("text", bounds);
    }

    public void PlainText(string text, int x, int y, int size, Color color) => Area("plain text", new Rectangle(x, y, MeasurePlainText(text, size), size));
    public void BeginScissor(int x, int y, int w, int h) { }
    public void EndScissor() { }

    public void BeginTarget(RenderTexture2D target)
    {
        _target = (int)target.Id;
        _targetSize = new Vector2(target.Texture.Width, target.Texture.Height);
    }

    public void EndTarget()
    {
        _target = 0;
        _targetSize = new Vector2(width, height);
    }

    private void Area(string kind, Rectangle bounds) => Areas.Add(new KeptArea(kind, bounds, _target));

    /// <summary>A point of raylib's space in the bound target's pixels, as <c>BeginMode3D</c> projects it (right-handed, y down on screen).</summary>
    private (Vector2 Screen, bool InFront) Project(Vector3 point)
    {
        var view = Matrix4x4.CreateLookAt(_camera.Position, _camera.Target, _camera.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(_camera.FovY * MathF.PI / 180f, _targetSize.X / _targetSize.Y, 0.01f, 1000f);
        var clip = Vector4.Transform(new Vector4(point, 1f), view * projection);
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        return (new Vector2((ndc.X + 1) / 2 * _targetSize.X, (1 - ndc.Y) / 2 * _targetSize.Y), clip.W > 0);
    }

    /// <summary>The UI font's advances, read from the file the window's font comes from, without a window.</summary>
    private static unsafe class FontAdvances
    {
        public static Dictionary<int, float> Load()
        {
            var codepoints = UiFont.Codepoints();
            foreach (var path in FontChoice.Pick(FontChoice.Listing()) is { } chosen ? [chosen] : Array.Empty<string>())
            {
                var data = File.ReadAllBytes(path);
                GlyphInfo* glyphs;
                fixed (byte* file = data)
                fixed (int* wanted = codepoints)
                    glyphs = Raylib.LoadFontData(file, data.Length, UiFont.LoadSize, wanted, codepoints.Length, FontType.Default);
                if (glyphs == null) continue;
                var advances = new Dictionary<int, float>();
                for (var i = 0; i < codepoints.Length; i++)
                    advances[glyphs[i].Value] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                return advances;
            }
            return new Dictionary<int, float>();
        }
    }
}
