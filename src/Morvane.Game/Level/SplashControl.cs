using System.Collections;
using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>The splash scene: after a short wait in game time, goes on to the main menu.</summary>
public class SplashControl : Component
{
    protected override void Start() => StartCoroutine(waitLoadGame());

    /// <summary>Waits 2 seconds of game time, then loads the main menu.</summary>
    public IEnumerator waitLoadGame()
    {
        yield return new WaitForSeconds(2);
        Scenes.LoadScene(SceneNames.MainMenu);
    }
}
