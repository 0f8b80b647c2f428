using System.Collections;
using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>The start countdown: counts 3, 2, 1 in real time, then lets the race go and hides its panel.</summary>
public class CountDownTimerControl : Component
{
    /// <summary>The number shown.</summary>
    public Text? NumberCountDownTime_Txt;

    /// <summary>The remaining count.</summary>
    public float currCountdownValue;

    protected override void Start() => StartCoroutine(StartCountdown(4));

    /// <summary>Counts down one per second of real time (a pause does not hold it back), then starts the race.</summary>
    public IEnumerator StartCountdown(float countdownValue)
    {
        currCountdownValue = countdownValue;
        while (currCountdownValue > 0)
        {
            yield return new WaitForSecondsRealtime(1);
            currCountdownValue--;
            if (NumberCountDownTime_Txt != null) NumberCountDownTime_Txt.Value = currCountdownValue.ToString(CultureInfo.InvariantCulture);
        }
        if (currCountdownValue != 0) yield break;
        if (GameManager.instance != null) GameManager.instance.isPlayCountDownTimer = false;
        if (NumberCountDownTime_Txt != null) NumberCountDownTime_Txt.Value = "";
        GameObject.SetActive(false);
    }
}
