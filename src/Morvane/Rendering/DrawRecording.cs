using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Morvane.App.Rendering;

/// <summary>
/// The raylib calls of some frames, as the renderers made them, kept so that they can be made again later with no
/// game behind them (<c>--benchmark-bare</c>). Its room is taken once, when it is made, so that recording allocates
/// nothing inside the frames it records; frames that do not fit are not kept.
/// </summary>
public sealed unsafe class DrawRecording
{
    /// <summary>How many frames fit.</summary>
    public const int FrameCapacity = 600;
    private const int CommandCapacity = FrameCapacity * 256;

    private readonly Command[] _commands = new Command[CommandCapacity];
    private readonly int[] _frameStarts = new int[FrameCapacity + 1];
    private int _count;
    private bool _recording;
    private Font _font;

    public int FrameCount { get; private set; }

    public bool IsFull => FrameCount == FrameCapacity;

    private enum Kind : byte
    {
        Clear,
        Begin3D,
        End3D,
        Mesh,
        DepthMask,
        Cylinder,
        Line3D,
        Rectangle,
        Rounded,
        Ellipse,
        Texture,
        Text,
        Scissor,
    }

    private struct Command
    {
        public Kind Kind;
        public Color Color;
        public Engine.Shape Shape;
        public bool Flag;
        public int Count, Start;
        public float Value;
        public Matrix4x4 Matrix;
        public Rectangle A, B;
        public Camera3D Camera;
        public Texture2D Texture;
        public int[]? Codepoints;
    }

    /// <summary>Starts keeping the calls of a frame, if there is room for one more.</summary>
    public void BeginFrame()
    {
        if (IsFull) return;
        _recording = true;
        _frameStarts[FrameCount] = _count;
    }

    public void EndFrame()
    {
        if (!_recording) return;
        _recording = false;
        // A frame that overflowed is dropped whole.
        if (_count >= CommandCapacity) _count = _frameStarts[FrameCount];
        else _frameStarts[++FrameCount] = _count;
    }

    public void Clear(Color color) => Add(new Command { Kind = Kind.Clear, Color = color });

    public void Begin3D(Camera3D camera, float near, float far) =>
        Add(new Command { Kind = Kind.Begin3D, Camera = camera, A = new Rectangle(near, far, 0, 0) });

    public void End3D() => Add(new Command { Kind = Kind.End3D });

    public void Mesh(Engine.Shape shape, bool unlit, Color color, in Matrix4x4 transform) =>
        Add(new Command { Kind = Kind.Mesh, Shape = shape, Flag = unlit, Color = color, Matrix = transform });

    public void DepthMask(bool on) => Add(new Command { Kind = Kind.DepthMask, Flag = on });

    public void Cylinder(Vector3 from, Vector3 to, float radius, Color color) =>
        Add(new Command { Kind = Kind.Cylinder, A = new Rectangle(from.X, from.Y, from.Z, radius), B = new Rectangle(to.X, to.Y, to.Z, 0), Color = color });

    public void Line3D(Vector3 from, Vector3 to, Color color) =>
        Add(new Command { Kind = Kind.Line3D, A = new Rectangle(from.X, from.Y, from.Z, 0), B = new Rectangle(to.X, to.Y, to.Z, 0), Color = color });

    public void Rectangle(Rectangle rect, Color color) => Add(new Command { Kind = Kind.Rectangle, A = rect, Color = color });

    public void Rounded(Rectangle rect, float roundness, int segments, Color color) =>
        Add(new Command { Kind = Kind.Rounded, A = rect, Value = roundness, Count = segments, Color = color });

    public void Ellipse(int centerX, int centerY, float radiusX, float radiusY, Color color) =>
        Add(new Command { Kind = Kind.Ellipse, A = new Rectangle(centerX, centerY, radiusX, radiusY), Color = color });

    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Color color) =>
        Add(new Command { Kind = Kind.Texture, Texture = texture, A = source, B = dest, Color = color });

    public void Text(Font font, int[] codepoints, int start, int count, Vector2 position, float size, Color color)
    {
        _font = font;
        Add(new Command { Kind = Kind.Text, Codepoints = codepoints, Start = start, Count = count, A = new Rectangle(position.X, position.Y, size, 0), Color = color });
    }

    public void Scissor(bool on, int x, int y, int width, int height) =>
        Add(new Command { Kind = Kind.Scissor, Flag = on, A = new Rectangle(x, y, width, height) });

    /// <summary>Makes the calls of one kept frame again, between the caller's begin and end of drawing.</summary>
    public void Replay(int frame, SceneRenderer scene)
    {
        for (var i = _frameStarts[frame]; i < _frameStarts[frame + 1]; i++)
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
                case Kind.Rounded: Raylib.DrawRectangleRounded(c.A, c.Value, c.Count, c.Color); break;
                case Kind.Ellipse: Raylib.DrawEllipse((int)c.A.X, (int)c.A.Y, c.A.Width, c.A.Height, c.Color); break;
                case Kind.Texture: Raylib.DrawTexturePro(c.Texture, c.A, c.B, Vector2.Zero, 0f, c.Color); break;
                case Kind.Text:
                    fixed (int* codepoints = c.Codepoints)
                        Raylib.DrawTextCodepoints(_font, codepoints + c.Start, c.Count, new Vector2(c.A.X, c.A.Y), c.A.Width, 0f, c.Color);
                    break;
                case Kind.Scissor:
                    if (c.Flag) Raylib.BeginScissorMode((int)c.A.X, (int)c.A.Y, (int)c.A.Width, (int)c.A.Height);
                    else Raylib.EndScissorMode();
                    break;
            }
        }
    }

    private void Add(in Command command)
    {
        if (!_recording) return;
        if (_count < CommandCapacity) _commands[_count] = command;
        _count = Math.Min(_count + 1, CommandCapacity);
    }
}
