using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// The race screen's UI: the progress bar with the pause button at the top, the form buttons at the bottom, the
/// countdown, the pause panel and the end panels, in drawing order.
/// </summary>
public sealed class RaceHud
{
    /// <summary>The HUD's canvas; everything below hangs under it.</summary>
    public GameObject Canvas { get; private init; } = null!;

    /// <summary>The progress bar at the top, which also carries the pause button's handler.</summary>
    public ProgressBar ProgressBar { get; private init; } = null!;

    /// <summary>"ColorBtnContainer": the row the race manager puts the form buttons in.</summary>
    public Transform ColorBtnContainer { get; private init; } = null!;

    /// <summary>In a two-player match, the row of player two's form buttons; null otherwise.</summary>
    public Transform? ColorBtnContainerTwo { get; private init; }

    /// <summary>In a two-player match, the panel that ends it; null otherwise.</summary>
    public GameObject? MatchPanel { get; private init; }

    /// <summary>One form button, instantiated once per planned form.</summary>
    public Template FormButton { get; private init; } = null!;

    /// <summary>The start countdown, hidden until the race manager starts it.</summary>
    public GameObject CountDownTimerPanel { get; private init; } = null!;

    /// <summary>The pause panel, hidden until the pause button is pressed.</summary>
    public GameObject PausePanel { get; private init; } = null!;

    /// <summary>The complete panel, hidden until the race is won.</summary>
    public GameObject CompletePanel { get; private init; } = null!;

    /// <summary>The lose panel, hidden until the race is lost.</summary>
    public GameObject LosePanel { get; private init; } = null!;

    /// <summary>Builds the HUD on its own canvas, later parts drawn over earlier ones; a match's has a row of buttons per player.</summary>
    public static RaceHud Build(World world, bool match)
    {
        var canvas = UiFactory.Canvas(world, "RaceHud");
        var progress = RaceHudTop.Build(world, canvas.Transform, match);
        Transform container;
        Transform? containerTwo = null;
        if (match) (container, containerTwo) = MatchHud.BuildContainers(world, canvas.Transform);
        else container = RaceHudButtons.BuildContainer(world, canvas.Transform);
        RaceHudPanels.BuildGiftGate(world, canvas.Transform);
        var countdown = RaceHudPanels.BuildCountdown(world, canvas.Transform);
        var pause = RaceHudPanels.BuildPause(world, canvas.Transform, SettingsPanel.Build(world));
        progress.PausePanel = pause;
        var keys = canvas.AddComponent<PauseKeys>();
        keys.Bar = progress;
        keys.Pause = pause.GetComponent<PauseControl>();
        var (complete, lose) = EndPanels.Build(world, canvas.Transform);
        var matchPanel = match ? MatchHud.BuildPanel(world, canvas.Transform) : null;
        // The time trial is the one player's: a match is against the other player.
        if (!match) RaceHudBest.Build(world, canvas.Transform, complete, lose);
        return new RaceHud
        {
            Canvas = canvas,
            ProgressBar = progress,
            ColorBtnContainer = container,
            ColorBtnContainerTwo = containerTwo,
            MatchPanel = matchPanel,
            FormButton = RaceHudButtons.FormButton(world),
            CountDownTimerPanel = countdown,
            PausePanel = pause,
            CompletePanel = complete,
            LosePanel = lose,
        };
    }
}
