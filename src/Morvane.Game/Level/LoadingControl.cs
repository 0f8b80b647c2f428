using System.Collections;
using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.Game.Level;

/// <summary>The loading scene: a plain pause before every race, then the race scene.</summary>
public class LoadingControl : Component
{
    protected override void Start()
    {
        GoogleAdsController.instance?.HideBanner();
        StartCoroutine(waitLoadGame());
    }

    /// <summary>Waits 5 seconds of game time, then loads the race.</summary>
    public IEnumerator waitLoadGame()
    {
        yield return new WaitForSeconds(5);
        Scenes.LoadScene(SceneNames.GamePlay);
    }
}
