using Morvane.Game.Runner;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Tests.Level;

/// <summary>
/// A race manager over stand-in templates: each ground, variant, finish and pet is an empty object recorded as it is
/// made, so the layout can be read back; the runner is a plain object named as the player's runner.
/// </summary>
public sealed class CourseFixture : IDisposable
{
    public CourseFixture(int level, string plan, int[]? replayOrder = null, int seed = 1, Vector3? anchor = null, int pet = 0)
    {
        Test = new TestWorld(seed);
        Test.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        Test.Prefs.SetString(PrefKeys.MapLevel, plan);
        Test.Prefs.SetInt(PrefKeys.IndexPet, pet);
        if (replayOrder != null)
        {
            ConstantGame.IS_REPLAY_LEVEL = true;
            ConstantGame.LIST_INDEX_COLOR = replayOrder;
        }

        var world = Test.World;
        world.Build(() =>
        {
            Manager = world.CreateObject("GameManager").AddComponent<GameManager>();
            var origin = world.CreateObject("posInitColor");
            origin.Transform.Position = anchor ?? new Vector3(-0.82f, 0, 0);
            Player = world.CreateObject(RunnerNames.Player);
            Player.Transform.Position = new Vector3(-0.37f, 0, 0.6f);
            Container = world.CreateObject(UiNames.ColorBtnContainer);
            CompletePanel = world.CreateObject("CompletePanel");
            CompletePanel.SetActive(false);
            LosePanel = world.CreateObject("LosePanel");
            LosePanel.SetActive(false);
            Countdown = world.CreateObject("CountDownTimerPanel");
            Countdown.SetActive(false);

            Manager.posInitColor = origin.Transform;
            Manager.parentColorBtn = Container.Transform;
            Manager.CompletePanel = CompletePanel;
            Manager.LosePanel = LosePanel;
            Manager.CountDownTimerPanel = Countdown;
            Manager.Color_Btn = new Template("Btn", w =>
            {
                var button = w.CreateObject("Btn");
                button.AddComponent<UiRect>();
                button.AddComponent<Image>();
                button.AddComponent<Button>();
                button.AddComponent<ColorBtnControl>();
                return button;
            });
            Manager.objectGrounds = new Template[FormTable.Count];
            for (var i = 0; i < FormTable.Count; i++) Manager.objectGrounds[i] = Recorded("Ground" + i);
            Manager.listObjectGround6 = [Variant("Ground6_0"), Variant("Ground6_1")];
            Manager.ObjectFinish = new Template("Finish", w => Finish = w.CreateObject("Finish"));
            Manager.listPets = new Template[5];
            for (var i = 0; i < 5; i++) Manager.listPets[i] = new Template("Pet" + i, w => w.CreateObject("Pet"));
        });
    }

    public TestWorld Test { get; }
    public GameManager Manager { get; private set; } = null!;
    public GameObject Player { get; private set; } = null!;
    public GameObject Container { get; private set; } = null!;
    public GameObject CompletePanel { get; private set; } = null!;
    public GameObject LosePanel { get; private set; } = null!;
    public GameObject Countdown { get; private set; } = null!;
    public GameObject? Finish { get; private set; }

    /// <summary>The object standing at each segment's position, in laying order.</summary>
    public List<GameObject> Segments { get; } = new();

    /// <summary>Runs the manager's start.</summary>
    public CourseFixture Started()
    {
        Test.Step();
        return this;
    }

    /// <summary>One frame of the given length (not capped here; the clock caps game time at 0.333 s).</summary>
    public void Frame(float seconds)
    {
        Test.World.Input.BeginFrame();
        Test.World.Step(seconds);
    }

    public void Dispose() => Test.Dispose();

    private Template Recorded(string name) => new(name, w =>
    {
        var root = w.CreateObject(name);
        Segments.Add(root);
        return root;
    });

    // A ground-6 variant: a root at the origin whose first child is the segment itself.
    private Template Variant(string name) => new(name, w =>
    {
        var root = w.CreateObject(name);
        Segments.Add(w.CreateObject("Segment", root.Transform));
        w.CreateObject("Extra", root.Transform);
        return root;
    });
}
