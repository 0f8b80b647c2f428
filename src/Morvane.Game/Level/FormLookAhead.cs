using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Level;

/// <summary>
/// On a row of form buttons: lights the button of the form the coming ground wants a moment before the runner
/// reaches it (and, until it is worn, while the runner is on it), and marks the button of the form the runner wears.
/// It reads the course and the runner only, so it goes on at every level; one row per runner.
/// </summary>
public class FormLookAhead : Component
{
    /// <summary>Seconds of running, at the runner's speed, that the coming ground is shown ahead.</summary>
    public const float LeadSeconds = 1.5f;

    /// <summary>The shortest look ahead along the course, for a slow runner.</summary>
    public const float MinLead = 1.6f;

    /// <summary>The runner whose coming ground the row shows; the player's when none is given.</summary>
    public PlayerController? runner;

    protected override void Update()
    {
        var manager = GameManager.instance;
        if (runner == null || runner.GameObject.IsDestroyed) runner = Find(RunnerNames.Player)?.GetComponent<PlayerController>();
        var worn = runner?.currentIndexColorPlayer ?? -1;
        var wanted = manager == null || runner == null ? -1 : WantedForm(manager, runner);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var button = Transform.GetChild(i).GameObject;
            if (button.GetComponent<FormButtonMarks>() is not { } marks || button.GetComponent<ColorBtnControl>() is not { } control) continue;
            var form = control.indexColor;
            marks.Mark(form == wanted && form != worn, form == worn);
        }
    }

    /// <summary>
    /// The form the runner should take now: the coming ground's once it is within the lead, else the ground's it is
    /// on; the first ground's during the countdown; none once the race is over or the runner is past the last ground.
    /// </summary>
    public static int WantedForm(GameManager manager, PlayerController runner)
    {
        var order = manager.listIndexColor;
        var starts = manager.SegmentStarts;
        if (manager.isEndGame || manager.isLevelComplete || manager.isGameOver || starts.Length != order.Length || order.Length == 0) return -1;
        if (manager.isPlayCountDownTimer) return order[0];
        var z = runner.Transform.Position.Z;
        var lead = MathF.Max(MinLead, runner.currentSpeed * LeadSeconds);
        var next = 0;
        while (next < starts.Length && starts[next] <= z) next++;
        if (next < starts.Length && starts[next] - z <= lead) return order[next];
        return next > 0 && z < starts[next - 1] + GameManager.SegmentSpacing ? order[next - 1] : -1;
    }
}
