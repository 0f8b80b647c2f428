using System.Collections;
using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>The loading scene: a plain pause before every race, then the race scene.</summary>
public class LoadingControl : Component
{
    protected override void Start() => StartCoroutine(waitLoadGame());

    /// <summary>Waits 5 seconds of game time, then loads the race.</summary>
    public IEnumerator waitLoadGame()
    {
        yield return new WaitForSeconds(5);
        Scenes.LoadScene("GamePlay");
    }
}
