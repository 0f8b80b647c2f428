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

    // The row's buttons and their parts, looked up again only when the row's children change: a row has one button a
    // form at most, so the room is made as the scene loads.
    private Transform[] _buttons = [];
    private FormButtonMarks?[] _marks = [];
    private ColorBtnControl?[] _controls = [];
    private int _buttonCount;

    protected override void Awake()
    {
        _buttons = new Transform[FormTable.Count];
        _marks = new FormButtonMarks?[FormTable.Count];
        _controls = new ColorBtnControl?[FormTable.Count];
    }

    protected override void Update()
    {
        var manager = GameManager.instance;
        if (runner == null || runner.GameObject.IsDestroyed) runner = Find(RunnerNames.Player)?.GetComponent<PlayerController>();
        var worn = runner?.currentIndexColorPlayer ?? -1;
        var wanted = manager == null || runner == null ? -1 : WantedForm(manager, runner);
        if (!ButtonsKnown()) LookUpButtons();
        for (var i = 0; i < _buttonCount; i++)
        {
            if (_marks[i] is not { } marks || _controls[i] is not { } control) continue;
            var form = control.indexColor;
            marks.Mark(form == wanted && form != worn, form == worn);
        }
    }

    private bool ButtonsKnown()
    {
        if (_buttonCount != Transform.ChildCount) return false;
        for (var i = 0; i < _buttonCount; i++)
            if (!ReferenceEquals(_buttons[i], Transform.GetChild(i))) return false;
        return true;
    }

    private void LookUpButtons()
    {
        _buttonCount = Transform.ChildCount;
        if (_buttons.Length < _buttonCount)
        {
            Array.Resize(ref _buttons, _buttonCount);
            Array.Resize(ref _marks, _buttonCount);
            Array.Resize(ref _controls, _buttonCount);
        }
        for (var i = 0; i < _buttonCount; i++)
        {
            var button = Transform.GetChild(i).GameObject;
            _buttons[i] = button.Transform;
            _marks[i] = button.GetComponent<FormButtonMarks>();
            _controls[i] = button.GetComponent<ColorBtnControl>();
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
