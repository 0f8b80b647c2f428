using System.Numerics;
using Morvane.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Morvane.App.Rendering;

/// <summary>
/// Every call the renderers make to put a frame on a target, in raylib's terms (right-handed space, window pixels
/// with y down). The renderers work out what to draw; a backend draws it (<see cref="RaylibBackend"/>), keeps it for a
/// bare replay (<see cref="DrawRecording"/>) or keeps it for a test to read.
/// </summary>
public interface IDrawBackend
{
    /// <summary>The size of the window in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>Seconds on the window's clock, for effects that run in real time (a button's bounce, a scene's fade).</summary>
    double Time { get; }

    /// <summary>The size the UI font's advances are given at.</summary>
    int FontSize { get; }

    /// <summary>How far a codepoint moves the pen at <see cref="FontSize"/>.</summary>
    float Advance(int codepoint);

    /// <summary>How wide a text is in the built-in font, as <see cref="PlainText"/> draws it.</summary>
    int MeasurePlainText(string text, int size);

    RenderTexture2D LoadTarget(int width, int height);
    void UnloadTarget(RenderTexture2D target);

    void Clear(Color color);

    /// <summary>The lighting's view: the eye, the fog's colour and the distances where it begins and is thickest.</summary>
    void SetView(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd);

    void Begin3D(Camera3D camera, float near, float far);
    void End3D();

    /// <summary>The colour-blind aid's pattern on the lit meshes drawn next: a ground's color index plus one, or 0 for none.</summary>
    void GroundPattern(int pattern);

    /// <summary>A unit shape (centred on its origin) placed by a row-vector matrix in raylib's space, lit or unlit.</summary>
    void Mesh(Shape shape, bool unlit, Color color, in Matrix4x4 placement);

    /// <summary>Whether what is drawn next hides what is drawn after it.</summary>
    void DepthMask(bool on);

    void Cylinder(Vector3 from, Vector3 to, float radius, Color color);
    void Line3D(Vector3 from, Vector3 to, Color color);

    void Rectangle(Rectangle rect, Color color);

    /// <summary>A rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void Gradient(int x, int y, int width, int height, Color top, Color bottom);

    void Rounded(Rectangle rect, float roundness, int segments, Color color);
    void RoundedLines(Rectangle rect, float roundness, int segments, float thickness, Color color);
    void Ellipse(int centerX, int centerY, float radiusX, float radiusY, Color color);
    void Circle(Vector2 center, float radius, Color color);

    /// <summary>A part of a sprite (in its pixels, rows from the top) stretched over a window rectangle.</summary>
    void Sprite(Sprite sprite, Rectangle source, Rectangle dest, Color color);

    /// <summary>A part of a target's picture stretched over a window rectangle.</summary>
    void TargetPicture(RenderTexture2D target, Rectangle source, Rectangle dest, Color color);

    /// <summary>A line of the UI font: <paramref name="count"/> codepoints from <paramref name="start"/>, top left at <paramref name="position"/>.</summary>
    void Text(int[] codepoints, int start, int count, Vector2 position, float size, Color color);

    /// <summary>A text in raylib's built-in font, as <c>DrawText</c> draws it.</summary>
    void PlainText(string text, int x, int y, int size, Color color);

    void BeginScissor(int x, int y, int width, int height);
    void EndScissor();

    /// <summary>Drawing goes into a target until <see cref="EndTarget"/>.</summary>
    void BeginTarget(RenderTexture2D target);
    void EndTarget();
}
