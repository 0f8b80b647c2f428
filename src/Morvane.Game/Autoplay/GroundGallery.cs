using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Content.Scenes;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Game.Autoplay;

/// <summary>
/// Shows one ground over and over, so it can be looked at and tuned on its own: a race of a plain stretch and then
/// the ground, the player's lane played by a bot that shifts into the suiting form, the opponent's held in the start
/// form. Once a race has ended it starts again. It keeps no progress: give it a store that is not saved.
/// </summary>
public sealed class GroundGallery(World world, int ground)
{
    /// <summary>A level with two grounds per race and the start form for both runners.</summary>
    private const int GalleryLevel = 1;

    /// <summary>How long the end panel stays up before the next run.</summary>
    private const double RestartDelay = 0.5;

    private double _endedAt = -1;

    /// <summary>Lays down the gallery's race and loads it.</summary>
    public void Start()
    {
        Prepare();
        world.Scenes.LoadNow(SceneNames.GamePlay);
    }

    /// <summary>Call once per frame, after the world has run it.</summary>
    public void AfterFrame()
    {
        if (world.Scenes.ActiveScene != SceneNames.GamePlay || GameManager.instance is not { } manager) return;
        HoldOpponent();
        if (!manager.isEndGame)
        {
            _endedAt = -1;
            return;
        }
        var now = world.Time.RealtimeSinceStartup;
        if (_endedAt < 0) _endedAt = now;
        if (now - _endedAt < RestartDelay) return;
        _endedAt = -1;
        Prepare();
        world.Scenes.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>The plan (both forms, so the bot has a button for each) and the ground order, as a replay restores them.</summary>
    private void Prepare()
    {
        world.Prefs.SetInt(PrefKeys.CurrentLevel, GalleryLevel);
        var plan = ground == Forms.Run ? "3" : "3," + ground.ToString(CultureInfo.InvariantCulture);
        world.Prefs.SetString(PrefKeys.MapLevel, plan);
        ConstantGame.IS_REPLAY_LEVEL = true;
        ConstantGame.LIST_INDEX_COLOR = [Forms.Run, ground];
    }

    /// <summary>Keeps the opponent's hold running, so it never leaves the start form.</summary>
    private void HoldOpponent()
    {
        if (world.Find(RunnerNames.Enemy)?.GetComponent<PlayerController>() is not { } opponent) return;
        opponent.isChangeSkinAI = true;
        opponent.TimerChange = 0;
    }
}
