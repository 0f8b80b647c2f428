using System.Collections;
using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>The start countdown: counts 3, 2, 1 in real time, then lets the race go and hides its panel.</summary>
public class CountDownTimerControl : Component
{
    // One wait and one text per count, made once: the countdown allocates nothing while it runs.
    private static readonly WaitForSecondsRealtime OneSecond = new(1);
    private static readonly string[] Counts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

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
            yield return OneSecond;
            currCountdownValue--;
            if (NumberCountDownTime_Txt != null) NumberCountDownTime_Txt.Value = CountText(currCountdownValue);
        }
        if (currCountdownValue != 0) yield break;
        if (GameManager.instance != null) GameManager.instance.isPlayCountDownTimer = false;
        if (NumberCountDownTime_Txt != null) NumberCountDownTime_Txt.Value = "";
        GameObject.SetActive(false);
    }

    private static string CountText(float value)
    {
        var whole = (int)value;
        return whole == value && whole >= 0 && whole < Counts.Length ? Counts[whole] : value.ToString(CultureInfo.InvariantCulture);
    }
}
