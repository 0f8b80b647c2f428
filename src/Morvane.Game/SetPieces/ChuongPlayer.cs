using System.Collections;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Game.SetPieces;

/// <summary>
/// A runner's bell strike: rings its own lane's bell, sends two small bells flying ahead and takes the bell away
/// 1.5 s later, which clears the lane. The bell-ringer's striking move calls <see cref="PressChuongPlayer"/> once per blow.
/// </summary>
public class ChuongPlayer : Component
{
    private const float BellLife = 1.5f;
    private const float SecondFlyDelay = 0.6f;
    private const float RingRest = 1.3f;
    // Not a static field, whose initializer would first run (and, in the native build, allocate) at the first strike.
    private static Vector3 FlyScale => new(0.5f);
    private readonly WaitForSeconds _secondFlyWait = new(SecondFlyDelay);
    private readonly WaitForSeconds _ringRestWait = new(RingRest);

    // Strikes overlap (a new blow before the last one's ring ends), so each running routine keeps its own object;
    // an ended one is restarted by the next strike, and flown bells are put away and sent again.
    private readonly List<(HideEffectRoutine Routine, Coroutine Run)> _routines = new(MostStrikes);
    private CopyPool? _flyingBells;

    // Strikes stop with the bell 1.5 s after the first: two strikes at most run at once, their four bells in flight.
    private const int MostStrikes = 2;
    private const int MostInFlight = 2 * MostStrikes;

    /// <summary>A race with this lane's bell in it has its flying bells and strike routines made before the start.</summary>
    protected override void Start()
    {
        if (Find(LaneNames.Of(isPlayer).Bell) == null) return;
        FlyingBells()?.Prepare(World, MostInFlight);
        while (_routines.Count < MostStrikes) _routines.Add((new HideEffectRoutine(this), default));
    }

    public bool isPlayer;
    /// <summary>Where the flying bells start.</summary>
    public Transform? posFlyChuong;
    /// <summary>The ringing effect, shown during a strike.</summary>
    public GameObject? EffectChuong;
    /// <summary>The flying bell; carries <see cref="FlyChuongEffect"/>.</summary>
    public Template? EffectFlyChuong;

    /// <summary>One strike on the lane's bell; nothing when the bell is gone.</summary>
    public void PressChuongPlayer()
    {
        var bell = Find(LaneNames.Of(isPlayer).Bell);
        if (bell == null) return;
        if (isPlayer) SoundManager.instance?.PlaySoundPlayerByIndex(FormTable.SoundOf(Forms.Bell));
        FlyBell();
        EffectChuong?.SetActive(true);
        StartHideEffect();
        Destroy(bell, BellLife);
    }

    private void StartHideEffect()
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (!_routines[i].Run.IsDone) continue;
            var routine = _routines[i].Routine;
            _routines[i] = (routine, StartCoroutine(routine.Restart()));
            return;
        }
        var made = new HideEffectRoutine(this);
        _routines.Add((made, StartCoroutine(made)));
    }

    /// <summary>The second flying bell, then the end of the ringing (the first strike to end hides it for all).</summary>
    public IEnumerator waitHideEffect() => new HideEffectRoutine(this);

    private void FlyBell()
    {
        if (posFlyChuong == null || FlyingBells() is not { } bells) return;
        bells.Take(World, posFlyChuong.Position, Quaternion.Identity).Transform.LocalScale = FlyScale;
    }

    private CopyPool? FlyingBells()
    {
        if (EffectFlyChuong == null) return null;
        if (_flyingBells?.Template != EffectFlyChuong) _flyingBells = new CopyPool(EffectFlyChuong);
        return _flyingBells;
    }

    private sealed class HideEffectRoutine(ChuongPlayer bell) : RestartableRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            switch (step)
            {
                case 0:
                    wait = bell._secondFlyWait;
                    return true;
                case 1:
                    bell.FlyBell();
                    wait = bell._ringRestWait;
                    return true;
                case 2:
                    bell.EffectChuong?.SetActive(false);
                    break;
            }
            wait = null;
            return false;
        }
    }
}
