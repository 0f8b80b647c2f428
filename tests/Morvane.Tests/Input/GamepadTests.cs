/*
 * Feeds GamepadInput from a fake pad and an idle mouse and checks what reaches the game: keys,
 * forms, the highlight and the pause panel. Frame carries the input through in one fixed order,
 * and Press and PressWindowKey build a press and its release on top of it. The test framework
 * makes a new instance for each test, so a test starts in a fresh race scene. A test that needs
 * another world disposes _game, replaces it and then builds a new _input, because the input layer
 * is tied to the world it was given.
 */
using Morvane.Game.Content.Ui;
using System.Numerics;
using Morvane.App.Input;
using Morvane.Engine;
using Morvane.Game.Content;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;
using Morvane.Tests.Level;

namespace Morvane.Tests.Input;

/// <summary>A fake game pad played through the window's input layer into the real race scene.</summary>
public sealed class GamepadTests : IDisposable
{
    private sealed class FakePad : IGamepad
    {
        public HashSet<PadButton> Held { get; } = new();
        public bool Connected { get; set; } = true;
        public Vector2 LeftStick { get; set; }
        /// <summary>
        /// Connected plays no part here: a button left in Held still reads as down on an unplugged
        /// pad, so letting go has to come from the input layer.
        /// </summary>
        public bool IsDown(PadButton button) => Held.Contains(button);
    }

    /// <summary>The mouse and keys, left alone.</summary>
    private sealed class IdleMouse : IInputSource
    {
        public Vector2 PointerPosition => new(5, 5);
        public bool PointerHeld => false;
        /// <summary>
        /// The assignment sets the out value and is also the result, so there is no change to take.
        /// </summary>
        public bool TryTakePointerChange(out bool pressed) => pressed = false;
        public bool TryTakeKeyPress(out Key key)
        {
            key = default;
            return false;
        }
        /// <summary>
        /// The one input here that a test can set; 0 stands for no key.
        /// </summary>
        public int WindowKeyPressed { get; set; }
        public bool KeyHeld(Key key) => false;
    }

    private readonly FakePad _pad = new();
    private readonly IdleMouse _mouse = new();
    /// <summary>
    /// Not read-only, like _input: two tests swap in a world of their own. It is set before the
    /// constructor body runs, which needs its World.
    /// </summary>
    private TestWorld _game = RaceScene.Start(level: 10, plan: "0,1,2,3,4,5");
    private GamepadInput _input;

    public GamepadTests() => _input = new GamepadInput(_mouse, _pad, _game.World, new GameView(_game.World));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up anew at each use, so it follows _game when a test replaces the world.
    /// </summary>
    private PlayerController Player => _game.Find(RunnerNames.Player).GetComponent<PlayerController>()!;

    // One window frame: a new frame of input, the pad read, the input applied, the frame run.
    private void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            // The order matters: BeginFrame opens the frame's input, Poll reads the pad, Apply
            // copies what Poll found into the game's input, and Step comes last so the game sees
            // it in the same frame.
            _game.World.Input.BeginFrame();
            _input.Poll();
            InputMapper.Apply(_game.World.Input, _input);
            _game.World.Step(TestWorld.FrameSeconds);
        }
    }

    private void Press(PadButton button, int holdFrames = 1)
    {
        _pad.Held.Add(button);
        Frame(holdFrames);
        _pad.Held.Remove(button);
        // Two frames with the button up let the release through, so pressing the same button again
        // counts as a new press.
        Frame(2);
    }

    /// <summary>A key of the keyboard pressed in one frame, as the window reports it.</summary>
    private void PressWindowKey(int code)
    {
        _mouse.WindowKeyPressed = code;
        Frame();
        // The code stands for a press in a single frame; left set, it would be reported again in
        // the next.
        _mouse.WindowKeyPressed = 0;
        Frame(2);
    }

    [Fact]
    public void The_arrow_keys_move_the_highlight_over_the_pause_panel_and_enter_presses_it()
    {
        // With the pad out, only the keyboard can move the highlight.
        _pad.Connected = false;
        Frame(2);
        _game.PressKey(Key.P);
        Frame();
        // Opening the panel highlights nothing by itself. The first Down then lands on the resume
        // button instead of stepping past it.
        Assert.Null(_input.Highlight.Current);

        PressWindowKey(WindowKeys.Down);
        Assert.Equal(UiNames.ResumeBtn, _input.Highlight.Current?.GameObject.Name);
        PressWindowKey(WindowKeys.Down);
        Assert.Equal(UiNames.ReplayBtn, _input.Highlight.Current?.GameObject.Name);
        PressWindowKey(WindowKeys.Up);
        Assert.True(_input.KeysNavigating);
        PressWindowKey(WindowKeys.Enter);

        // Up went back from replay to resume, so Enter closed the panel and time runs at full
        // speed again.
        Assert.Null(_game.World.Find("PausePanel"));
        Assert.Equal(1f, _game.World.Time.TimeScale);
    }

    [Fact]
    public void The_face_and_shoulder_buttons_tap_the_form_buttons_from_the_left()
    {
        Frame(2);
        var row = RaceScene.Manager.listColorBtn;
        // One index serves both arrays, so the scene's row must have at least as many forms as
        // there are form buttons on the pad.
        for (var i = GamepadInput.FormButtons.Length - 1; i >= 0; i--)
        {
            Press(GamepadInput.FormButtons[i]);
            Assert.Equal(row[i], Player.currentIndexColorPlayer);
        }
        Assert.True(_input.InUse && _input.Racing);
    }

    [Fact]
    public void Start_pauses_the_d_pad_moves_the_highlight_over_the_panel_and_a_presses_it()
    {
        Frame(2);
        Press(PadButton.Start);
        Assert.True(_game.Find("PausePanel").ActiveSelf);
        Assert.False(_input.Racing);
        Frame();
        Assert.Equal(UiNames.ResumeBtn, _input.Highlight.Current?.GameObject.Name);

        Press(PadButton.Down);
        Assert.Equal(UiNames.ReplayBtn, _input.Highlight.Current?.GameObject.Name);
        // A stick pushed down (negative Y) counts as one Down, from replay to home, despite the
        // slight lean to the side. Centring it in the next frame ends the push.
        _pad.LeftStick = new Vector2(0.1f, -0.9f);
        Frame();
        _pad.LeftStick = Vector2.Zero;
        Frame();
        Assert.Equal(UiNames.HomeBtn, _input.Highlight.Current?.GameObject.Name);
        Press(PadButton.Up);
        Press(PadButton.Up);
        // Home to resume takes only two steps up; the third shows that the highlight stops at the
        // top and does not wrap round.
        Press(PadButton.Up);
        Assert.Equal(UiNames.ResumeBtn, _input.Highlight.Current?.GameObject.Name);

        Press(PadButton.A);
        Assert.Null(_game.World.Find("PausePanel"));
        Assert.Equal(1f, _game.World.Time.TimeScale);
        Assert.True(_input.Racing);
        Assert.Null(_input.Highlight.Current);
    }

    [Fact]
    public void B_is_the_back_key_on_a_panel_but_a_form_button_in_the_race()
    {
        Frame(2);
        // Held by hand, not through Press, because GetKeyDown is true only in the frame the key
        // goes down and Press would run on past it.
        _pad.Held.Add(PadButton.B);
        Frame();
        Assert.True(_game.World.Input.GetKeyDown(Key.Alpha2));
        Assert.False(_game.World.Input.GetKey(Key.Escape));
        // Without a frame with B up, the B held on the panel below would not be a new press.
        _pad.Held.Clear();
        Frame();

        Press(PadButton.Start);
        // The same button with the panel open: now Escape goes down and the form key stays up.
        _pad.Held.Add(PadButton.B);
        Frame();
        Assert.True(_game.World.Input.GetKeyDown(Key.Escape));
        Assert.False(_game.World.Input.GetKey(Key.Alpha2));
    }

    [Fact]
    public void At_the_gift_gate_a_holds_space_which_taps_the_gate_instead_of_the_first_form_button()
    {
        Frame(2);
        var form = Player.currentIndexColorPlayer;
        // The player's gift panel, as it shows when the runner stops at the gate.
        var panel = _game.World.CreateObject(ObjectPanelGift.HeroPanel);
        // An object with the panel's name is enough to make the input layer report the gate, so
        // the runner need not be driven there.
        _pad.Held.Add(PadButton.A);
        Frame();
        Assert.True(_input.AtGiftGate);
        Assert.True(_game.World.Input.GetKeyDown(Key.Space));
        Assert.False(_game.World.Input.GetKey(Key.Alpha1));
        _pad.Held.Clear();
        Frame();
        // The tap on A did not also reach the first form button.
        Assert.Equal(form, Player.currentIndexColorPlayer);

        _game.World.Destroy(panel);
        // With the panel gone, the same button is the first form button again.
        Press(PadButton.A);
        Assert.False(_input.AtGiftGate);
        Assert.Equal(RaceScene.Manager.listColorBtn[0], Player.currentIndexColorPlayer);
    }

    [Fact]
    public void Pulling_the_pad_out_mid_race_lets_go_of_what_it_held_and_changes_nothing_else()
    {
        // The runner has to be racing, or the check that it moved forward would fail.
        _game.RunUntil(() => GameManager.instance is { isPlayCountDownTimer: false });
        _pad.Held.Add(PadButton.X);
        Frame();
        // Read after the frame with X down, so the comparison at the end covers only what
        // unplugging and plugging in again do.
        var form = Player.currentIndexColorPlayer;
        var z = Player.Transform.Position.Z;

        // X stays in Held on purpose: the key must come up because the pad is gone, not because
        // the button was released.
        _pad.Connected = false;
        Frame();
        Assert.False(_game.World.Input.GetKey(Key.Alpha3));
        Assert.False(_input.InUse);
        _pad.Connected = true;
        Frame(30);

        Assert.Equal(form, Player.currentIndexColorPlayer);
        Assert.True(Player.Transform.Position.Z > z);
        Assert.Null(_game.World.Find("PausePanel"));
        Assert.Equal(1f, _game.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_match_the_second_pad_taps_player_twos_buttons_and_only_there(bool match)
    {
        _game.Dispose();
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.CurrentLevel, 10);
        prefs.SetString(PrefKeys.MapLevel, "0,1,2,3,4,5");
        _game = new TestWorld(seed: 1, prefs);
        Game.Content.MorvaneGame.Install(_game.World);
        // Set before the race scene loads, so the flag is already in place while the scene is
        // built.
        ConstantGame.IS_TWO_PLAYERS = match;
        _game.World.Scenes.LoadNow(SceneNames.GamePlay);
        var padTwo = new FakePad();
        _input = new GamepadInput(_mouse, _pad, _game.World, new GameView(_game.World), padTwo);
        Frame(2);
        var enemy = _game.Find(RunnerNames.Enemy).GetComponent<PlayerController>()!;
        var (playerForm, enemyForm) = (Player.currentIndexColorPlayer, enemy.currentIndexColorPlayer);
        var row = RaceScene.Manager.listColorBtn;
        // A form that neither runner wears, so a change in either one shows. If the row had no
        // such form, the index would be -1 and the lookup below would throw.
        var button = Array.FindIndex(row, form => form != playerForm && form != enemyForm);

        padTwo.Held.Add(GamepadInput.FormButtons[button]);
        Frame();
        padTwo.Held.Clear();
        Frame(2);

        Assert.Equal(match ? row[button] : enemyForm, enemy.currentIndexColorPlayer);
        Assert.Equal(playerForm, Player.currentIndexColorPlayer);
        // The second pad's glyphs go on player two's buttons, on the left half, and nowhere outside a match.
        var drawing = new Rendering.KeptDrawing(540, 960);
        // The same size as the drawing, so the glyph positions below are measured on one scale.
        _game.World.Ui.ScreenSize = new System.Numerics.Vector2(540, 960);
        App.Rendering.PadOverlay.Draw(drawing, _game.World, new GameView(_game.World), _input);
        var glyphs = drawing.Areas.Where(area => area.Kind == "plain text").ToList();
        Assert.Equal(match ? row.Length : 0, glyphs.Count);
        // 270 is half of the 540 width. Outside a match the list is empty and this check passes
        // with nothing to look at.
        Assert.All(glyphs, glyph => Assert.True(glyph.Bounds.X < 270, $"a glyph at {glyph.Bounds.X}"));
    }

    [Fact]
    public void In_the_main_menu_the_first_press_shows_the_highlight_at_the_top_and_a_on_play_starts_the_race()
    {
        _game.Dispose();
        _game = TestWorld.WithGame(SceneNames.MainMenu);
        _input = new GamepadInput(_mouse, _pad, _game.World, new GameView(_game.World));
        Frame(2);
        Assert.Null(_input.Highlight.Current);

        Press(PadButton.Down);
        Assert.True(_input.InUse);
        // The sound switch sits at the top of the menu.
        Assert.Equal(SoundToggleButton.Name, _input.Highlight.Current?.GameObject.Name);
        // Then the ghosts switch under it.
        Press(PadButton.Down);
        Assert.Equal(CoursePage.GhostBtn, _input.Highlight.Current?.GameObject.Name);
        Press(PadButton.Down);
        // Only the start of the name is checked, so it does not matter which of the upgrade
        // buttons is picked.
        Assert.StartsWith("Upgrade_", _input.Highlight.Current?.GameObject.Name);
        Press(PadButton.Down);
        Assert.Equal(UiNames.PlayBtn, _input.Highlight.Current?.GameObject.Name);
        Press(PadButton.Down);
        Assert.Equal("PetsBtn", _input.Highlight.Current?.GameObject.Name);
        Press(PadButton.Down);
        // A further Down at the lowest button leaves the highlight where it is, so the single Up
        // that follows is enough to return to play.
        Assert.Equal("PetsBtn", _input.Highlight.Current?.GameObject.Name);
        Press(PadButton.Up);
        Press(PadButton.A);

        // Play leads to the loading scene first, and that is as far as this test follows it.
        Assert.Equal(SceneNames.LoadingScene, _game.World.Scenes.ActiveScene);
    }
}
