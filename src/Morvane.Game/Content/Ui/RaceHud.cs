using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// The race screen's UI: the progress bar with the pause button at the top, the form buttons at the bottom, the
/// countdown, the pause panel and the end panels, in drawing order.
/// </summary>
public sealed class RaceHud
{
    public GameObject Canvas { get; private init; } = null!;
    public ProgressBar ProgressBar { get; private init; } = null!;

    /// <summary>"ColorBtnContainer": the row the race manager puts the form buttons in.</summary>
    public Transform ColorBtnContainer { get; private init; } = null!;

    /// <summary>One form button, instantiated once per planned form.</summary>
    public Template FormButton { get; private init; } = null!;

    public GameObject CountDownTimerPanel { get; private init; } = null!;
    public GameObject PausePanel { get; private init; } = null!;
    public GameObject CompletePanel { get; private init; } = null!;
    public GameObject LosePanel { get; private init; } = null!;

    public static RaceHud Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "RaceHud");
        var progress = RaceHudTop.Build(world, canvas.Transform);
        var container = RaceHudButtons.BuildContainer(world, canvas.Transform);
        var countdown = RaceHudPanels.BuildCountdown(world, canvas.Transform);
        var pause = RaceHudPanels.BuildPause(world, canvas.Transform);
        progress.PausePanel = pause;
        var (complete, lose) = EndPanels.Build(world, canvas.Transform);
        return new RaceHud
        {
            Canvas = canvas,
            ProgressBar = progress,
            ColorBtnContainer = container,
            FormButton = RaceHudButtons.FormButton(),
            CountDownTimerPanel = countdown,
            PausePanel = pause,
            CompletePanel = complete,
            LosePanel = lose,
        };
    }
}
