namespace Morvane.Game.Runner;

public partial class PlayerController
{
    // Placeholder until the runner's behaviour lands.
    public void PressChangeSkinByIndex(int index) => currentIndexColorPlayer = index;

    public void ColliderWinLose() { }

    public void Explode() => Destroy(GameObject);
}
