using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.Game.Level;

/// <summary>The main menu's plain play and shop buttons.</summary>
public class MainMenuControl : Component
{
    /// <summary>Goes to the loading scene and on to the race.</summary>
    public void PressPlay()
    {
        SoundManager.instance?.ClickAudioBtn();
        Scenes.LoadScene(SceneNames.LoadingScene);
    }

    /// <summary>Opens the pet shop.</summary>
    public void PressShop()
    {
        SoundManager.instance?.ClickAudioBtn();
        Scenes.LoadScene(SceneNames.Shop);
    }
}
