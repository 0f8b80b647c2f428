using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>Small helpers that make the objects of a look: empty joints and shapes with a material.</summary>
internal static class LookParts
{
    public static Transform Joint(World world, Transform parent, string name, Vector3 position)
    {
        var joint = world.CreateObject(name, parent).Transform;
        joint.LocalPosition = position;
        return joint;
    }

    public static MeshRenderer Mesh(World world, Transform parent, string name, Shape shape, Vector3 position, Vector3 size,
        Material material, Vector3 euler = default)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        if (euler != default) obj.Transform.LocalEulerAngles = euler;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>Gives a figure its animator and the pose that follows it.</summary>
    public static Animator Animate<TPose>(GameObject owner, FigureRig rig) where TPose : FigurePose, new()
    {
        var animator = owner.AddComponent<Animator>();
        var pose = owner.AddComponent<TPose>();
        pose.animator = animator;
        pose.rig = rig;
        return animator;
    }

    /// <summary>An effect colour: drawn as it is, without shading.</summary>
    public static Material Glow(string name, Color color) => new(name, color) { Unlit = true };
}
