using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Morvane.App.Rendering;

/// <summary>
/// The raylib calls of one frame, as the renderers made them, kept so that they can be made again at once with no
/// game behind them (<c>--benchmark-bare</c>). Every call that draws, binds a target or sets a uniform is kept, so the
/// replay costs the driver what the frame did. Its room is taken when it is made and grows only for a frame larger
/// than any before.
/// </summary>
public sealed unsafe class DrawRecording
{
    private Command[] _commands = new Command[4096];
    private int _count;
    private bool _recording;
    private Font _font;

    private enum Kind : byte
    {
        Clear,
        Begin3D,
        End3D,
        View,
        Mesh,
        DepthMask,
        Cylinder,
        Line3D,
        Rectangle,
        Gradient,
        Rounded,
        RoundedLines,
        Ellipse,
        Circle,
        Texture,
        Text,
        PlainText,
        Scissor,
        BeginTarget,
        EndTarget,
    }

    private struct Command
    {
        public Kind Kind;
        public Color Color, Color2;
        public Engine.Shape Shape;
        public bool Flag;
        public int Count, Start;
        public float Value;
        public Matrix4x4 Matrix;
        public Rectangle A, B;
        public Camera3D Camera;
        public Texture2D Texture;
        public RenderTexture2D Target;
        public int[]? Codepoints;
        public string? String;
    }

    /// <summary>Starts keeping the calls of a frame, in place of the last one's.</summary>
    public void Begin()
    {
        _count = 0;
        _recording = true;
    }

    public void End() => _recording = false;

    public void Clear(Color color) => Add(new Command { Kind = Kind.Clear, Color = color });

    public void Begin3D(Camera3D camera, float near, float far) =>
        Add(new Command { Kind = Kind.Begin3D, Camera = camera, A = new Rectangle(near, far, 0, 0) });

    public void End3D() => Add(new Command { Kind = Kind.End3D });

    /// <summary>The lit shader's view uniforms: the eye, the fog's colour and its range.</summary>
    public void View(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd) =>
        Add(new Command { Kind = Kind.View, A = new Rectangle(eye.X, eye.Y, eye.Z, fogStart), B = new Rectangle(fogColor.X, fogColor.Y, fogColor.Z, fogEnd) });

    public void Mesh(Engine.Shape shape, bool unlit, Color color, in Matrix4x4 transform) =>
        Add(new Command { Kind = Kind.Mesh, Shape = shape, Flag = unlit, Color = color, Matrix = transform });

    public void DepthMask(bool on) => Add(new Command { Kind = Kind.DepthMask, Flag = on });

    public void Cylinder(Vector3 from, Vector3 to, float radius, Color color) =>
        Add(new Command { Kind = Kind.Cylinder, A = new Rectangle(from.X, from.Y, from.Z, radius), B = new Rectangle(to.X, to.Y, to.Z, 0), Color = color });

    public void Line3D(Vector3 from, Vector3 to, Color color) =>
        Add(new Command { Kind = Kind.Line3D, A = new Rectangle(from.X, from.Y, from.Z, 0), B = new Rectangle(to.X, to.Y, to.Z, 0), Color = color });

    public void Rectangle(Rectangle rect, Color color) => Add(new Command { Kind = Kind.Rectangle, A = rect, Color = color });

    /// <summary>A rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Gradient(int x, int y, int width, int height, Color top, Color bottom) =>
        Add(new Command { Kind = Kind.Gradient, A = new Rectangle(x, y, width, height), Color = top, Color2 = bottom });

    public void Rounded(Rectangle rect, float roundness, int segments, Color color) =>
        Add(new Command { Kind = Kind.Rounded, A = rect, Value = roundness, Count = segments, Color = color });

    public void RoundedLines(Rectangle rect, float roundness, int segments, float thickness, Color color) =>
        Add(new Command { Kind = Kind.RoundedLines, A = rect, Value = roundness, Count = segments, B = new Rectangle(thickness, 0, 0, 0), Color = color });

    public void Ellipse(int centerX, int centerY, float radiusX, float radiusY, Color color) =>
        Add(new Command { Kind = Kind.Ellipse, A = new Rectangle(centerX, centerY, radiusX, radiusY), Color = color });

    public void Circle(Vector2 center, float radius, Color color) =>
        Add(new Command { Kind = Kind.Circle, A = new Rectangle(center.X, center.Y, radius, 0), Color = color });

    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Color color) =>
        Add(new Command { Kind = Kind.Texture, Texture = texture, A = source, B = dest, Color = color });

    public void Text(Font font, int[] codepoints, int start, int count, Vector2 position, float size, float spacing, Color color)
    {
        _font = font;
        Add(new Command { Kind = Kind.Text, Codepoints = codepoints, Start = start, Count = count, A = new Rectangle(position.X, position.Y, size, spacing), Color = color });
    }

    /// <summary>A text in raylib's built-in font, as <c>DrawText</c> draws it.</summary>
    public void PlainText(string text, int x, int y, int size, Color color) =>
        Add(new Command { Kind = Kind.PlainText, String = text, A = new Rectangle(x, y, size, 0), Color = color });

    public void Scissor(bool on, int x, int y, int width, int height) =>
        Add(new Command { Kind = Kind.Scissor, Flag = on, A = new Rectangle(x, y, width, height) });

    /// <summary>Drawing goes into a render texture until <see cref="EndTarget"/>.</summary>
    public void BeginTarget(RenderTexture2D target) => Add(new Command { Kind = Kind.BeginTarget, Target = target });

    public void EndTarget() => Add(new Command { Kind = Kind.EndTarget });

    /// <summary>Makes the kept calls again, between the caller's begin and end of drawing.</summary>
    public void Replay(SceneRenderer scene)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var c = ref _commands[i];
            switch (c.Kind)
            {
                case Kind.Clear: Raylib.ClearBackground(c.Color); break;
                case Kind.Begin3D:
                    Rlgl.SetClipPlanes(c.A.X, c.A.Y);
                    Raylib.BeginMode3D(c.Camera);
                    Rlgl.DisableBackfaceCulling();
                    break;
                case Kind.End3D:
                    Rlgl.EnableBackfaceCulling();
                    Raylib.EndMode3D();
                    break;
                case Kind.View: scene.SetRecordedView(new Vector3(c.A.X, c.A.Y, c.A.Width), new Vector3(c.B.X, c.B.Y, c.B.Width), c.A.Height, c.B.Height); break;
                case Kind.Mesh: scene.DrawRecordedMesh(c.Shape, c.Flag, c.Color, c.Matrix); break;
                case Kind.DepthMask:
                    if (c.Flag) Rlgl.EnableDepthMask();
                    else Rlgl.DisableDepthMask();
                    break;
                case Kind.Cylinder:
                    Raylib.DrawCylinderEx(new Vector3(c.A.X, c.A.Y, c.A.Width), new Vector3(c.B.X, c.B.Y, c.B.Width), c.A.Height, c.A.Height, 6, c.Color);
                    break;
                case Kind.Line3D: Raylib.DrawLine3D(new Vector3(c.A.X, c.A.Y, c.A.Width), new Vector3(c.B.X, c.B.Y, c.B.Width), c.Color); break;
                case Kind.Rectangle: Raylib.DrawRectangleRec(c.A, c.Color); break;
                case Kind.Gradient: Raylib.DrawRectangleGradientV((int)c.A.X, (int)c.A.Y, (int)c.A.Width, (int)c.A.Height, c.Color, c.Color2); break;
                case Kind.Rounded: Raylib.DrawRectangleRounded(c.A, c.Value, c.Count, c.Color); break;
                case Kind.RoundedLines: Raylib.DrawRectangleRoundedLinesEx(c.A, c.Value, c.Count, c.B.X, c.Color); break;
                case Kind.Ellipse: Raylib.DrawEllipse((int)c.A.X, (int)c.A.Y, c.A.Width, c.A.Height, c.Color); break;
                case Kind.Circle: Raylib.DrawCircleV(new Vector2(c.A.X, c.A.Y), c.A.Width, c.Color); break;
                case Kind.Texture: Raylib.DrawTexturePro(c.Texture, c.A, c.B, Vector2.Zero, 0f, c.Color); break;
                case Kind.Text:
                    fixed (int* codepoints = c.Codepoints)
                        Raylib.DrawTextCodepoints(_font, codepoints + c.Start, c.Count, new Vector2(c.A.X, c.A.Y), c.A.Width, c.A.Height, c.Color);
                    break;
                case Kind.PlainText: Raylib.DrawText(c.String!, (int)c.A.X, (int)c.A.Y, (int)c.A.Width, c.Color); break;
                case Kind.Scissor:
                    if (c.Flag) Raylib.BeginScissorMode((int)c.A.X, (int)c.A.Y, (int)c.A.Width, (int)c.A.Height);
                    else Raylib.EndScissorMode();
                    break;
                case Kind.BeginTarget: Raylib.BeginTextureMode(c.Target); break;
                case Kind.EndTarget: Raylib.EndTextureMode(); break;
            }
        }
    }

    private void Add(in Command command)
    {
        if (!_recording) return;
        if (_count == _commands.Length) Array.Resize(ref _commands, _count * 2);
        _commands[_count++] = command;
    }
}
