using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content;
using Morvane.Game.Level;

namespace Morvane.App.Input;

/// <summary>
/// The window's mouse and keys with a game pad added, as one input source, so a pad plays through the same input as a
/// person at the keyboard (and a replay records it alike). In a race, the face and shoulder buttons (A, B, X, Y, LB, RB)
/// hold the number keys that tap the form buttons from the left (at the gift gate A holds Space, which taps the gate),
/// and Start taps the pause button. On a panel or a menu,
/// the D-pad or the left stick moves a highlight over the buttons, A taps the highlighted one, B is the back key and
/// Start taps "RESUME" on the pause panel. A pad plugged in or pulled out changes nothing but what it holds. In a
/// two-player match the second pad's face and shoulder buttons hold player two's keys, which tap player two's buttons.
/// The keyboard's arrow keys move the same highlight and Enter taps it, so every page can be walked without a mouse.
/// </summary>
public sealed class GamepadInput : IInputSource
{
    /// <summary>The pad buttons that tap the form buttons, the leftmost form button first.</summary>
    public static readonly PadButton[] FormButtons = [PadButton.A, PadButton.B, PadButton.X, PadButton.Y, PadButton.LeftShoulder, PadButton.RightShoulder];

    /// <summary>The glyph of each of <see cref="FormButtons"/>, as printed on the pad.</summary>
    public static readonly string[] FormGlyphs = ["A", "B", "X", "Y", "LB", "RB"];

    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    private const float StickDeadZone = 0.5f;
    // Holding a direction moves the highlight again after a moment, then steadily.
    private const int RepeatAfterFrames = 24;
    private const int RepeatEveryFrames = 8;

    private readonly IInputSource _inner;
    private readonly IGamepad _pad;
    private readonly IGamepad? _padTwo;
    private readonly bool[] _twoDown = new bool[PlayerKeys.Count];
    private readonly World _world;
    private readonly IGameView _game;
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _wasDown = new bool[ButtonCount];
    private Vector2 _heldDirection;
    private int _heldFrames;
    private Vector2? _tapAt;
    private bool _tapReleasing;

    /// <param name="padTwo">Player two's pad in a two-player match, or null.</param>
    public GamepadInput(IInputSource inner, IGamepad pad, World world, IGameView game, IGamepad? padTwo = null)
    {
        _inner = inner;
        _pad = pad;
        _padTwo = padTwo;
        _world = world;
        _game = game;
        Highlight = new ButtonHighlight(world);
    }

    public ButtonHighlight Highlight { get; }

    /// <summary>The pad is plugged in and was the last thing used (the mouse takes over when it is pressed).</summary>
    public bool InUse { get; private set; }

    /// <summary>The arrow keys were used since the mouse or the pad last was: the highlight follows them.</summary>
    public bool KeysNavigating { get; private set; }

    /// <summary>In a match, the second pad is plugged in and has tapped one of player two's buttons.</summary>
    public bool TwoInUse { get; private set; }

    /// <summary>The form buttons can be tapped now, so the pad's face and shoulder buttons tap them.</summary>
    public bool Racing { get; private set; }

    /// <summary>The player's gift gate is showing: A taps it (holds Space) instead of the first form button.</summary>
    public bool AtGiftGate { get; private set; }

    /// <summary>Reads the pad; call once a frame, after the mouse and keys are read and before the input is applied.</summary>
    public void Poll()
    {
        // A tap is the pointer down for one frame at the button, then up there the next.
        if (_tapAt != null)
        {
            if (_tapReleasing) _tapAt = null;
            _tapReleasing = true;
        }
        var connected = _pad.Connected;
        for (var i = 0; i < ButtonCount; i++)
        {
            _wasDown[i] = _down[i];
            _down[i] = connected && _pad.IsDown((PadButton)i);
        }
        var direction = connected ? Direction() : Vector2.Zero;
        if (!connected || _inner.PointerHeld) InUse = false;
        if (connected && (AnyPressed() || direction != Vector2.Zero)) InUse = true;
        var arrow = Arrow(_inner.WindowKeyPressed);
        if (_inner.PointerHeld || InUse) KeysNavigating = false;
        if (arrow != Vector2.Zero) KeysNavigating = true;

        Racing = FormRowUncovered();
        AtGiftGate = Racing && _game.GiftGateShowing;
        var two = Racing && _game.TwoPlayers && _padTwo is { Connected: true };
        if (!two) TwoInUse = false;
        for (var i = 0; i < _twoDown.Length; i++)
        {
            _twoDown[i] = two && _padTwo!.IsDown(FormButtons[i]);
            TwoInUse |= _twoDown[i];
        }
        if (Racing)
        {
            Highlight.Clear();
            if (Pressed(PadButton.Start) && _game.PauseButton is { } pause) Tap(pause);
            return;
        }
        if (!InUse && !KeysNavigating)
        {
            Highlight.Clear();
            return;
        }
        // The first press on a new panel only shows where the highlight is.
        var move = (Repeats(direction) || arrow != Vector2.Zero) && Highlight.Current != null;
        Highlight.Refresh();
        if (move) Highlight.Move(arrow != Vector2.Zero ? arrow : direction);
        var enter = KeysNavigating && WindowKeys.Fold(_inner.WindowKeyPressed) == WindowKeys.Enter;
        if ((Pressed(PadButton.A) || enter) && Highlight.Current is { } button) Tap(button);
        if (Pressed(PadButton.Start) && _game.ResumeButton is { } resume) Tap(resume);
    }

    public Vector2 PointerPosition => _tapAt ?? _inner.PointerPosition;

    public bool PointerHeld => _tapAt != null ? !_tapReleasing : _inner.PointerHeld;

    public bool TryTakePointerChange(out bool pressed)
    {
        // During a pad's tap the mouse's own changes are let go: the tap's state is what shows.
        if (_tapAt == null) return _inner.TryTakePointerChange(out pressed);
        while (_inner.TryTakePointerChange(out _)) { }
        pressed = false;
        return false;
    }

    public bool TryTakeKeyPress(out Key key) => _inner.TryTakeKeyPress(out key);

    public bool TryTakeTyped(out char typed) => _inner.TryTakeTyped(out typed);
    public int WindowKeyPressed => _inner.WindowKeyPressed;

    public bool KeyHeld(Key key) => _inner.KeyHeld(key) || PadHolds(key);

    private bool PadHolds(Key key)
    {
        if (key == Key.Escape) return !Racing && _down[(int)PadButton.B];
        if (!Racing) return false;
        if (key == Key.Space) return AtGiftGate && _down[(int)PadButton.A];
        var one = PlayerKeys.One;
        for (var i = 0; i < one.Length; i++)
            if (one[i] == key) return _down[(int)FormButtons[i]] && !(AtGiftGate && FormButtons[i] == PadButton.A);
        var two = PlayerKeys.Two;
        for (var i = 0; i < two.Length; i++)
            if (two[i] == key) return _twoDown[i];
        return false;
    }

    private bool Pressed(PadButton button) => _down[(int)button] && !_wasDown[(int)button];

    private bool AnyPressed()
    {
        for (var i = 0; i < ButtonCount; i++)
            if (_down[i] && !_wasDown[i]) return true;
        return false;
    }

    /// <summary>The way the D-pad or the stick points (one of four, y up), or zero.</summary>
    private Vector2 Direction()
    {
        if (_down[(int)PadButton.Up]) return Vector2.UnitY;
        if (_down[(int)PadButton.Down]) return -Vector2.UnitY;
        if (_down[(int)PadButton.Left]) return -Vector2.UnitX;
        if (_down[(int)PadButton.Right]) return Vector2.UnitX;
        var stick = _pad.LeftStick;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickDeadZone) return Vector2.Zero;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }

    /// <summary>The way an arrow key points (y up), or zero for any other key.</summary>
    private static Vector2 Arrow(int code) => code switch
    {
        WindowKeys.Up => Vector2.UnitY,
        WindowKeys.Down => -Vector2.UnitY,
        WindowKeys.Left => -Vector2.UnitX,
        WindowKeys.Right => Vector2.UnitX,
        _ => Vector2.Zero,
    };

    /// <summary>True when the highlight should move: on a new direction, then again while it is held.</summary>
    private bool Repeats(Vector2 direction)
    {
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _heldFrames = 0;
            return direction != Vector2.Zero;
        }
        if (direction == Vector2.Zero) return false;
        _heldFrames++;
        return _heldFrames >= RepeatAfterFrames && (_heldFrames - RepeatAfterFrames) % RepeatEveryFrames == 0;
    }

    private bool FormRowUncovered()
    {
        return _game.FormButton(0) is { } first && first.GameObject.ActiveInHierarchy && ButtonHighlight.Uncovered(_world.Ui, first);
    }

    private void Tap(UiRect button)
    {
        if (_tapAt != null || _inner.PointerHeld) return;
        _tapAt = _world.Ui.CanvasToScreen(button.Box.Center);
        _tapReleasing = false;
    }
}
