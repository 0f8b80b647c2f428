using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// The steel hook at the lower end of a swinging runner's rope, in its raised hands: shown while the rope is, turned
/// along it, so the runner reads as hanging from a hook even when the crane the rope is tied to is out of view.
/// </summary>
public sealed class RopeHook : Component
{
    private static readonly Material Steel = new("RopeHookSteel", Color.Hex("#cfd8dc"));
    private static readonly Material Block = new("RopeHookBlock", Color.Hex("#5d4037"));

    public LineRenderer? rope;
    public GameObject? hook;

    /// <summary>
    /// A hook on the runner, hidden until its rope shows: its bowl at the hook's origin, the rope's end above. It keeps
    /// itself on a holder of its own, so the runner's body carries nothing new.
    /// </summary>
    public static void Attach(World world, GameObject runner, LineRenderer rope)
    {
        var holder = world.CreateObject("RopeHookHolder", runner.Transform);
        var hook = world.CreateObject("RopeHook", holder.Transform);
        var t = hook.Transform;
        LookParts.Mesh(world, t, "HookBlock", Shape.Cube, new Vector3(0.02f, 0.27f, 0), new Vector3(0.07f, 0.06f, 0.05f), Block);
        LookParts.Mesh(world, t, "HookShank", Shape.Cylinder, new Vector3(0.02f, 0.15f, 0), new Vector3(0.022f, 0.2f, 0.022f), Steel);
        LookParts.Mesh(world, t, "HookBowl", Shape.Cube, new Vector3(-0.01f, 0.045f, 0), new Vector3(0.1f, 0.022f, 0.022f), Steel);
        LookParts.Mesh(world, t, "HookTip", Shape.Cube, new Vector3(-0.05f, 0.075f, 0), new Vector3(0.022f, 0.07f, 0.022f), Steel);
        hook.SetActive(false);
        var control = holder.AddComponent<RopeHook>();
        control.rope = rope;
        control.hook = hook;
    }

    protected override void LateUpdate()
    {
        if (rope == null || hook == null) return;
        var shown = rope.Enabled;
        if (hook.ActiveSelf != shown) hook.SetActive(shown);
        if (!shown) return;
        var hand = rope.GetPosition(0);
        var along = rope.GetPosition(1) - hand;
        hook.Transform.Position = hand;
        if (along.LengthSquared() > 1e-6f) hook.Transform.Rotation = Upright(Vector3.Normalize(along));
    }

    /// <summary>The turn that points the hook's up along the rope.</summary>
    private static Quaternion Upright(Vector3 up)
    {
        var axis = Vector3.Cross(Vector3.UnitY, up);
        var sin = axis.Length();
        if (sin < 1e-5f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(Vector3.UnitY, up)));
    }
}
