/*
 * Builds each pet as a small tree of coloured primitives and returns its root for the caller to
 * place. A builder first calls Start for the skeleton and its PetIdle, then hangs meshes under the
 * body, and last hands its wing hinges or rotors to the PetIdle with the rates that suit the pet.
 * From then on PetIdle overwrites the body's local position and the local rotation of hinges and
 * rotors on each update, so a fixed offset or tilt belongs on a mesh below them. Positions are
 * relative to the body, with x mirrored through a side of -1 or 1.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Runners;

namespace Morvane.Game.Content.Pets;

/// <summary>The pets' bodies, built of shapes, each about 0.2 units across and facing +z.</summary>
internal static class PetModels
{
    /// <summary>
    /// Turns a shape's y axis to +z, so that a cone points ahead; the y of its size is then its
    /// length from back to front. A turn of -90 points it backward, as for a sting.
    /// </summary>
    private static readonly Vector3 Forward = new(90, 0, 0);

    /// <summary>A round little bird; <paramref name="scale"/> makes it bigger (the ride bird).</summary>
    public static GameObject Bird(World world, string name, float scale, Color feathers, Color belly)
    {
        // The name also prefixes the materials' names, so birds of different names get differently
        // named materials.
        var (root, body, idle) = Start(world, name, scale);
        var plumage = new Material(name + "Feathers", feathers);
        var breast = new Material(name + "Belly", belly);
        var beak = new Material(name + "Beak", Color.Hex("#ffa000"));
        var eye = new Material(name + PartNames.Eye, Color.Hex("#1b1b2f"));
        Mesh(world, body, PartNames.Body, Shape.Sphere, new(0, 0, 0), new(0.1f, 0.09f, 0.13f), plumage);
        Mesh(world, body, "Belly", Shape.Sphere, new(0, -0.012f, 0.02f), new(0.08f, 0.065f, 0.09f), breast);
        Mesh(world, body, PartNames.Head, Shape.Sphere, new(0, 0.05f, 0.055f), new(0.075f), plumage);
        // After the turn the beak is 0.04 long and 0.025 thick.
        Mesh(world, body, "Beak", Shape.Cone, new(0, 0.045f, 0.105f), new(0.025f, 0.04f, 0.025f), beak, Forward);
        Eyes(world, body, eye, new(0.02f, 0.062f, 0.085f), 0.014f);
        Mesh(world, body, "Tail", Shape.Cube, new(0, 0.01f, -0.075f), new(0.05f, 0.008f, 0.05f), plumage, new(-20, 0, 0));
        idle.wingLeft = Wing(world, body, -1, new(0.1f, 0.014f, 0.06f), plumage);
        idle.wingRight = Wing(world, body, 1, new(0.1f, 0.014f, 0.06f), plumage);
        // Only a bird scaled above 1.5 gets talons; at exactly 1.5 it still counts as small.
        if (scale > 1.5f)
            for (var side = -1; side <= 1; side += 2)
                Mesh(world, body, PartNames.Talon, Shape.Cylinder, new(side * 0.035f, -0.06f, 0.01f), new(0.01f, 0.04f, 0.01f), beak);
        // The big bird beats its wings at less than half the small one's rate, which makes it look
        // heavier.
        idle.flapHz = scale > 1.5f ? 2.2f : 5f;
        return root;
    }

    /// <summary>A striped bee with see-through wings that buzz.</summary>
    public static GameObject Bee(World world)
    {
        var (root, body, idle) = Start(world, "PetBee", 1f);
        var yellow = new Material("BeeYellow", Color.Hex("#ffca28"));
        var black = new Material("BeeBlack", Color.Hex("#212121"));
        var wing = new Material("BeeWing", Color.Hex("#e3f2fd").WithAlpha(170));
        Mesh(world, body, PartNames.Body, Shape.Sphere, Vector3.Zero, new(0.1f, 0.09f, 0.14f), yellow);
        // The cylinders are turned to lie across the body, so their y size (0.018) is the stripe's
        // width and their z size its height. The second stripe sits 0.035 further back and is
        // 0.012 smaller, as the body narrows there.
        for (var i = 0; i < 2; i++)
            Mesh(world, body, "BeeStripe", Shape.Cylinder, new(0, 0, -0.015f - 0.035f * i), new(0.098f - 0.012f * i, 0.018f, 0.09f - 0.012f * i), black, Forward);
        Mesh(world, body, PartNames.Head, Shape.Sphere, new(0, 0.01f, 0.075f), new(0.065f), black);
        Mesh(world, body, "Sting", Shape.Cone, new(0, 0, -0.08f), new(0.02f, 0.03f, 0.02f), black, new(-90, 0, 0));
        for (var side = -1; side <= 1; side += 2)
        {
            Mesh(world, body, "Antenna", Shape.Cylinder, new(side * 0.015f, 0.05f, 0.095f), new(0.005f, 0.04f, 0.005f), black, new(35, 0, side * -20));
            Mesh(world, body, PartNames.Eye, Shape.Sphere, new(side * 0.02f, 0.02f, 0.1f), new(0.018f), new Material("Bee" + PartNames.Eye, Color.White));
        }
        idle.wingLeft = Wing(world, body, -1, new(0.08f, 0.006f, 0.05f), wing, 0.04f);
        idle.wingRight = Wing(world, body, 1, new(0.08f, 0.006f, 0.05f), wing, 0.04f);
        // At 60 frames a second this gives about four frames to a beat. Near 30 beats a second the
        // wings would seem to stand still, as each frame would catch them at about the same angle.
        idle.flapHz = 14f;
        idle.flapDegrees = 28f;
        return root;
    }

    /// <summary>A baby dragon with little horns, bat wings and a tail.</summary>
    public static GameObject Dragon(World world)
    {
        var (root, body, idle) = Start(world, "PetDragon", 1f);
        var scales = new Material("DragonScales", Color.Hex("#43a047"));
        var belly = new Material("DragonBelly", Color.Hex("#c5e1a5"));
        var membrane = new Material("DragonWing", Color.Hex("#8e24aa"));
        var horn = new Material("DragonHorn", Color.Hex("#fff3e0"));
        var eye = new Material("DragonEye", Color.Hex("#1b1b2f"));
        Mesh(world, body, PartNames.Body, Shape.Sphere, Vector3.Zero, new(0.09f, 0.09f, 0.12f), scales);
        Mesh(world, body, "Belly", Shape.Sphere, new(0, -0.01f, 0.02f), new(0.07f, 0.07f, 0.08f), belly);
        Mesh(world, body, PartNames.Head, Shape.Sphere, new(0, 0.06f, 0.06f), new(0.075f, 0.07f, 0.08f), scales);
        Mesh(world, body, "Snout", Shape.Sphere, new(0, 0.05f, 0.1f), new(0.05f, 0.035f, 0.05f), scales);
        Eyes(world, body, eye, new(0.022f, 0.075f, 0.09f), 0.014f);
        // The negative turn about x leans the horns back, away from the face.
        for (var side = -1; side <= 1; side += 2)
            Mesh(world, body, "Horn", Shape.Cone, new(side * 0.02f, 0.1f, 0.045f), new(0.014f, 0.035f, 0.014f), horn, new(-25, 0, 0));
        // Each ball is lower, further back and smaller: sizes 0.04, 0.031 and 0.022. The tip below
        // continues the same line at z -0.135, so another ball means moving the tip; from i = 5
        // the size would turn negative.
        for (var i = 0; i < 3; i++)
            Mesh(world, body, "Tail", Shape.Sphere, new(0, -0.01f - 0.012f * i, -0.06f - 0.025f * i), new(0.04f - 0.009f * i), scales);
        Mesh(world, body, "TailTip", Shape.Cone, new(0, -0.045f, -0.135f), new(0.025f, 0.03f, 0.01f), membrane, new(-90, 0, 0));
        idle.wingLeft = Wing(world, body, -1, new(0.1f, 0.008f, 0.07f), membrane, 0.03f);
        idle.wingRight = Wing(world, body, 1, new(0.1f, 0.008f, 0.07f), membrane, 0.03f);
        idle.flapHz = 2.5f;
        idle.flapDegrees = 40f;
        return root;
    }

    /// <summary>A friendly ghost with a wavy hem, waving its tiny arms.</summary>
    public static GameObject Ghost(World world)
    {
        var (root, body, idle) = Start(world, "PetGhost", 1f);
        var sheet = new Material("GhostSheet", Color.Hex("#f5f5ff").WithAlpha(225));
        var eye = new Material("GhostEye", Color.Hex("#263238"));
        var cheek = new Material("GhostCheek", Color.Hex("#f8bbd0"));
        Mesh(world, body, PartNames.Head, Shape.Sphere, new(0, 0.03f, 0), new(0.13f, 0.13f, 0.12f), sheet);
        Mesh(world, body, "Robe", Shape.Cylinder, new(0, -0.025f, 0), new(0.13f, 0.07f, 0.12f), sheet);
        for (var i = 0; i < 5; i++)
        {
            // Five balls stand 72 degrees apart. Sine gives x and cosine z, so the first is at the
            // front, and the slightly smaller z radius follows the oval robe.
            var a = i * 2f * MathF.PI / 5f;
            Mesh(world, body, "Hem", Shape.Sphere, new(0.045f * MathF.Sin(a), -0.06f, 0.04f * MathF.Cos(a)), new(0.04f), sheet);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            Mesh(world, body, PartNames.Eye, Shape.Sphere, new(side * 0.025f, 0.05f, 0.057f), new(0.02f, 0.03f, 0.01f), eye);
            Mesh(world, body, "Cheek", Shape.Sphere, new(side * 0.042f, 0.025f, 0.052f), new(0.018f, 0.01f, 0.008f), cheek);
        }
        Mesh(world, body, "Mouth", Shape.Sphere, new(0, 0.02f, 0.06f), new(0.016f, 0.012f, 0.008f), eye);
        // The arms use the wing slots, so PetIdle waves them: it turns the two hinges in opposite
        // senses, which lifts both arms together.
        idle.wingLeft = Wing(world, body, -1, new(0.04f, 0.03f, 0.03f), sheet, 0.06f, Shape.Sphere);
        idle.wingRight = Wing(world, body, 1, new(0.04f, 0.03f, 0.03f), sheet, 0.06f, Shape.Sphere);
        idle.flapHz = 1.5f;
        idle.flapDegrees = 25f;
        // Twice the default bob at a slower rate, for a floating drift.
        idle.bobHeight = 0.03f;
        idle.bobHz = 0.7f;
        return root;
    }

    /// <summary>A little quadcopter with a glowing camera eye and four spinning rotors.</summary>
    public static GameObject Drone(World world)
    {
        var (root, body, idle) = Start(world, "PetDrone", 1f);
        var shell = new Material("DroneShell", Color.Hex("#eceff1"));
        var frame = new Material("DroneFrame", Color.Hex("#37474f"));
        var lens = LookParts.Glow("DroneLens", Color.Hex("#00e5ff"));
        var blade = new Material("DroneBlade", Color.Hex("#90a4ae").WithAlpha(200));
        Mesh(world, body, PartNames.Body, Shape.Sphere, Vector3.Zero, new(0.09f, 0.05f, 0.1f), shell);
        Mesh(world, body, "Lens", Shape.Sphere, new(0, -0.005f, 0.045f), new(0.03f, 0.03f, 0.02f), lens);
        // PetIdle turns each entry without a null check, so the loop must fill all four slots;
        // change the array's size and the loop's count together.
        idle.rotors = new Transform[4];
        for (var i = 0; i < 4; i++)
        {
            // The arms point to 45, 135, 225 and 315 degrees, between the axes, so none points
            // straight ahead. For i = 0 the tip is at about (0.06, 0.012, 0.06).
            var a = MathF.PI / 4f + i * MathF.PI / 2f;
            var tip = new Vector3(0.085f * MathF.Sin(a), 0.012f, 0.085f * MathF.Cos(a));
            // The arm is centred halfway to the tip, and its long z side is turned about y to
            // point there. The angle is in radians for sine and cosine but the turn is in degrees,
            // hence the conversion.
            Mesh(world, body, PartNames.Arm, Shape.Cube, tip * 0.5f, new(0.012f, 0.01f, 0.12f), frame, new(0, a * Mathx.Rad2Deg, 0));
            Mesh(world, body, "Motor", Shape.Cylinder, tip, new(0.02f, 0.02f, 0.02f), frame);
            // The joint spins and the blade hangs centred on it, so the blade turns about its own
            // middle, just above the motor.
            var rotor = LookParts.Joint(world, body, "Rotor", tip + new Vector3(0, 0.014f, 0));
            Mesh(world, rotor, PartNames.Blade, Shape.Cube, Vector3.Zero, new(0.075f, 0.003f, 0.01f), blade);
            idle.rotors[i] = rotor;
        }
        for (var side = -1; side <= 1; side += 2)
            Mesh(world, body, "Skid", Shape.Cube, new(side * 0.03f, -0.04f, 0), new(0.006f, 0.006f, 0.08f), frame);
        idle.bobHeight = 0.01f;
        return root;
    }

    /// <summary>
    /// Makes the chain root, "Model", body. The scale sits on the middle object, so the root stays
    /// unscaled and free for whoever moves the pet, while the bob grows with the model: at scale 2
    /// a bob of 0.015 moves the body by 0.03. PetIdle bobs the body about local zero, so any
    /// lasting offset must go elsewhere.
    /// </summary>
    private static (GameObject Root, Transform Body, PetIdle Idle) Start(World world, string name, float scale)
    {
        var root = world.CreateObject(name);
        var holder = world.CreateObject("Model", root.Transform);
        holder.Transform.LocalScale = new Vector3(scale);
        var body = world.CreateObject(PartNames.Body, holder.Transform).Transform;
        var idle = root.AddComponent<PetIdle>();
        idle.body = body;
        return (root, body, idle);
    }

    // A wing hinged at the body's side, reaching outward.
    private static Transform Wing(World world, Transform body, int side, Vector3 size, Material material, float height = 0.02f,
        Shape shape = Shape.Sphere)
    {
        // The hinge sits at the body's side and the wing's centre half a width further out, so
        // turning the hinge swings the wing from its inner end. With a width of 0.1 the wing
        // reaches from 0.04 to 0.14 off the middle. The side must be -1 or 1, as it multiplies
        // both offsets.
        var hinge = LookParts.Joint(world, body, side < 0 ? "WingLeft" : "WingRight", new Vector3(side * 0.04f, height, 0));
        Mesh(world, hinge, "Wing", shape, new Vector3(side * size.X / 2, 0, 0), size, material);
        return hinge;
    }

    /// <summary>
    /// Takes the position of the eye on the +x side and mirrors it by negating x, so the pair stays
    /// level and symmetrical.
    /// </summary>
    private static void Eyes(World world, Transform body, Material eye, Vector3 right, float size)
    {
        Mesh(world, body, PartNames.Eye, Shape.Sphere, right, new Vector3(size), eye);
        Mesh(world, body, PartNames.Eye, Shape.Sphere, right with { X = -right.X }, new Vector3(size), eye);
    }

    /// <summary>
    /// Leaving out the turn gives zero angles, so the shape keeps its upright pose.
    /// </summary>
    private static void Mesh(World world, Transform parent, string name, Shape shape, Vector3 position, Vector3 size,
        Material material, Vector3 euler = default) => LookParts.Mesh(world, parent, name, shape, position, size, material, euler);
}
