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
        StartCoroutine(CollectWhileIdle());
    }

    /// <summary>
    /// A frame after this scene's load, collects garbage: the menu's objects are gone and the race's not yet built, so
    /// little survives, and the race's build then finds room enough and is not the frame a collection falls in. The
    /// collection is full and blocking: a younger one could set off a background full collection, whose pauses then
    /// fell in the race's build.
    /// </summary>
    private static IEnumerator CollectWhileIdle()
    {
        yield return null;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
    }

    /// <summary>Waits 5 seconds of game time, then loads the race.</summary>
    public IEnumerator waitLoadGame()
    {
        yield return new WaitForSeconds(5);
        Scenes.LoadScene(SceneNames.GamePlay);
    }
}
