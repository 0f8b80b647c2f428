/*
 * Draws scenes of a running game into a KeptDrawing and checks positions, sizes and colours in
 * what it kept. A test brings a BotRun to the moment it needs, often through RaceUnderWay, and
 * then calls Draw, which sets the window size, steps the world one frame and renders it. Objects
 * that must be found again in the picture are first painted a mark colour and looked up by it.
 * AssertTextsInBoxes compares drawn lines with the UI's own draw list. The current race is reached
 * through the static GameManager.instance, so a run must be in its race before that is read.
 */
using System.Numerics;
using Morvane.App.Rendering;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Tests.Races;
using Color = Raylib_cs.Color;
using EngineMaterial = Morvane.Engine.Material;

namespace Morvane.Tests.Rendering;

/// <summary>The picture of real scenes as the renderer lays it out, read from the kept drawing: what a player would see wrong.</summary>
public class PictureTests
{
    /// <summary>
    /// The marks are compared exactly with the colours that reach the backend, so they must differ
    /// from each other and from the rest of the scene.
    /// </summary>
    private static readonly Color PlayerMark = new(1, 2, 3, 255);
    private static readonly Color OpponentMark = new(3, 2, 1, 255);

    /// <summary>
    /// Two portrait windows and one landscape window, since the layout has to hold in both shapes.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new() { { 540, 960 }, { 1080, 1920 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_players_lane_is_the_right_one_in_the_picture(int width, int height)
    {
        using var run = RaceUnderWay();
        // The materials must be changed before the drawing, as the picture keeps only the colours
        // passed to it.
        MarkRunners(run.Game.World);
        var picture = Draw(run.Game.World, width, height);

        var player = Centre(picture, PlayerMark);
        var opponent = Centre(picture, OpponentMark);
        // The camera follows the player's runner, so it stays about the middle; the opponent's lane is the left one.
        Assert.True(player.X > width * 0.45f, $"The player's runner is drawn at x = {player.X:0} of {width}, on the left.");
        // In a window 540 wide, the player must be right of x = 243 and the opponent at least 27
        // pixels further left than the player.
        Assert.True(opponent.X < player.X - width * 0.05f, $"The opponent's runner (x = {opponent.X:0}) is not drawn left of the player's (x = {player.X:0}).");
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_race_hud_lies_inside_the_window(int width, int height)
    {
        using var run = RaceUnderWay();
        // Only the interface is drawn, so the areas checked below do not include the 3D scene.
        var picture = Draw(run.Game.World, width, height, (renderer, world) => renderer.DrawUi(world));

        var window = new Raylib_cs.Rectangle(0, 0, width, height);
        // Areas in an offscreen target are in that target's own pixels and cannot be compared with
        // the window, so only target 0 counts.
        var outside = picture.Areas.Where(a => a.Target == 0 && !Inside(a.Bounds, window, slack: 1f)).ToList();
        Assert.True(outside.Count == 0, "Drawn outside the window: " + string.Join(", ", outside.Select(a => $"{a.Kind} {Describe(a.Bounds)}")));
        // Without this, a HUD that drew nothing would pass.
        Assert.NotEmpty(picture.Texts);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Texts_of_the_menu_and_the_race_stay_inside_their_boxes(int width, int height)
    {
        using var run = new BotRun(AutoplayMode.Perfect, seed: 1);
        run.RunUntil(() => run.Game.World.Find(UiNames.PlayBtn) != null, limitSeconds: 30f);
        AssertTextsInBoxes(run.Game.World, width, height);
        // The bot goes on from the menu into the race by itself; the test only waits for the
        // countdown to end.
        run.RunUntil(() => GameManager.instance is { isPlayCountDownTimer: false, player: not null }, limitSeconds: 60f);
        AssertTextsInBoxes(run.Game.World, width, height);
    }

    [Theory]
    [InlineData(LossCauses.Bullet)]
    [InlineData(LossCauses.Squad)]
    [InlineData(LossCauses.Block)]
    [InlineData(LossCauses.Fall)]
    public void The_lose_panels_reason_stays_inside_its_box(string cause)
    {
        using var run = RaceUnderWay();
        GameManager.instance!.LoseNow(cause);
        // Runs half a second beyond the hold after the hit before anything is drawn.
        run.Game.RunSeconds(LoseReason.HitHoldSeconds + 0.5f);
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) }) AssertTextsInBoxes(run.Game.World, width, height);
    }

    [Fact]
    public void The_gift_gates_gauge_and_its_prompt_stay_inside_their_boxes()
    {
        // Level 16 with seed 6 starts with the crowd ground.
        using var run = new BotRun(AutoplayMode.Perfect, seed: 6, level: 16);
        // Waits for the prompt's object to exist, as its text is part of what is checked.
        run.RunUntil(() => run.Game.World.Find("GiftTap_Txt") != null, limitSeconds: 120f);
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) }) AssertTextsInBoxes(run.Game.World, width, height);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_colour_blind_aid_on_the_floors_are_drawn_with_their_grounds_patterns(bool aid)
    {
        using var run = RaceUnderWay();
        run.Game.World.Prefs.SetInt(PrefKeys.ColourBlindAid, aid ? 1 : 0);
        var picture = Draw(run.Game.World, 540, 960);

        // A kept Pattern is the ground's index plus one, with 0 for none, so a mesh with pattern 5
        // stands on ground 4.
        var patterns = picture.Meshes.Where(m => m.Pattern > 0).Select(m => m.Pattern - 1).Distinct().ToArray();
        if (!aid)
        {
            Assert.Empty(patterns);
            return;
        }
        // Every laid ground that is in view, and nothing but grounds.
        Assert.NotEmpty(patterns);
        // Checks one direction only: a drawn pattern must belong to a ground of this race, while a
        // ground out of view may be missing.
        Assert.All(patterns, ground => Assert.Contains(ground, GameManager.instance!.listIndexColor));
    }

    [Fact]
    public void A_larger_interface_size_makes_the_menus_text_larger_and_keeps_it_in_its_boxes()
    {
        using var run = new BotRun(AutoplayMode.Perfect, seed: 1);
        run.RunUntil(() => run.Game.World.Find(UiNames.PlayBtn) != null, limitSeconds: 30f);
        // One line can be drawn several times, so the lines are grouped and the largest size is
        // kept for the comparison.
        var normal = Draw(run.Game.World, 1280, 720, (renderer, w) => renderer.DrawUi(w)).Texts.GroupBy(t => t.Line).ToDictionary(g => g.Key, g => g.Max(t => t.Size));
        run.Game.World.Prefs.SetInt(PrefKeys.InterfaceSize, 150);

        var large = Draw(run.Game.World, 1280, 720, (renderer, w) => renderer.DrawUi(w)).Texts;
        // At 150 percent at least one line must come close to the full 1.5 times; text held back
        // by its box may grow less.
        Assert.Contains(large, t => normal.TryGetValue(t.Line, out var size) && t.Size >= size * 1.45f);
        // No line may shrink. A line that was not in the normal picture is compared with 0 and
        // passes.
        Assert.All(large, t => Assert.True(t.Size >= normal.GetValueOrDefault(t.Line, 0f) - 0.01f, t.Line));
        AssertTextsInBoxes(run.Game.World, 1280, 720);
    }

    // Level 1's two buttons have room to grow at any size; level 12's six fill a phone's width already. The bot taps
    // nothing, so no button is drawn pressed (smaller) in either picture.
    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(540, 960, 12)]
    [InlineData(1280, 720, 12)]
    [InlineData(1920, 1080, 12)]
    public void A_larger_interface_size_grows_the_form_buttons_as_far_as_the_window_has_room(int width, int height, int level)
    {
        using var run = new BotRun(AutoplayMode.Never, seed: 3, level: level);
        run.RunUntil(() => GameManager.instance is { isPlayCountDownTimer: false, player: not null }, limitSeconds: 60f);
        var world = run.Game.World;
        var normal = FormButtonsDrawn(world, width, height);
        world.Prefs.SetInt(PrefKeys.InterfaceSize, 150);
        var large = FormButtonsDrawn(world, width, height);

        // The row runs from the left edge of the first button to the right edge of the last, gaps
        // included.
        var row = normal[^1].X + normal[^1].Width - normal[0].X;
        // A row of 300 in a window of 540 needs 450 of the 513 allowed and has room; a row of 400
        // would need 600 and has not.
        var room = row * 1.5f <= width * 0.95f;
        for (var i = 0; i < large.Count; i++)
        {
            // With room the growth must be the full 1.5 times, within a pixel; without it a button
            // only has to keep its size.
            if (room) Assert.Equal(normal[i].Width * 1.5f, large[i].Width, 1f);
            else Assert.True(large[i].Width >= normal[i].Width - 0.5f, $"Button {i} shrank to {Describe(large[i])}.");
            Assert.True(Inside(large[i], new Raylib_cs.Rectangle(0, 0, width, height), slack: 0f), $"Button {i} {Describe(large[i])} leaves the window.");
            // Relies on the list running from left to right.
            if (i > 0) Assert.True(large[i].X >= large[i - 1].X + large[i - 1].Width, $"Buttons {i - 1} and {i} overlap.");
        }
        // Screen y grows downwards, so a button clear of the pause button starts at or below its
        // bottom edge.
        var pause = ScreenBox(world, world.Find(UiNames.PauseBtn)!.GetComponent<UiRect>()!.Box);
        Assert.All(large, b => Assert.True(b.Y >= pause.Y + pause.Height, $"{Describe(b)} reaches the pause button {Describe(pause)}."));
        var outside = Draw(world, width, height, (renderer, w) => renderer.DrawUi(w)).Areas
            .Where(a => a.Target == 0 && !Inside(a.Bounds, new Raylib_cs.Rectangle(0, 0, width, height), slack: 1f)).ToList();
        Assert.True(outside.Count == 0, "Drawn outside the window: " + string.Join(", ", outside.Select(a => $"{a.Kind} {Describe(a.Bounds)}")));
    }

    /// <summary>Where the race's form buttons are drawn, left to right, found by a mark colour of their own.</summary>
    private static List<Raylib_cs.Rectangle> FormButtonsDrawn(World world, int width, int height)
    {
        var buttons = GameManager.instance!.listObjectColorBtn;
        Assert.NotEmpty(buttons);
        // The colour is set on the live component and stays there, so a second call simply paints
        // the same marks again.
        for (var i = 0; i < buttons.Length; i++) buttons[i].GetComponent<Image>()!.Color = Mark(ButtonMark(i));
        var areas = Draw(world, width, height, (renderer, w) => renderer.DrawUi(w)).Areas;
        // Single fails the test if a mark is drawn twice or not at all, for example when a button
        // is hidden.
        return Enumerable.Range(0, buttons.Length)
            .Select(i => areas.Single(a => a.Kind == "sprite" && a.Color.Equals(ButtonMark(i))).Bounds).ToList();
    }

    /// <summary>
    /// The index goes into the blue channel, so button 3 is (7, 7, 103).
    /// </summary>
    private static Color ButtonMark(int index) => new(7, 7, 100 + index, 255);

    private static Raylib_cs.Rectangle ScreenBox(World world, UiBox box)
    {
        // Canvas y grows upwards and screen y downwards, so the top left corner on screen comes
        // from the box's Y plus its Height.
        var topLeft = world.Ui.CanvasToScreen(new Vector2(box.X, box.Y + box.Height));
        var bottomRight = world.Ui.CanvasToScreen(new Vector2(box.X + box.Width, box.Y));
        return new Raylib_cs.Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    [Fact]
    public void A_recorded_frame_played_again_draws_the_same_picture()
    {
        using var run = RaceUnderWay();
        var world = run.Game.World;
        var frame = new KeptDrawing(540, 960) { Time = 100 };
        var recording = new DrawRecording(frame);
        recording.Begin();
        // The recorder passes calls on to the first drawing as it stores them. The renderer is
        // disposed before the replay, so the recording has to do without it.
        using (var renderer = new Renderer(recording)) renderer.Draw(world);

        var again = new KeptDrawing(540, 960) { Time = 100 };
        recording.Replay(again);
        // Two empty lists would be equal, so something must have been drawn. The comparisons below
        // go entry by entry, order included.
        Assert.NotEmpty(frame.Meshes);
        Assert.Equal(frame.Meshes, again.Meshes);
        Assert.Equal(frame.Areas, again.Areas);
        Assert.Equal(frame.Texts, again.Texts);
    }

    /// <summary>Every line drawn lies inside the box of a text that holds it, an outline's width aside.</summary>
    private static void AssertTextsInBoxes(World world, int width, int height)
    {
        // Drawing comes first because it lays the UI out for this window size; boxes read earlier
        // would belong to the previous size.
        var picture = Draw(world, width, height, (renderer, w) => renderer.DrawUi(w));
        var ui = world.Ui;
        var boxes = new List<(string Value, Raylib_cs.Rectangle Box)>();
        foreach (var item in ui.DrawList)
        {
            // Skips other graphics and empty texts, which have no line to look for.
            if (item.Graphic is not Text { Value.Length: > 0 } text) continue;
            var topLeft = ui.CanvasToScreen(new Vector2(item.Box.X, item.Box.Y + item.Box.Height));
            var bottomRight = ui.CanvasToScreen(new Vector2(item.Box.X + item.Box.Width, item.Box.Y));
            boxes.Add((text.Value, new Raylib_cs.Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y)));
        }
        Assert.NotEmpty(picture.Texts);
        // A drawn line may be one part of a longer text, so it is matched by containment, and any
        // one matching box is enough. The slack grows with the letters: size 40 allows 2.4 + 0.5 =
        // 2.9 pixels, size 10 allows 1 + 0.5. A line that no text contains counts as astray too.
        var astray = picture.Texts
            .Where(line => !boxes.Any(b => b.Value.Contains(line.Line, StringComparison.Ordinal) && Inside(line.Bounds, b.Box, slack: MathF.Max(1f, line.Size * 0.06f) + 0.5f)))
            .Select(line => $"\"{line.Line}\" {Describe(line.Bounds)} in {string.Join(" or ", boxes.Where(b => b.Value.Contains(line.Line, StringComparison.Ordinal)).Select(b => Describe(b.Box)))}")
            .Distinct()
            .ToList();
        Assert.True(astray.Count == 0, "Out of their boxes: " + string.Join("; ", astray));
    }

    /// <summary>The race underway: the countdown over and the runners a second into the course.</summary>
    private static BotRun RaceUnderWay()
    {
        // The caller owns the returned run and must dispose it.
        var run = new BotRun(AutoplayMode.Perfect, seed: 1);
        run.RunUntil(() => GameManager.instance is { isPlayCountDownTimer: false, player: not null }, limitSeconds: 60f);
        // Measured on the world's clock, not the real one, so the moment does not depend on the
        // machine's speed.
        var underway = run.Game.World.Time.Time + 1.0;
        run.RunUntil(() => run.Game.World.Time.Time >= underway);
        return run;
    }

    /// <summary>Lays the world out for a window of this size and draws one frame of it (or the part given) into a kept drawing.</summary>
    private static KeptDrawing Draw(World world, int width, int height, Action<Renderer, World>? part = null)
    {
        // The size must be set before the step, so that the step works with the new window. Each
        // call moves the game on by one frame, and pictures drawn in turn are therefore a frame
        // apart.
        world.Ui.ScreenSize = new Vector2(width, height);
        world.Input.BeginFrame();
        world.Step(TestWorld.FrameSeconds);
        var picture = new KeptDrawing(width, height) { Time = 100 };
        // A fresh renderer per picture carries nothing over from the one before.
        using var renderer = new Renderer(picture);
        (part ?? ((r, w) => r.Draw(w)))(renderer, world);
        return picture;
    }

    /// <summary>Paints each runner's meshes a colour of its own, which nothing else in the scene has.</summary>
    private static void MarkRunners(World world)
    {
        var renderers = world.ActiveMeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            // A runner is made of many meshes, so the walk goes up from each mesh until a parent
            // holds the PlayerController. Meshes without one keep their material.
            for (var t = renderer.Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<PlayerController>() is not { } runner) continue;
                // Gives the mesh a new material instead of recolouring the old one, which other
                // meshes may share.
                renderer.Material = new EngineMaterial("mark", runner.isPlayer ? Mark(PlayerMark) : Mark(OpponentMark));
                break;
            }
        }
    }

    private static Morvane.Engine.Color Mark(Color c) => new(c.R, c.G, c.B, c.A);

    private static Vector2 Centre(KeptDrawing picture, Color mark)
    {
        // A point behind the eye still projects to some screen position, a meaningless one, so
        // those meshes are left out.
        var meshes = picture.Meshes.Where(m => m.Target == 0 && m.InFront && m.Color.Equals(mark)).ToList();
        // Gives a readable failure before Average would throw on an empty list.
        Assert.True(meshes.Count > 0, $"No mesh of colour {mark} was drawn.");
        return new Vector2(meshes.Average(m => m.Screen.X), meshes.Average(m => m.Screen.Y));
    }

    /// <summary>
    /// Slack widens the box on all four sides; with 0, touching an edge still counts as inside.
    /// </summary>
    private static bool Inside(Raylib_cs.Rectangle r, Raylib_cs.Rectangle box, float slack) =>
        r.X >= box.X - slack && r.Y >= box.Y - slack && r.X + r.Width <= box.X + box.Width + slack && r.Y + r.Height <= box.Y + box.Height + slack;

    private static string Describe(Raylib_cs.Rectangle r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
