/*
 * Builds a demo scene in code, with no asset files: Register hands Build to the scene manager
 * under the scene's name, and Build fills the world it is given. Build makes the camera, the solid
 * shapes and the rope, then leaves the canvas to BuildUi, which in turn calls BuildStrip. Shape
 * and Child make the repeated objects, one kind placed in space and the other under a UI parent.
 * The bar's picture and the button's sound are computed by Gradient and Beep. After that only Spin
 * and the button's click handler add behaviour of the scene's own.
 */
using System.Numerics;
using Morvane.Engine;
using Color = Morvane.Engine.Color;

namespace Morvane.App;

/// <summary>
/// A small scene for looking at the renderer: lit shapes on a slab seen from behind and above, a translucent ball,
/// a rope, a filled bar and a button. Red stands on the right (+x), blue on the left.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        // From 4.5 up, a pitch of 28 meets the ground about 8.5 ahead (4.5 / tan 28°), near z =
        // 1.5, so the view centres on the shapes.
        camera.Transform.Position = new Vector3(0, 4.5f, -7f);
        camera.Transform.EulerAngles = new Vector3(28, 0, 0);
        camera.AddComponent<Camera>();

        // The slab is 0.2 thick and centred at y = -0.1, so its top lies at y = 0; a shape of
        // height h stands on it when its y is h / 2. The enum is written Engine.Shape because
        // plain Shape in an expression here means the method below.
        Shape(world, "Ground", Engine.Shape.Cube, new Vector3(0, -0.1f, 1), new Vector3(7, 0.2f, 8), Color.Hex("#7fa36b"));
        var right = Shape(world, "RightCube", Engine.Shape.Cube, new Vector3(2, 0.5f, 0), Vector3.One, Color.Hex("#d64541"));
        right.AddComponent<Spin>();
        Shape(world, "LeftCube", Engine.Shape.Cube, new Vector3(-2, 0.5f, 0), Vector3.One, Color.Hex("#3f6fd8"));
        Shape(world, "Sphere", Engine.Shape.Sphere, new Vector3(0, 0.6f, 1.5f), new Vector3(1.2f), Color.Hex("#f2c94c"));
        Shape(world, "Cylinder", Engine.Shape.Cylinder, new Vector3(1.5f, 0.75f, 3), new Vector3(0.8f, 1.5f, 0.8f), Color.Hex("#3fb37f"));
        Shape(world, "Cone", Engine.Shape.Cone, new Vector3(-1.5f, 0.5f, 3), Vector3.One, Color.Hex("#e07bd0"));
        Shape(world, "Glass", Engine.Shape.Sphere, new Vector3(0.9f, 0.5f, -1.2f), new Vector3(0.8f), Color.Hex("#ffffff80"));
        var glow = Shape(world, "Glow", Engine.Shape.Cube, new Vector3(-0.9f, 0.25f, -1.2f), new Vector3(0.5f), Color.Hex("#ffe066"));
        // Replaces the lit material that Shape assigned, so the colour has to be given again.
        glow.GetComponent<MeshRenderer>()!.Material = new Material("Glow", Color.Hex("#ffe066")) { Unlit = true };

        var rope = world.CreateObject("Rope").AddComponent<LineRenderer>();
        rope.Width = 0.04f;
        rope.Color = Color.Hex("#5b3a1e");
        // Must cover the indices set below; a further point needs a higher count.
        rope.PositionCount = 3;
        rope.SetPosition(0, new Vector3(-2, 1, 0));
        rope.SetPosition(1, new Vector3(0, 1.6f, 1.5f));
        rope.SetPosition(2, new Vector3(2, 1, 0));

        BuildUi(world);
    }

    private static GameObject Shape(World world, string name, Shape shape, Vector3 position, Vector3 scale, Color color)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(name, color);
        return obj;
    }

    private static void BuildUi(World world)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var title = Child(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(1000, 260), new Vector2(0, -60));
        var text = title.AddComponent<Text>();
        text.Value = "Morvane\nΜystery: red is right";
        text.FontSize = 72;
        text.Outline = true;

        var bar = Child(canvas, "Bar", new Vector2(0.5f, 1f), new Vector2(720, 48), new Vector2(0, -360));
        var fill = bar.AddComponent<Image>();
        fill.Sprite = Gradient();
        fill.FillMethod = FillMethod.Horizontal;
        // Shows 0.7 of the 720 width, that is 504 units.
        fill.FillAmount = 0.7f;

        var meter = Child(canvas, "Meter", new Vector2(1f, 1f), new Vector2(60, 220), new Vector2(-60, -300));
        var level = meter.AddComponent<Image>();
        level.Color = Color.Hex("#e74c3c");
        level.FillMethod = FillMethod.Vertical;
        level.FillAmount = 0.5f;

        BuildStrip(canvas);

        var button = Child(canvas, "DemoButton", new Vector2(0.5f, 0f), new Vector2(560, 160), new Vector2(0, 140));
        button.AddComponent<Image>().Color = Color.Hex("#ff8c1a");
        var beep = button.AddComponent<AudioSource>();
        beep.Clip = Beep();
        // The handler captures beep and world, so both stay reachable for as long as the listener
        // does.
        button.AddComponent<Button>().OnClick.AddListener(() =>
        {
            beep.Play();
            world.Log.Write("Demo button tapped");
        });
        var label = Child(button, "Label", new Vector2(0.5f, 0.5f), new Vector2(560, 160), Vector2.Zero);
        var labelText = label.AddComponent<Text>();
        labelText.Value = "Tap me";
        labelText.FontSize = 64;
    }

    /// <summary>A strip of shapes wider than its viewport: drag it sideways; what lies outside is clipped.</summary>
    private static void BuildStrip(GameObject canvas)
    {
        var viewport = Child(canvas, "Strip", new Vector2(0.5f, 0f), new Vector2(800, 150), new Vector2(0, 360));
        viewport.AddComponent<Image>().Color = Color.Hex("#00000040");
        // Twelve items of 100 with eleven gaps of 30 take 1530 of the 1600, twice the viewport's
        // 800. Change the item count, size or spacing and this width has to follow.
        var content = Child(viewport, "Content", new Vector2(0f, 0.5f), new Vector2(1600, 150), Vector2.Zero);
        content.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
        content.AddComponent<RowLayout>().Spacing = 30;
        for (var i = 0; i < 12; i++)
        {
            var item = Child(content, "Item" + i, new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
            var image = item.AddComponent<Image>();
            // Cycles through the enum's values 0, 1 and 2 (item 4 gets 1). The cast is not
            // checked, so renumbering ImageShape changes the shapes without an error.
            image.Shape = (ImageShape)(i % 3);
            // The divisor is the last index, so item 0 is pure blue and item 11 pure purple.
            image.Color = Color.Hex("#3498db").Mix(Color.Hex("#9b59b6"), i / 11f);
        }
        viewport.AddComponent<ScrollView>().Content = content.GetComponent<UiRect>();
    }

    /// <summary>
    /// Gives the new object a UiRect, which the callers' GetComponent&lt;UiRect&gt;() relies on.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.AddComponent<UiRect>().Anchor(anchor, size, position);
        return obj;
    }

    /// <summary>A horizontal gradient from green to gold, to show sprites and fills.</summary>
    private static Sprite Gradient()
    {
        const int width = 64, height = 8;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // The cast avoids integer division, which would give 0 for every column but the last;
            // dividing by width - 1 makes column 63 reach exactly 1.
            var c = Color.Hex("#2ecc71").Mix(Color.Hex("#f1c40f"), x / (float)(width - 1));
            // Rows follow one another at four bytes a pixel: x = 2, y = 1 starts at (64 + 2) * 4 =
            // 264.
            var i = (y * width + x) * 4;
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (c.R, c.G, c.B, (byte)255);
        }
        return new Sprite("DemoGradient", width, height, rgba);
    }

    /// <summary>A short fading 660 Hz tone.</summary>
    private static AudioClip Beep()
    {
        const int rate = 22050;
        // Integer division gives 2756 samples, about an eighth of a second.
        var samples = new float[rate / 8];
        // The last factor falls in a straight line from 1 to almost 0, so the peak is 0.4 at the
        // start and 0.2 halfway, and the tone does not stop with a jump.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.4f * MathF.Sin(2 * MathF.PI * 660 * i / rate) * (1 - i / (float)samples.Length);
        return new AudioClip("DemoBeep", samples, rate);
    }

    /// <summary>Turns its object about y, so the demo shows motion.</summary>
    private sealed class Spin : Component
    {
        /// <summary>
        /// Scaling by the frame's time keeps the speed independent of the frame rate: a frame of
        /// 0.02 s turns by 0.9. Concatenate applies the present rotation first and then the step.
        /// </summary>
        protected override void Update() =>
            Transform.LocalRotation = Quaternion.Concatenate(Transform.LocalRotation, Mathx.Euler(0, 45 * Time.DeltaTime, 0));
    }
}
