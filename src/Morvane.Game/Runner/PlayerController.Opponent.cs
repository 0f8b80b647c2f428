namespace Morvane.Game.Runner;

public partial class PlayerController
{
    /// <summary>The hold after a change onto the swing or flying ground, and what a hold shrinks to on them.</summary>
    private const float ShortHold = 1f, CutHold = 0.2f;

    /// <summary>
    /// The opponent's choice at a ground of index <paramref name="g"/>: when not holding, it takes the suiting form and
    /// holds it for a while (shorter at higher levels); its speed follows the ground and the form it wears.
    /// </summary>
    private void DecideForm(int g)
    {
        var quick = g is Forms.Fly or Forms.Swing;
        if (isChangeSkinAI)
        {
            if (quick) MaxTimerChangeAI = CutHold;
        }
        else
        {
            isChangeSkinAI = true;
            MaxTimerChangeAI = quick ? ShortHold : HoldSeconds();
            PressChangeSkinByIndex(g);
        }
        currentSpeed = g == currentIndexColorPlayer ? FormTable.Rules[g].SuitingSpeed(this) : speedNormal;
    }

    /// <summary>A whole number of seconds from the range of the runner's level.</summary>
    private int HoldSeconds() => level switch
    {
        <= 3 => Random.Range(6, 20),
        4 => Random.Range(5, 10),
        <= 15 => Random.Range(3, 8),
        _ => Random.Range(2, 6),
    };

    private void UpdateHoldTimer()
    {
        if (!isChangeSkinAI) return;
        TimerChange += Time.DeltaTime;
        if (TimerChange < MaxTimerChangeAI) return;
        isChangeSkinAI = false;
        TimerChange = 0;
    }
}
