/*
 * Builds the bridge form's figure under the look's root and records it in the look for other code
 * to switch and animate. A skeleton comes first, since body parts, clothes and the plank stack all
 * hang from its joints and move with them. The body takes its colour from the form's row in the
 * form table. The plain FigurePose drives the rig, so this form has no moves of its own.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Runners;

/// <summary>The bridge builder's model: a worker in a hard hat, hi-vis vest and tool belt, with the plank stack on the back.</summary>
internal static class BrigdeModel
{
    public const int PlankCount = 5;

    public static void Build(World world, RunnerLook look, Material eye)
    {
        var root = world.CreateObject("ObjectBrigde14", look.Root.Transform);
        var overalls = new Material("BuilderOveralls", FormTable.Row(Forms.Bridge).Color);
        var vest = new Material("BuilderVest", Color.Hex("#ff9800"));
        var hat = new Material("BuilderHat", Color.Hex("#ffd600"));
        var belt = new Material("BuilderBelt", Color.Hex("#5d4037"));
        var stripe = LookParts.Glow("BuilderStripe", Color.Hex("#e0f7fa"));
        var shape = FigureShape.Runner;
        var figure = new FigureBuilder(world, overalls);
        var rig = figure.Skeleton(root.Transform, shape);
        figure.TorsoAndHead(rig);
        figure.Limbs(rig);
        figure.Eyes(rig, eye);

        LookParts.Mesh(world, rig.Torso, "Vest", Shape.Cube, new Vector3(0, 0.085f, 0.004f), new Vector3(0.135f, 0.12f, 0.085f), vest);
        // A few thousandths wider and deeper than the vest, so the stripe stands out from the
        // cloth instead of being buried in it.
        LookParts.Mesh(world, rig.Torso, "VestStripe", Shape.Cube, new Vector3(0, 0.07f, 0.004f), new Vector3(0.138f, 0.014f, 0.088f), stripe);
        LookParts.Mesh(world, rig.Hips, "ToolBelt", Shape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.15f, 0.03f, 0.1f), belt);
        // Hat and brim are multiples of the head size and follow a change of shape; the vest and
        // belt are fixed sizes and do not.
        LookParts.Mesh(world, rig.Head, "HardHat", Shape.Sphere, new Vector3(0, 0.78f * shape.Head, 0), new Vector3(1.1f * shape.Head, 0.7f * shape.Head, 1.1f * shape.Head), hat);
        LookParts.Mesh(world, rig.Head, "Brim", Shape.Cylinder, new Vector3(0, 0.7f * shape.Head, 0.01f), new Vector3(1.35f * shape.Head, 0.012f, 1.4f * shape.Head), hat);

        // The stack on the back, shown when the runner picks it up; each plank is hidden as it is laid.
        var stack = world.CreateObject("parentListStack", rig.Torso);
        // Half the torso depth reaches the back's surface; the extra 0.035 leaves room for planks
        // 0.06 deep, whose half is 0.03.
        stack.Transform.LocalPosition = new Vector3(0, 0.035f, -0.5f * shape.Depth - 0.035f);
        var light = new Material("PlankLight", Color.Hex("#d7a86e"));
        var dark = new Material("PlankDark", Color.Hex("#b07d45"));
        look.listStacks = new GameObject[PlankCount];
        for (var i = 0; i < PlankCount; i++)
        {
            // Planks rise by 0.024 but are 0.02 thick, which leaves a thin gap between them. Index
            // 0 is the lowest and index 4 sits at 0.096; even ones are light, odd ones dark.
            var plank = LookParts.Mesh(world, stack.Transform, "Stack" + i, Shape.Cube, new Vector3(0, i * 0.024f, 0),
                new Vector3(0.2f, 0.02f, 0.06f), i % 2 == 0 ? light : dark);
            look.listStacks[i] = plank.GameObject;
        }
        // Only the parent is switched off, so showing it brings up the whole stack at once while
        // single planks can still be hidden through listStacks.
        stack.SetActive(false);
        look.parentListStack = stack;

        look.ObjectBrigde14 = root;
        look.animatorBrigde14 = LookParts.Animate<FigurePose>(root, rig);
    }
}
