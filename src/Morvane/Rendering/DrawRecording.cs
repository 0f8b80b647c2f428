/*
 * Wraps a drawing backend so that one frame's calls can be issued again later. Each drawing or
 * state method passes its call to the inner backend, then packs the arguments into a Command and
 * appends it through Add. Begin rewinds the list at the start of a frame, and Replay walks it in
 * call order, unpacking each Command into the same call on whichever backend it is given. Packing
 * and unpacking are a matched pair: a method here and its case in Replay must agree on which field
 * holds which argument. Recording has no off switch, so without Begin the calls of successive
 * frames pile up in one list.
 */
using System.Numerics;
using Morvane.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Morvane.App.Rendering;

/// <summary>
/// Draws through another backend and keeps each call of the frame, so that the frame can be drawn again at once with
/// no game behind it (<c>--benchmark-bare</c>). Every call that draws, binds a target or sets a uniform is kept, so the
/// replay costs the driver what the frame did. Its room is taken when it is made and grows only for a frame larger
/// than any before.
/// </summary>
public sealed class DrawRecording(IDrawBackend inner) : IDrawBackend
{
    /// <summary>
    /// Slots below _count are the current recording. Those above it keep commands of earlier,
    /// longer frames, with their references, until they are overwritten.
    /// </summary>
    private Command[] _commands = new Command[4096];
    /// <summary>
    /// Both the length of the recording and the next free slot. Begin sets it to 0 without clearing
    /// the array, and Replay leaves it alone, so one recording can be replayed several times.
    /// </summary>
    private int _count;

    /// <summary>
    /// Tells Replay which call a Command stands for. The switch there has no default, so a kind
    /// without a case would be dropped from the replay without an error.
    /// </summary>
    private enum Kind : byte
    {
        Clear,
        View,
        Begin3D,
        End3D,
        Mesh,
        GroundPattern,
        DepthMask,
        Cylinder,
        Line3D,
        Rectangle,
        Gradient,
        Rounded,
        RoundedLines,
        Ellipse,
        Circle,
        Sprite,
        TargetPicture,
        Text,
        PlainText,
        BeginScissor,
        EndScissor,
        BeginTarget,
        EndTarget,
    }

    /// <summary>
    /// One struct serves all kinds, so a call is stored in the array without an allocation of its
    /// own; a kind fills only the fields it needs and the rest stay default. A and B often carry
    /// plain numbers instead of rectangles: a 3D point goes in X, Y and Width, which leaves Height
    /// for one more float.
    /// </summary>
    private struct Command
    {
        public Kind Kind;
        public Color Color, Color2;
        public Shape Shape;
        public bool Flag;
        /// <summary>
        /// Count holds a pattern number, a segment count or a number of codepoints, depending on
        /// Kind; Start is used by Text alone.
        /// </summary>
        public int Count, Start;
        public float Value;
        public Matrix4x4 Matrix;
        public Rectangle A, B;
        public Camera3D Camera;
        /// <summary>
        /// Only the handle is kept, not the picture, so the target must still be loaded when the
        /// recording is replayed.
        /// </summary>
        public RenderTexture2D Target;
        public Sprite? Sprite;
        /// <summary>
        /// The caller's array itself, not a copy: the recorded range must still hold the same
        /// codepoints at Replay, or other text is drawn.
        /// </summary>
        public int[]? Codepoints;
        public string? String;
    }

    /// <summary>Starts keeping the calls of a frame, in place of the last one's.</summary>
    public void Begin() => _count = 0;

    /// <summary>
    /// Questions, and the loading and unloading of targets, go straight to the inner backend and
    /// are not recorded: the kept calls already contain whatever was worked out from the answers.
    /// </summary>
    public int ScreenWidth => inner.ScreenWidth;
    public int ScreenHeight => inner.ScreenHeight;
    public double Time => inner.Time;
    public int FontSize => inner.FontSize;
    public float Advance(int codepoint) => inner.Advance(codepoint);
    public int MeasurePlainText(string text, int size) => inner.MeasurePlainText(text, size);
    public RenderTexture2D LoadTarget(int width, int height) => inner.LoadTarget(width, height);
    public void UnloadTarget(RenderTexture2D target) => inner.UnloadTarget(target);

    public void Clear(Color color)
    {
        // The inner call comes first here and in the methods below, so a call that throws is not
        // recorded.
        inner.Clear(color);
        Add(new Command { Kind = Kind.Clear, Color = color });
    }

    public void SetView(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd)
    {
        inner.SetView(eye, fogColor, fogStart, fogEnd);
        // An eye at (1, 2, 3) with fogStart 40 is stored as A = (1, 2, 3, 40); B holds the fog
        // colour and fogEnd the same way.
        Add(new Command { Kind = Kind.View, A = new Rectangle(eye.X, eye.Y, eye.Z, fogStart), B = new Rectangle(fogColor.X, fogColor.Y, fogColor.Z, fogEnd) });
    }

    public void Begin3D(Camera3D camera, float near, float far)
    {
        inner.Begin3D(camera, near, far);
        Add(new Command { Kind = Kind.Begin3D, Camera = camera, A = new Rectangle(near, far, 0, 0) });
    }

    public void End3D()
    {
        inner.End3D();
        Add(new Command { Kind = Kind.End3D });
    }

    public void Mesh(Shape shape, bool unlit, Color color, in Matrix4x4 placement)
    {
        inner.Mesh(shape, unlit, color, placement);
        // The matrix arrives by reference but is copied into the command, so the caller may reuse
        // its variable for the next mesh.
        Add(new Command { Kind = Kind.Mesh, Shape = shape, Flag = unlit, Color = color, Matrix = placement });
    }

    public void GroundPattern(int pattern)
    {
        inner.GroundPattern(pattern);
        Add(new Command { Kind = Kind.GroundPattern, Count = pattern });
    }

    public void DepthMask(bool on)
    {
        inner.DepthMask(on);
        Add(new Command { Kind = Kind.DepthMask, Flag = on });
    }

    public void Cylinder(Vector3 from, Vector3 to, float radius, Color color)
    {
        inner.Cylinder(from, to, radius, color);
        // The radius rides in A.Height, beside the start point.
        Add(new Command { Kind = Kind.Cylinder, A = new Rectangle(from.X, from.Y, from.Z, radius), B = new Rectangle(to.X, to.Y, to.Z, 0), Color = color });
    }

    public void Line3D(Vector3 from, Vector3 to, Color color)
    {
        inner.Line3D(from, to, color);
        Add(new Command { Kind = Kind.Line3D, A = new Rectangle(from.X, from.Y, from.Z, 0), B = new Rectangle(to.X, to.Y, to.Z, 0), Color = color });
    }

    public void Rectangle(Rectangle rect, Color color)
    {
        inner.Rectangle(rect, color);
        Add(new Command { Kind = Kind.Rectangle, A = rect, Color = color });
    }

    public void Gradient(int x, int y, int width, int height, Color top, Color bottom)
    {
        inner.Gradient(x, y, width, height, top, bottom);
        // The whole numbers become floats here and are cast back in Replay, which is exact up to
        // 16,777,216.
        Add(new Command { Kind = Kind.Gradient, A = new Rectangle(x, y, width, height), Color = top, Color2 = bottom });
    }

    public void Rounded(Rectangle rect, float roundness, int segments, Color color)
    {
        inner.Rounded(rect, roundness, segments, color);
        Add(new Command { Kind = Kind.Rounded, A = rect, Value = roundness, Count = segments, Color = color });
    }

    public void RoundedLines(Rectangle rect, float roundness, int segments, float thickness, Color color)
    {
        inner.RoundedLines(rect, roundness, segments, thickness, color);
        // Value is already taken by the roundness, so the thickness goes in B.X.
        Add(new Command { Kind = Kind.RoundedLines, A = rect, Value = roundness, Count = segments, B = new Rectangle(thickness, 0, 0, 0), Color = color });
    }

    public void Ellipse(int centerX, int centerY, float radiusX, float radiusY, Color color)
    {
        inner.Ellipse(centerX, centerY, radiusX, radiusY, color);
        Add(new Command { Kind = Kind.Ellipse, A = new Rectangle(centerX, centerY, radiusX, radiusY), Color = color });
    }

    public void Circle(Vector2 center, float radius, Color color)
    {
        inner.Circle(center, radius, color);
        Add(new Command { Kind = Kind.Circle, A = new Rectangle(center.X, center.Y, radius, 0), Color = color });
    }

    public void Sprite(Sprite sprite, Rectangle source, Rectangle dest, Color color)
    {
        inner.Sprite(sprite, source, dest, color);
        Add(new Command { Kind = Kind.Sprite, Sprite = sprite, A = source, B = dest, Color = color });
    }

    public void TargetPicture(RenderTexture2D target, Rectangle source, Rectangle dest, Color color)
    {
        inner.TargetPicture(target, source, dest, color);
        Add(new Command { Kind = Kind.TargetPicture, Target = target, A = source, B = dest, Color = color });
    }

    public void Text(int[] codepoints, int start, int count, Vector2 position, float size, Color color)
    {
        inner.Text(codepoints, start, count, position, size, color);
        Add(new Command { Kind = Kind.Text, Codepoints = codepoints, Start = start, Count = count, A = new Rectangle(position.X, position.Y, size, 0), Color = color });
    }

    public void PlainText(string text, int x, int y, int size, Color color)
    {
        inner.PlainText(text, x, y, size, color);
        Add(new Command { Kind = Kind.PlainText, String = text, A = new Rectangle(x, y, size, 0), Color = color });
    }

    public void BeginScissor(int x, int y, int width, int height)
    {
        inner.BeginScissor(x, y, width, height);
        Add(new Command { Kind = Kind.BeginScissor, A = new Rectangle(x, y, width, height) });
    }

    public void EndScissor()
    {
        inner.EndScissor();
        Add(new Command { Kind = Kind.EndScissor });
    }

    public void BeginTarget(RenderTexture2D target)
    {
        inner.BeginTarget(target);
        Add(new Command { Kind = Kind.BeginTarget, Target = target });
    }

    public void EndTarget()
    {
        inner.EndTarget();
        Add(new Command { Kind = Kind.EndTarget });
    }

    /// <summary>Makes the kept calls again on <paramref name="target"/>, between the caller's begin and end of its frame.</summary>
    public void Replay(IDrawBackend target)
    {
        // Stops at _count, so leftovers of a longer frame are not drawn. The target must not be
        // this recorder: each replayed call would append another and the loop would not reach its
        // end.
        for (var i = 0; i < _count; i++)
        {
            // A reference into the array, which avoids copying the large struct for each call.
            ref var c = ref _commands[i];
            switch (c.Kind)
            {
                case Kind.Clear: target.Clear(c.Color); break;
                case Kind.View: target.SetView(new Vector3(c.A.X, c.A.Y, c.A.Width), new Vector3(c.B.X, c.B.Y, c.B.Width), c.A.Height, c.B.Height); break;
                case Kind.Begin3D: target.Begin3D(c.Camera, c.A.X, c.A.Y); break;
                case Kind.End3D: target.End3D(); break;
                case Kind.Mesh: target.Mesh(c.Shape, c.Flag, c.Color, c.Matrix); break;
                case Kind.GroundPattern: target.GroundPattern(c.Count); break;
                case Kind.DepthMask: target.DepthMask(c.Flag); break;
                case Kind.Cylinder: target.Cylinder(new Vector3(c.A.X, c.A.Y, c.A.Width), new Vector3(c.B.X, c.B.Y, c.B.Width), c.A.Height, c.Color); break;
                case Kind.Line3D: target.Line3D(new Vector3(c.A.X, c.A.Y, c.A.Width), new Vector3(c.B.X, c.B.Y, c.B.Width), c.Color); break;
                case Kind.Rectangle: target.Rectangle(c.A, c.Color); break;
                case Kind.Gradient: target.Gradient((int)c.A.X, (int)c.A.Y, (int)c.A.Width, (int)c.A.Height, c.Color, c.Color2); break;
                case Kind.Rounded: target.Rounded(c.A, c.Value, c.Count, c.Color); break;
                case Kind.RoundedLines: target.RoundedLines(c.A, c.Value, c.Count, c.B.X, c.Color); break;
                case Kind.Ellipse: target.Ellipse((int)c.A.X, (int)c.A.Y, c.A.Width, c.A.Height, c.Color); break;
                case Kind.Circle: target.Circle(new Vector2(c.A.X, c.A.Y), c.A.Width, c.Color); break;
                case Kind.Sprite: target.Sprite(c.Sprite!, c.A, c.B, c.Color); break;
                case Kind.TargetPicture: target.TargetPicture(c.Target, c.A, c.B, c.Color); break;
                case Kind.Text: target.Text(c.Codepoints!, c.Start, c.Count, new Vector2(c.A.X, c.A.Y), c.A.Width, c.Color); break;
                case Kind.PlainText: target.PlainText(c.String!, (int)c.A.X, (int)c.A.Y, (int)c.A.Width, c.Color); break;
                case Kind.BeginScissor: target.BeginScissor((int)c.A.X, (int)c.A.Y, (int)c.A.Width, (int)c.A.Height); break;
                case Kind.EndScissor: target.EndScissor(); break;
                case Kind.BeginTarget: target.BeginTarget(c.Target); break;
                case Kind.EndTarget: target.EndTarget(); break;
            }
        }
    }

    private void Add(in Command command)
    {
        // Doubles a full array and keeps its contents: the 4097th call of a frame grows it from
        // 4096 to 8192 slots. It does not shrink again.
        if (_count == _commands.Length) Array.Resize(ref _commands, _count * 2);
        _commands[_count++] = command;
    }
}
