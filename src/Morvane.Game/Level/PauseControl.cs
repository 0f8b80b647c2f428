using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.Game.Level;

/// <summary>The pause panel's buttons; each puts game time back to normal first.</summary>
public class PauseControl : Component
{
    /// <summary>Goes on with the race and hides the pause panel.</summary>
    public void PressResume()
    {
        Time.TimeScale = 1;
        GameObject.SetActive(false);
    }

    /// <summary>Runs the same race again, through the loading scene.</summary>
    public void PressReplay() => LeaveForReplay(SceneNames.LoadingScene);

    /// <summary>Back to the main menu, which shows the same level and plan.</summary>
    public void PressHome() => LeaveForReplay(SceneNames.MainMenu);

    private void LeaveForReplay(string scene)
    {
        Time.TimeScale = 1;
        // A match leaves the one-player game's replay flags alone: its replay is a rematch, its home the menu.
        if (GameManager.instance is { IsMatch: true })
        {
            MatchControl.Leave(this, rematch: scene == SceneNames.LoadingScene);
            return;
        }
        SoundManager.instance?.ClickAudioBtn();
        if (Courses.CourseRace.LeaveCourse())
        {
            Scenes.LoadScene(scene);
            return;
        }
        ConstantGame.IS_REPLAY_LEVEL = true;
        if (GameManager.instance != null) ConstantGame.LIST_INDEX_COLOR = (int[])GameManager.instance.listIndexColor.Clone();
        Scenes.LoadScene(scene);
    }
}
