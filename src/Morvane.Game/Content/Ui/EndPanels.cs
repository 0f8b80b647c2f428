using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>The complete and lose panels of the race screen, inactive until the race ends.</summary>
public static class EndPanels
{
    public static (GameObject Complete, GameObject Lose) Build(World world, Transform canvas)
    {
        var complete = world.CreateObject("CompletePanel", canvas);
        complete.SetActive(false);
        var lose = world.CreateObject("LosePanel", canvas);
        lose.SetActive(false);
        return (complete, lose);
    }
}
