/*
 * Answers the questions a renderer asks of its backend (sizes, time, letter widths) with cheap
 * fixed values and lets the drawing calls do nothing. TextDrawingTests counts the bytes allocated
 * while a renderer draws into it, so a body that allocates here would be charged to the renderer.
 * Its widths are made up, which suits sums and comparisons but not questions about what fits on
 * screen; KeptDrawing serves those.
 */
using System.Numerics;
using Morvane.App.Rendering;
using Morvane.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Morvane.Tests.Rendering;

/// <summary>A draw backend that draws and keeps nothing, so a test can measure what the renderers themselves cost.</summary>
public sealed class BlankDrawing(int width, int height) : IDrawBackend
{
    public int ScreenWidth => width;
    public int ScreenHeight => height;
    public double Time { get; set; }
    public int FontSize => UiFont.LoadSize;

    /// <summary>A width of its own for each of seven kinds of codepoint, so widths show which letters were summed.</summary>
    public float Advance(int codepoint) => 20 + codepoint % 7;

    /// <summary>
    /// Half the size per character, in whole pixels: 3 characters at size 20 give 3 * 20 / 2 = 30.
    /// </summary>
    public int MeasurePlainText(string text, int size) => text.Length * size / 2;
    /// <summary>
    /// Only the size is filled in and the Id stays 0. Both types are structs, so making a target
    /// adds nothing to the heap.
    /// </summary>
    public RenderTexture2D LoadTarget(int targetWidth, int targetHeight) =>
        new() { Texture = new Texture2D { Width = targetWidth, Height = targetHeight } };

    public void UnloadTarget(RenderTexture2D target) { }
    public void Clear(Color color) { }
    public void SetView(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd) { }
    public void Begin3D(Camera3D camera, float near, float far) { }
    public void End3D() { }
    public void GroundPattern(int pattern) { }
    public void Mesh(Shape shape, bool unlit, Color color, in Matrix4x4 placement) { }
    public void DepthMask(bool on) { }
    public void Cylinder(Vector3 from, Vector3 to, float radius, Color color) { }
    public void Line3D(Vector3 from, Vector3 to, Color color) { }
    public void Rectangle(Rectangle rect, Color color) { }
    public void Gradient(int x, int y, int w, int h, Color top, Color bottom) { }
    public void Rounded(Rectangle rect, float roundness, int segments, Color color) { }
    public void RoundedLines(Rectangle rect, float roundness, int segments, float thickness, Color color) { }
    public void Ellipse(int centerX, int centerY, float radiusX, float radiusY, Color color) { }
    public void Circle(Vector2 center, float radius, Color color) { }
    public void Sprite(Sprite sprite, Rectangle source, Rectangle dest, Color color) { }
    public void TargetPicture(RenderTexture2D target, Rectangle source, Rectangle dest, Color color) { }
    /// <summary>
    /// Building a string from the codepoints, as KeptDrawing does, would allocate for each line
    /// drawn.
    /// </summary>
    public void Text(int[] codepoints, int start, int count, Vector2 position, float size, Color color) { }
    public void PlainText(string text, int x, int y, int size, Color color) { }
    public void BeginScissor(int x, int y, int w, int h) { }
    public void EndScissor() { }
    public void BeginTarget(RenderTexture2D target) { }
    public void EndTarget() { }
}
