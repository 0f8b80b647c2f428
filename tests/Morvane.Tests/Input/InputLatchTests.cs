using System.Numerics;
using Morvane.App.Input;
using Morvane.Engine;

namespace Morvane.Tests.Input;

/// <summary>The window's input layer fed by a scripted source: every change between two frames reaches the game.</summary>
[ParallelSafe]
public class InputLatchTests
{
    /// <summary>What a window reports between two frames: the changes in order, then the state now.</summary>
    private sealed class ScriptedSource : IInputSource
    {
        public Queue<bool> PointerChanges { get; } = new();
        public Queue<Key> KeyPresses { get; } = new();
        public HashSet<Key> KeysHeld { get; } = new();

        public Vector2 PointerPosition { get; set; } = new(10, 20);
        public bool PointerHeld { get; set; }
        public bool TryTakePointerChange(out bool pressed) => PointerChanges.TryDequeue(out pressed);
        public bool TryTakeKeyPress(out Key key) => KeyPresses.TryDequeue(out key);
        public int WindowKeyPressed => 0;
        public bool KeyHeld(Key key) => KeysHeld.Contains(key);
    }

    private readonly InputState _input = new();
    private readonly ScriptedSource _source = new();

    // One frame of the window host: a new frame of input, then the source's report.
    private string Frame()
    {
        _input.BeginFrame();
        InputMapper.Apply(_input, _source);
        var pointer = _input.GetMouseButtonDown(0) ? "down" : _input.GetMouseButtonUp(0) ? "up" : _input.GetMouseButton(0) ? "held" : "-";
        var key = _input.GetKeyDown(Key.Alpha1) ? "down" : _input.GetKey(Key.Alpha1) ? "held" : "-";
        return pointer + "/" + key;
    }

    [Theory]
    [InlineData(1, "down/down up/- -/-")]
    [InlineData(2, "down/down up/- down/down up/- -/-")]
    [InlineData(5, "down/down up/- down/down up/- down/down up/- down/down up/- down/down up/- -/-")]
    public void Taps_inside_one_frame_are_each_a_press_in_one_frame_and_a_release_in_the_next(int taps, string frames)
    {
        for (var i = 0; i < taps; i++)
        {
            _source.PointerChanges.Enqueue(true);
            _source.PointerChanges.Enqueue(false);
            _source.KeyPresses.Enqueue(Key.Alpha1);
        }

        var seen = new List<string>();
        for (var frame = 0; frame < taps * 2 + 1; frame++) seen.Add(Frame());

        Assert.Equal(frames, string.Join(' ', seen));
        Assert.Equal(new Touch(0, new Vector2(10, 20), TouchPhase.Began), FirstTouchOfANewTap());
    }

    [Fact]
    public void A_hold_goes_down_stays_held_and_goes_up_when_released_and_a_release_and_press_inside_one_frame_is_both()
    {
        _source.PointerChanges.Enqueue(true);
        _source.PointerHeld = true;
        _source.KeyPresses.Enqueue(Key.Alpha1);
        _source.KeysHeld.Add(Key.Alpha1);
        Assert.Equal("down/down", Frame());
        Assert.Equal("held/held", Frame());

        // Let go and pressed again between two frames: still held now, but a release and a new press happened.
        _source.PointerChanges.Enqueue(false);
        _source.PointerChanges.Enqueue(true);
        _source.KeyPresses.Enqueue(Key.Alpha1);
        Assert.Equal("up/-", Frame());
        Assert.Equal("down/down", Frame());

        _source.PointerChanges.Enqueue(false);
        _source.PointerHeld = false;
        _source.KeysHeld.Clear();
        Assert.Equal("up/-", Frame());
        Assert.Equal("-/-", Frame());
    }

    private Touch FirstTouchOfANewTap()
    {
        _source.PointerChanges.Enqueue(true);
        _source.PointerChanges.Enqueue(false);
        _input.BeginFrame();
        InputMapper.Apply(_input, _source);
        return _input.GetTouch(0);
    }
}
