using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Game.Meta;

/// <summary>
/// Beside the sound manager: the race's cues, heard from the race's own state so no race code waits on sound. The
/// countdown beeps on 3, 2 and 1 and says "GO" as it lets the runners go; the player's shifts whoosh; the hit that ends
/// a race thuds; the end panel's count ticks through <see cref="CoinTick"/>. Only the living sound manager's cues play.
/// </summary>
public class SoundCues : Component
{
    public AudioSource? Beep;
    public AudioSource? Go;
    public AudioSource? Whoosh;
    public AudioSource? Tick;
    public AudioSource? Hit;

    private GameManager? _race;
    private float _count;
    private bool _counting;
    private int _form;
    private bool _hit;

    /// <summary>One tick of the end panel's coin count.</summary>
    public void CoinTick()
    {
        if (IsLive) Tick?.Play();
    }

    private bool IsLive => SoundManager.instance is { } manager && manager.GameObject == GameObject;

    protected override void Update()
    {
        var race = GameManager.instance;
        if (!IsLive || race == null)
        {
            _race = null;
            return;
        }
        if (race != _race)
        {
            // A new race: everything is heard from its first state on.
            _race = race;
            _count = -1;
            _counting = race.isPlayCountDownTimer;
            _form = -1;
            _hit = false;
        }
        HearCountdown(race);
        HearShift();
        if (!_hit && LoseReason.IsHit(race.LossCause))
        {
            _hit = true;
            Hit?.Play();
        }
    }

    private void HearCountdown(GameManager race)
    {
        if (_counting && !race.isPlayCountDownTimer) Go?.Play();
        _counting = race.isPlayCountDownTimer;
        if (!_counting || race.CountDownTimerPanel?.GetComponent<CountDownTimerControl>() is not { } countdown) return;
        var count = countdown.currCountdownValue;
        if (count != _count && count is >= 1 and <= 3) Beep?.Play();
        _count = count;
    }

    private void HearShift()
    {
        var form = Find(RunnerNames.Player)?.GetComponent<PlayerController>()?.currentIndexColorPlayer ?? -1;
        if (_form >= 0 && form >= 0 && form != _form) Whoosh?.Play();
        _form = form;
    }
}
