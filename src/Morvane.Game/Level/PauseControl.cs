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
        SoundManager.instance?.ClickAudioBtn();
        if (Courses.CourseRace.LeaveCourse(scene))
        {
            Scenes.LoadScene(scene);
            return;
        }
        ConstantGame.IS_REPLAY_LEVEL = true;
        if (GameManager.instance != null) ConstantGame.LIST_INDEX_COLOR = (int[])GameManager.instance.listIndexColor.Clone();
        Scenes.LoadScene(scene);
    }
}
