using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Scenery;

/// <summary>
/// A piece that fades while it stands between the race camera and the player's runner, so the runner stays in view
/// behind it (the wall the shrunk robot slips through), and is solid again once the view is clear. It only changes
/// how the piece is drawn: its own material, made for it alone.
/// </summary>
public sealed class SeeThrough : Component
{
    /// <summary>How much of the piece still shows while the runner is behind it.</summary>
    public const byte FadedAlpha = 70;

    /// <summary>How fast it fades and comes back, in full fades a second.</summary>
    private const float FadeRate = 6f;

    /// <summary>The point of the runner the view has to reach: about its middle.</summary>
    // Not a static field, whose initializer would first run (and, in the native build, allocate) in play.
    private static Vector3 RunnerMiddle => new(0, 0.2f, 0);

    private MeshRenderer? _renderer;
    private GameObject? _runner;
    private Color _solid;
    private float _fade;

    /// <summary>Lets a shown piece fade: gives it a material of its own, so its twins elsewhere stay as they are.</summary>
    public static void Attach(MeshRenderer piece)
    {
        var look = piece.Material;
        piece.Material = new Material(look.Name, look.Color) { Unlit = look.Unlit };
        piece.GameObject.AddComponent<SeeThrough>();
    }

    protected override void Start()
    {
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer != null) _solid = _renderer.Material.Color;
    }

    protected override void Update()
    {
        if (_renderer == null) return;
        var goal = Hides() ? 1f : 0f;
        if (_fade == goal) return;
        _fade = Mathx.MoveTowards(_fade, goal, FadeRate * Time.DeltaTime);
        _renderer.Material.Color = _solid.WithAlpha((byte)(255 - (255 - FadedAlpha) * _fade));
    }

    /// <summary>The line from the camera to the runner passes through the piece's box.</summary>
    private bool Hides()
    {
        var camera = World.MainCamera;
        if (_runner is not { IsDestroyed: false }) _runner = Find(RunnerNames.Player);
        var runner = _runner;
        if (camera == null || runner == null) return false;
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return false;
        var from = Vector3.Transform(camera.Transform.Position, toLocal);
        var to = Vector3.Transform(runner.Transform.Position + RunnerMiddle, toLocal);
        return SegmentMeetsUnitBox(from, to);
    }

    /// <summary>Whether the segment meets the box of side 1 round the origin (the slab test).</summary>
    private static bool SegmentMeetsUnitBox(Vector3 from, Vector3 to)
    {
        float enter = 0, leave = 1;
        var d = to - from;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = from[axis];
            var step = d[axis];
            if (MathF.Abs(step) < 1e-7f)
            {
                if (start < -0.5f || start > 0.5f) return false;
                continue;
            }
            var a = (-0.5f - start) / step;
            var b = (0.5f - start) / step;
            if (a > b) (a, b) = (b, a);
            enter = MathF.Max(enter, a);
            leave = MathF.Min(leave, b);
            if (enter > leave) return false;
        }
        return true;
    }
}
