using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Scenery;

/// <summary>
/// A soft dark disc on the floor under a runner: it follows the runner over whatever ground lies beneath, and shrinks
/// and fades as the runner rises, so a jump or a flight reads at a glance.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Lift over the floor: enough that the disc never shares a plane with a floor or its paint.</summary>
    public const float Lift = 0.018f;
    /// <summary>Width of a runner's shadow on the floor.</summary>
    public const float RunnerDiameter = 0.42f;
    private const float Opacity = 0.32f;
    /// <summary>How high a runner rises before its shadow is gone.</summary>
    public const float RunnerFadeHeight = 2.5f;

    /// <summary>What casts the shadow.</summary>
    public Transform? Target { get; set; }

    private MeshRenderer? _disc;
    private byte _opacity = (byte)(Opacity * 255);
    private float _diameter = RunnerDiameter;
    private float _fadeHeight = RunnerFadeHeight;

    /// <summary>
    /// Puts a shadow under <paramref name="target"/>; its own object, so the target's scale and turns leave it flat.
    /// It is gone when the target is <paramref name="fadeHeight"/> over the floor. A <paramref name="glow"/> colour
    /// makes it a disc of light instead (its alpha the disc's opacity), to pick one runner out.
    /// </summary>
    public static BlobShadow Attach(World world, Transform target, float diameter = RunnerDiameter, float fadeHeight = RunnerFadeHeight,
        Color? glow = null)
    {
        var obj = world.CreateObject(target.GameObject.Name + "Shadow");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = Shape.Cylinder;
        renderer.Material = glow is { } light
            ? new Material("BlobGlow", light) { Unlit = true }
            : new Material("BlobShadow", new Color(10, 20, 30, (byte)(Opacity * 255)));
        var shadow = obj.AddComponent<BlobShadow>();
        shadow.Target = target;
        shadow._disc = renderer;
        shadow._diameter = diameter;
        shadow._fadeHeight = fadeHeight;
        shadow._opacity = renderer.Material.Color.A;
        return shadow;
    }

    protected override void LateUpdate()
    {
        if (Target == null || _disc == null) return;
        if (Target.GameObject.IsDestroyed || !Target.GameObject.ActiveInHierarchy)
        {
            _disc.Enabled = false;
            return;
        }
        var feet = Target.Position;
        var found = World.Physics.TryGetFloor(feet, 0.05f, feet.Y + 0.1f, Tags.Ground, out var floor);
        _disc.Enabled = found;
        if (!found) return;
        var height = MathF.Max(0f, feet.Y - floor);
        var fade = MathF.Max(0f, 1f - height / _fadeHeight);
        var size = _diameter * (0.55f + 0.45f * fade);
        Transform.Position = new Vector3(feet.X, floor + Lift, feet.Z);
        Transform.LocalScale = new Vector3(size, 0.004f, size * 0.8f);
        _disc.Material.Color = _disc.Material.Color with { A = (byte)(_opacity * fade) };
    }
}
