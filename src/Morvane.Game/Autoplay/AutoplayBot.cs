using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Scenes;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Autoplay;

/// <summary>
/// Plays the player's side as a person would: it only reads what is on screen and taps buttons through the input,
/// never writing game state. In the menu it presses play; in the race it taps form buttons by its mode; on the end
/// panel it claims the triple coins and presses next after a win, and presses replay after a loss. In
/// <see cref="AutoplayMode.Keys"/> it does all this with the keys a keyboard player has: Space for the page's main
/// button and the gift gate, the number keys for the form buttons, Escape to close an advert or resume. In a
/// two-player match a second bot plays player two: only its runner's form buttons, through player two's keys (the
/// pointer is player one's), while the first goes through the menu and the panels.
/// </summary>
public sealed class AutoplayBot(World world, AutoplayMode mode, int seed, int player = 1)
{
    /// <summary>How long the bot keeps trying the menu's free upgrades (their videos must load first) before it plays.</summary>
    private const float FreeUpgradeTime = 30f;

    /// <summary>What the runner's collider may reach beyond its bounds before the bot counts it as touching.</summary>
    private const float ReachMargin = 0.03f;

    /// <summary>How far ahead of the runner the perfect bot looks for the coming ground.</summary>
    public const float LookAhead = 0.5f;
    public const float LateDelay = 1.5f;
    private const float MenuDelay = 0.6f;
    private const float PanelDelay = 1.2f;
    private const float TapCooldown = 0.4f;

    /// <summary>
    /// How far inside the gift's field the hand must be when the perfect bot taps: the hand moves on a step or two
    /// before its lock reads the tap.
    /// </summary>
    private const float GiftMargin = 0.04f;

    /// <summary>How long neither runner may get on before the bot leaves the race, and by how much they must.</summary>
    private const double StuckLimit = 30;
    private const float StuckDistance = 0.05f;

    private readonly Rng _random = new(seed);
    private readonly bool _keysOnly = mode == AutoplayMode.Keys || player == 2;
    private readonly string _runnerName = player == 2 ? RunnerNames.Enemy : RunnerNames.Player;
    private readonly string _rowName = player == 2 ? UiNames.ColorBtnContainerTwo : UiNames.ColorBtnContainer;
    private readonly AdCloser _ads = new(world);
    // Room for a whole course's ground objects, made with the bot: its first look at a course grows neither.
    private readonly List<GameObject> _tagged = new(256);
    private readonly List<(GroundController Ground, float MinZ, float MaxZ)> _volumes = new(256);
    private Vector2? _release;
    private int _sceneLoad = -1;
    private double _sceneStart;
    private double _lastTap = double.MinValue;
    private double _panelShownAt = -1;
    private GameObject? _groundInside;
    private double _enteredAt;
    private double _giftShownAt = -1;
    private bool _giftTapped;
    private double _progressAt;
    private float _playerZ, _opponentZ;

    /// <summary>
    /// In the main menu, watch the video of every free upgrade card before pressing play, as a player stuck on a level
    /// is offered to; the upgrades then hold for the replays that follow a loss.
    /// </summary>
    public bool TakesFreeUpgrades { get; init; }

    /// <summary>On the main menu, start a two-player match rather than a race against the computer.</summary>
    public bool StartsMatch { get; init; }

    /// <summary>Call once per frame after the input's new frame has begun and before the world updates.</summary>
    public void BeforeFrame()
    {
        if (_release is { } point)
        {
            world.Input.SetPointer(point, pressed: false);
            _release = null;
            return;
        }
        var now = world.Time.RealtimeSinceStartup;
        if (_sceneLoad != world.Scenes.LoadCount)
        {
            _sceneLoad = world.Scenes.LoadCount;
            _sceneStart = now;
            _panelShownAt = -1;
            _groundInside = null;
            _giftShownAt = -1;
            _giftTapped = false;
            _progressAt = now;
            _playerZ = _opponentZ = float.MinValue;
        }
        // Player two's bot only races: the menu, the panels and the adverts are player one's.
        if (player == 2)
        {
            if (world.Scenes.ActiveScene == SceneNames.GamePlay) PlayRace(now);
            return;
        }
        if (_ads.Covers(out var close))
        {
            if (close != null) Press(close, Key.Escape, now);
            return;
        }
        switch (world.Scenes.ActiveScene)
        {
            case SceneNames.MainMenu when now - _sceneStart >= MenuDelay:
                if (TakesFreeUpgrades && !_keysOnly && now - _sceneStart < FreeUpgradeTime && world.Find(UiNames.UpgradeByVideoBtn) is { } upgrade)
                    Tap(upgrade, now);
                else if (StartsMatch) TapNamed(UiNames.TwoPlayersBtn, now);
                else PressNamed(UiNames.PlayBtn, Key.Space, now);
                break;
            case SceneNames.GamePlay:
                PlayRace(now);
                break;
        }
    }

    private void PlayRace(double now)
    {
        var manager = GameManager.instance;
        if (manager == null || manager.GameObject.IsDestroyed) return;
        if (manager.isEndGame)
        {
            if (player == 2) return;
            if (_panelShownAt < 0) _panelShownAt = now;
            if (now - _panelShownAt < PanelDelay) return;
            var won = manager.CompletePanel is { ActiveSelf: true };
            // Straight after closing an advert, wait for the next tap to be possible before choosing it.
            if (now - _lastTap < TapCooldown) return;
            if (manager.IsMatch) PressNamed(UiNames.RematchBtn, Key.Space, now);
            // The triple coins are a video, which only a pointer asks for.
            else if (won && !_keysOnly && _ads.RewardToClaim() is { } claim) Tap(claim, now);
            else PressNamed(won ? UiNames.NextBtn : UiNames.ReplayBtn, Key.Space, now);
            return;
        }
        if (world.Find(_runnerName)?.GetComponent<PlayerController>() is not { } runner) return;
        // A race that is over, or a decided match for this runner (the player behind runs on to the finish).
        if (manager.HasStopped(runner)) return;
        if (player == 2)
        {
            PlayForms(runner, manager, now);
            return;
        }
        // A pause it did not ask for (the window lost the focus) is resumed, as a person would; its own pause leaves a stuck race.
        if (now - _progressAt < StuckLimit && world.Find(UiNames.ResumeBtn) != null)
        {
            PressNamed(UiNames.ResumeBtn, Key.Escape, now);
            return;
        }
        // The keyboard has no way to leave a race from the pause panel; a stuck race is left to the opponent.
        if (!_keysOnly && LeaveStuckRace(runner, manager, now)) return;
        PlayGiftGate(now);
        PlayForms(runner, manager, now);
    }

    /// <summary>The form buttons, by the bot's mode.</summary>
    private void PlayForms(PlayerController runner, GameManager manager, double now)
    {
        var z = runner.Transform.Position.Z;
        FindGroundVolumes();
        if (mode is AutoplayMode.Perfect or AutoplayMode.Keys)
        {
            // Shift into the form of the ground the runner touches, or of the next one once it is clear of the last:
            // already during the countdown, and in the gap between two grounds so no speed is lost.
            var (back, front) = Reach(runner);
            var ahead = GroundAt(front) ?? GroundAt(front + LookAhead);
            // The swimmer's body reaches further back than the others': shifted sooner, it would still touch the last
            // ground, in a form that does not suit it.
            if (ahead?.indexColorGround == Forms.Swim && runner.ColliderSwim is { } swim) back = MathF.Min(back, swim.Bounds.Min.Z - ReachMargin);
            var behind = GroundAt(back);
            if (ahead != null && (behind == null || behind == ahead)) ShiftTo(ahead.indexColorGround, runner, now);
            return;
        }
        if (manager.isPlayCountDownTimer) return;
        switch (mode)
        {
            case AutoplayMode.Late:
                var inside = GroundAt(z);
                if (inside?.GameObject != _groundInside)
                {
                    _groundInside = inside?.GameObject;
                    _enteredAt = now;
                }
                if (inside != null && now - _enteredAt >= LateDelay) ShiftTo(inside.indexColorGround, runner, now);
                break;
            case AutoplayMode.Random:
                if (_random.Range(0, 90) == 0 && FormButtons() is { ChildCount: > 0 } row)
                    TapButton(row, _random.Range(0, row.ChildCount), now);
                break;
        }
    }

    /// <summary>
    /// At the gift gate a touch anywhere locks the hand: the perfect bot touches when the hand is over the gift of the
    /// crowd of six, the late bot a while after the panel shows, wherever the hand is.
    /// </summary>
    private void PlayGiftGate(double now)
    {
        if (_giftTapped || world.Find(ObjectPanelGift.HeroPanel) is not { } panel) return;
        if (_giftShownAt < 0) _giftShownAt = now;
        var tap = mode switch
        {
            AutoplayMode.Perfect or AutoplayMode.Keys => HandOverLargerGift(panel),
            AutoplayMode.Late => now - _giftShownAt >= LateDelay,
            _ => false,
        };
        if (!tap) return;
        _giftTapped = _keysOnly ? PressKey(Key.Space, now) : TapAt(Canvas.ReferenceSize / 2, now);
    }

    private bool HandOverLargerGift(GameObject panel)
    {
        if (panel.GetComponent<BonusFinishControl>()?.KimDongHo is not { } hand) return false;
        if (world.Find(TriggerLockControl.Gift2Hero)?.GetComponent<BoxCollider>() is not { } field) return false;
        var x = hand.Transform.Position.X;
        var bounds = field.Bounds;
        return x >= bounds.Min.X + GiftMargin && x <= bounds.Max.X - GiftMargin;
    }

    /// <summary>
    /// A race that can no longer end (neither runner gets on: the player never shifts past an obstacle and the
    /// opponent is stuck too or was taken out) is left as a person would: pause, then replay.
    /// </summary>
    private bool LeaveStuckRace(PlayerController runner, GameManager manager, double now)
    {
        var playerZ = runner.Transform.Position.Z;
        var opponentZ = world.Find(RunnerNames.Enemy)?.Transform.Position.Z ?? _opponentZ;
        if (manager.isPlayCountDownTimer || playerZ > _playerZ + StuckDistance || opponentZ > _opponentZ + StuckDistance)
        {
            _playerZ = playerZ;
            _opponentZ = opponentZ;
            _progressAt = now;
            return false;
        }
        if (now - _progressAt < StuckLimit) return false;
        TapNamed(world.Find(UiNames.ReplayBtn) != null ? UiNames.ReplayBtn : UiNames.PauseBtn, now);
        return true;
    }

    private void ShiftTo(int form, PlayerController runner, double now)
    {
        if (runner.currentIndexColorPlayer == form || FormButtons() is not { } row) return;
        for (var i = 0; i < row.ChildCount; i++)
        {
            var button = row.GetChild(i).GameObject;
            if (button.GetComponent<ColorBtnControl>() is { } control && control.indexColor == form)
            {
                TapButton(row, i, now);
                return;
            }
        }
    }

    /// <summary>Taps the form button at <paramref name="index"/> of the row, or presses its key in keys mode.</summary>
    private void TapButton(Transform row, int index, double now)
    {
        var keys = PlayerKeys.Of(player);
        if (!_keysOnly) Tap(row.GetChild(index).GameObject, now);
        else if (index < keys.Length) PressKey(keys[index], now);
    }

    /// <summary>The span along the course that the runner's enabled colliders cover, with a small margin.</summary>
    private static (float Back, float Front) Reach(PlayerController runner)
    {
        var z = runner.Transform.Position.Z;
        float back = z, front = z;
        foreach (var collider in (ReadOnlySpan<BoxCollider?>)[runner.ColliderNormal, runner.ColliderSwim, runner.ColliderClimb])
        {
            if (collider is not { Enabled: true }) continue;
            var bounds = collider.Bounds;
            back = MathF.Min(back, bounds.Min.Z);
            front = MathF.Max(front, bounds.Max.Z);
        }
        return (back - ReachMargin, front + ReachMargin);
    }

    private Transform? FormButtons() => world.Find(_rowName)?.Transform;

    /// <summary>Notes this frame's ground trigger volumes and where they lie along the course, for the look-ups after it.</summary>
    private void FindGroundVolumes()
    {
        _volumes.Clear();
        _tagged.Clear();
        world.FindGameObjectsWithTag(Tags.Ground, _tagged);
        foreach (var obj in _tagged)
        {
            if (obj.GetComponent<BoxCollider>() is not { IsTrigger: true, Enabled: true } volume) continue;
            if (obj.GetComponent<GroundController>() is not { } ground) continue;
            var bounds = volume.Bounds;
            _volumes.Add((ground, bounds.Min.Z, bounds.Max.Z));
        }
    }

    /// <summary>The ground trigger volume that covers a point of the course, by z.</summary>
    private GroundController? GroundAt(float z)
    {
        foreach (var (ground, minZ, maxZ) in _volumes)
            if (z >= minZ && z <= maxZ) return ground;
        return null;
    }

    private void TapNamed(string name, double now)
    {
        if (world.Find(name) is { } target) Tap(target, now);
    }

    /// <summary>Taps the named button, or in keys mode presses the key that presses it while it is there.</summary>
    private void PressNamed(string name, Key key, double now)
    {
        if (world.Find(name) is { } target) Press(target, key, now);
    }

    private void Press(GameObject target, Key key, double now)
    {
        if (_keysOnly) PressKey(key, now);
        else Tap(target, now);
    }

    /// <summary>Presses a key for one frame, unless the last press or touch was too recent; true when it pressed.</summary>
    private bool PressKey(Key key, double now)
    {
        if (now - _lastTap < TapCooldown) return false;
        _lastTap = now;
        world.Input.PressKey(key);
        return true;
    }

    private void Tap(GameObject target, double now)
    {
        if (target.GetComponent<UiRect>() is { } rect) TapAt(rect.Box.Center, now);
    }

    /// <summary>Touches a point of the canvas for one frame, unless the last touch was too recent; true when it touched.</summary>
    private bool TapAt(Vector2 canvasPoint, double now)
    {
        if (now - _lastTap < TapCooldown) return false;
        _lastTap = now;
        var point = world.Ui.CanvasToScreen(canvasPoint);
        world.Input.SetPointer(point, pressed: true);
        _release = point;
        return true;
    }
}
