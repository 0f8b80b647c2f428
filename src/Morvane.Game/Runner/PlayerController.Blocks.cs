using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Runner;

/// <summary>Ground 18: the block form passes its lane's block; the player's runner in any other form loses there.</summary>
public partial class PlayerController
{
    private void TouchBlock(int g, GameObject obj, string name)
    {
        if (g != Forms.Blocks) return;
        var suits = currentIndexColorPlayer == Forms.Blocks;
        if (suits) isDangChan = true;
        if (name != Lane.Block) return;
        if (suits) DisableCollider(obj);
        else if (isPlayer) ShowLosePanel(LossCauses.Block);
    }

    private void LeaveBlock(string name)
    {
        if (currentIndexColorPlayer == Forms.Blocks && name == Lane.Block) isDangChan = false;
    }

    private bool StepBlocks(Animator anim) => isDangChan ? Special(anim, RunnerTriggers.IsDangChan, NoSound) : Run(anim);
}
