/*
 * Checks the bar that shows how far both runners have come between the start and the finish. The
 * constructor wires a ProgressBar by hand to a fill, two labels, two markers, a flag image and a
 * pause panel, with plain objects as runners. The finish starts inactive, and the tests that need
 * progress switch it on before moving anyone. Moving a runner along z and stepping the world then
 * drives the fill, the markers and the flag.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Icons;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Tests.Level;

public sealed class ProgressBarTests : IDisposable
{
    /// <summary>
    /// With the origin in the middle, the track runs from -300 to 300, so a fraction f puts a
    /// marker at -300 + 600 * f.
    /// </summary>
    private const float Width = 600;
    private readonly TestWorld _test = new();
    private readonly ProgressBar _bar;
    private readonly Image _fill;
    private readonly Text _temp;
    private readonly Text _next;
    private readonly Image _flag;
    private readonly GameObject _pause;
    private readonly GameObject _player;
    private readonly GameObject _enemy;
    private readonly PlayerController _enemyRunner;
    private readonly GameObject _finish;

    public ProgressBarTests()
    {
        var world = _test.World;
        // Registers the flag pictures, so that paths such as "Flags/4" can be loaded.
        FlagSprites.Register(world.Resources);
        _player = world.CreateObject(RunnerNames.Player);
        _player.Transform.Position = new Vector3(-0.37f, 0, 0.6f);
        _enemy = world.CreateObject(RunnerNames.Enemy);
        _enemy.Transform.Position = new Vector3(-1.27f, 0, 0.6f);
        _enemyRunner = _enemy.AddComponent<PlayerController>();
        // Only its flag index is needed; an enabled controller would move the runner away from
        // where a test puts it.
        _enemyRunner.Enabled = false;
        _finish = world.CreateObject("Finish");
        _finish.Tag = Tags.Finish;
        // Lies 20 beyond the runners' start at 0.6, which makes the fractions easy to check: z
        // 10.6 is half the way.
        _finish.Transform.Position = new Vector3(-0.82f, 0, 20.6f);
        _finish.SetActive(false);

        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var track = world.CreateObject("Bar", canvas.Transform);
        var rect = track.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(Width, 40));
        _fill = world.CreateObject("Fill", track.Transform).AddComponent<Image>();
        var left = world.CreateObject("TempLevelPos", track.Transform);
        left.AddComponent<UiRect>().AnchoredPosition = new Vector2(-Width / 2, 0);
        var markerPlayer = Marker("ImagePlayer", track, -50);
        var markerAi = Marker("ImageAI", track, 50);
        _flag = world.CreateObject("FlagEnemy_Img", markerAi.Transform).AddComponent<Image>();
        _temp = world.CreateObject("TempLevel_Txt", canvas.Transform).AddComponent<Text>();
        _next = world.CreateObject("NextLevel_Txt", canvas.Transform).AddComponent<Text>();
        _pause = world.CreateObject("PausePanel", canvas.Transform);
        _pause.SetActive(false);

        // The references are assigned before the first step, since the bar uses them from its
        // first frame.
        _bar = track.AddComponent<ProgressBar>();
        _bar.progressBar = _fill;
        _bar.tempLevelText = _temp;
        _bar.nextLevelText = _next;
        _bar.RectWidthTop = rect;
        _bar.tempLevelPos = left.Transform;
        _bar.ImagePlayer = markerPlayer;
        _bar.ImageAI = markerAi;
        _bar.FlagEnemy_Img = _flag;
        _bar.PausePanel = _pause;
    }

    public void Dispose()
    {
        _test.Dispose();
    }

    [Theory]
    [InlineData(1, "1", "2")]
    [InlineData(7, "7", "8")]
    [InlineData(15, "15", "16")]
    public void The_labels_show_this_level_and_the_next(int level, string left, string right)
    {
        // Stored before the first step, in which the bar reads the level for its labels.
        _test.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        _test.Step();
        Assert.Equal(left, _temp.Value);
        Assert.Equal(right, _next.Value);
        Assert.Equal(0f, _fill.FillAmount);
    }

    // Runner z -> fill and the marker's resting x (markers are not clamped; the fill is).
    [Theory]
    [InlineData(0.6f, 0f, -300f)]
    [InlineData(10.6f, 0.5f, 0f)]
    [InlineData(15.6f, 0.75f, 150f)]
    [InlineData(25.6f, 1f, 450f)]
    [InlineData(-4.4f, 0f, -450f)]
    public void Fill_and_markers_follow_the_fraction_of_the_way_along_z(float z, float fill, float markerX)
    {
        _finish.SetActive(true);
        // The bar must see the finish while the runners are still at their start, as the fraction
        // is measured from there.
        _test.Step(2);
        _player.Transform.Position = _player.Transform.Position with { Z = z };
        _enemy.Transform.Position = _enemy.Transform.Position with { Z = z };

        var before = _bar.ImagePlayer!.Transform.LocalPosition.X;
        _test.Step();
        // For z 15.6 the fraction is 15 / 20 = 0.75, which puts the marker at 150. For 25.6 it is
        // 1.25: the fill stops at 1 but the marker goes on to 450.
        Assert.Equal(fill, _fill.FillAmount, 1e-4f);
        // A marker glides towards its place by at most one unit a frame, while the fill is right
        // at once.
        Assert.True(MathF.Abs(_bar.ImagePlayer.Transform.LocalPosition.X - before) <= 1f + 1e-4f);

        // The longest way is from -300 to 450, 750 units at one a frame, so 800 frames are enough
        // for each row.
        _test.Step(800);
        Assert.Equal(markerX, _bar.ImagePlayer.Transform.LocalPosition.X, 1e-3f);
        Assert.Equal(markerX, _bar.ImageAI!.Transform.LocalPosition.X, 1e-3f);
        // The markers move along x only, so their heights below and above the track must be
        // unchanged.
        Assert.Equal(-50f, _bar.ImagePlayer.Transform.LocalPosition.Y);
        Assert.Equal(50f, _bar.ImageAI.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Without_a_finish_nothing_fills_or_moves()
    {
        _test.Step();
        _player.Transform.Position = _player.Transform.Position with { Z = 10.6f };
        // Even a valid flag is not shown until a finish exists, whereas the level label does not
        // depend on one.
        _enemyRunner.indexFlag = 4;
        _test.Step(60);

        Assert.Equal(0f, _fill.FillAmount);
        Assert.Equal(-Width / 2, _bar.ImagePlayer!.Transform.LocalPosition.X);
        Assert.Null(_flag.Sprite);
        Assert.Equal("1", _temp.Value);
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(4, "Flags/4")]
    [InlineData(9, "Flags/9")]
    public void The_opponent_marker_carries_the_opponent_flag(int flag, string? path)
    {
        _finish.SetActive(true);
        _test.Step();
        // Changed after the bar has started, so the test shows that the index is followed from
        // frame to frame. With -1 the image stays without a sprite.
        _enemyRunner.indexFlag = flag;
        _test.Step();

        Assert.Equal(flag, _bar.indexFlagEnemy);
        // Compares by reference, which relies on the resources returning the same sprite object
        // for the same path.
        Assert.Same(path == null ? null : _test.World.Resources.LoadSprite(path), _flag.Sprite);
    }

    [Fact]
    public void Pause_stops_game_time_and_shows_the_pause_panel()
    {
        _test.Step();
        _bar.PressPause();
        Assert.Equal(0f, _test.World.Time.TimeScale);
        Assert.True(_pause.ActiveSelf);
    }

    private GameObject Marker(string name, GameObject track, float y)
    {
        var marker = _test.World.CreateObject(name, track.Transform);
        // Starts at the left end, x -300, which stands for no progress.
        marker.AddComponent<UiRect>().AnchoredPosition = new Vector2(-Width / 2, y);
        return marker;
    }
}
