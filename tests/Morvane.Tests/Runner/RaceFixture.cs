using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Content.Icons;
using Morvane.Game.Content.Runners;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Tests.Runner;

/// <summary>
/// A headless race without the level flow: a race manager whose fields are set by hand (never started, so it lays
/// nothing out), runners from the real template, and grounds laid where a test wants them.
/// </summary>
public sealed class RaceFixture : IDisposable
{
    /// <summary>World x of the segments' origin and of the two lanes.</summary>
    public const float SegmentX = -0.82f, PlayerLaneX = -0.37f, OpponentLaneX = -1.27f;

    public RaceFixture(int level = 1, int seed = 1)
    {
        Test = new TestWorld(seed);
        Test.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        FlagSprites.Register(World.Resources);
        var holder = World.CreateObject("GameManager");
        holder.SetActive(false);
        Manager = holder.AddComponent<GameManager>();
        Manager.isPlayCountDownTimer = false;
        LosePanel = World.CreateObject("LosePanel");
        LosePanel.SetActive(false);
        Manager.LosePanel = LosePanel;
        GameManager.instance = Manager;
    }

    public TestWorld Test { get; }
    public World World => Test.World;
    public GameManager Manager { get; }
    public GameObject LosePanel { get; }

    /// <summary>The player's race was lost by a contact.</summary>
    public bool Lost => LosePanel.ActiveSelf && Manager.isEndGame;

    /// <summary>Form buttons in on-screen order, each with its hint hidden (held inactive so they bind nothing).</summary>
    public GameObject[] Buttons(params int[] forms)
    {
        var row = World.CreateObject(UiNames.ColorBtnContainer);
        row.SetActive(false);
        var buttons = new GameObject[forms.Length];
        for (var i = 0; i < forms.Length; i++)
        {
            buttons[i] = World.CreateObject("ColorBtn" + i, row.Transform);
            var control = buttons[i].AddComponent<ColorBtnControl>();
            control.indexColor = forms[i];
            control.Tutorial = World.CreateObject("Tutorial", buttons[i].Transform);
            control.Tutorial.SetActive(false);
        }
        Manager.listObjectColorBtn = buttons;
        return buttons;
    }

    /// <summary>A runner from the real template, started (one frame run), in its lane at local z of segment 0.</summary>
    public PlayerController Runner(bool isPlayer, float z = 0.6f, float y = 0f)
    {
        var root = RunnerTemplate.Build(World, isPlayer, new Vector3(isPlayer ? PlayerLaneX : OpponentLaneX, y, z));
        var runner = root.GetComponent<PlayerController>()!;
        TestLook.Complete(runner);
        Test.Step();
        return runner;
    }

    /// <summary>A ground template laid with its origin at a world position.</summary>
    public GameObject Lay(int index, Vector3 position) => World.Instantiate(GroundTemplates.Grounds[index], position, Quaternion.Identity);

    /// <summary>Lays a course by the race manager's rule and the plane under it; returns the segments' positions.</summary>
    public Vector3[] Course(params int[] order)
    {
        var positions = new Vector3[order.Length];
        bool m5 = false, m2 = false, m7 = false;
        for (var i = 0; i < order.Length; i++)
        {
            var c = order[i];
            m5 |= c == 5;
            m2 |= c == 2;
            m7 |= c == 7;
            var shift = (m5 ? 1 : 0) + (m2 ? 1 : 0) + (m7 ? 1 : 0) >= 2 ? 1.5f : 0f;
            var lift = m5 && c != 5 ? 3.2f : 0f;
            positions[i] = new Vector3(SegmentX, lift, shift + GroundTemplates.SegmentLength * i);
            Lay(c, positions[i]);
        }
        GroundTemplates.BuildPlaneNen(World);
        return positions;
    }

    /// <summary>Whether the runner's enabled collider overlaps a solid box, or a ground's top lies above its feet.</summary>
    public static string? Misplaced(PlayerController runner)
    {
        var world = runner.World;
        var p = runner.Transform.Position;
        var box = EnabledCollider(runner);
        if (box != null)
        {
            var b = box.Bounds;
            var shrunk = new Bounds(b.Center, b.Size - new Vector3(0.1f));
            if (world.Physics.FirstSolidOverlap(shrunk, runner.GameObject) is { } hit) return $"inside '{hit.GameObject.Name}' at {p}";
        }
        if (world.Physics.TryGetFloor(p, 0.01f, float.MaxValue, Tags.Ground, out var top) && top > p.Y + 0.05f) return $"under a ground top {top} at {p}";
        return null;
    }

    public static BoxCollider? EnabledCollider(PlayerController runner)
    {
        if (runner.ColliderNormal is { Enabled: true } normal) return normal;
        if (runner.ColliderSwim is { Enabled: true } swim) return swim;
        return runner.ColliderClimb is { Enabled: true } climb ? climb : null;
    }

    /// <summary>Steps until the condition holds, checking every frame that the runners stay out of the course.</summary>
    public void RunChecked(Func<bool> condition, float limitSeconds, params PlayerController[] runners)
    {
        var frames = (int)(limitSeconds / TestWorld.FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++)
        {
            Test.Step();
            foreach (var runner in runners)
                if (!runner.GameObject.IsDestroyed && Misplaced(runner) is { } fault) Assert.Fail($"{runner.GameObject.Name} {fault}");
        }
        Assert.True(condition(), $"Condition not met within {limitSeconds} s.");
    }

    public void Dispose() => Test.Dispose();
}
