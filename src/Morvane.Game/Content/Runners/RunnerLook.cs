using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// The visible parts of a runner: the base humanoid body with its controller and materials, and the eight models of
/// the forms that have one. Built for the racing runners and for the menu's upgrade-card previews alike.
/// </summary>
public sealed class RunnerLook
{
    public Animator? animatorSpider, animatorCaption, animatorIron, animatorFallGuy10, animatorStickman11,
        animatorChuong12, animatorSongKiem13, animatorBrigde14, animatorCountMaster17;
    public GameObject? BodySpider, HipSpider;
    public GameObject? ObjectCaption, ObjectIron, ObjectFallGuy10, ObjectStickman11, ObjectChuong12,
        ObjectSongKiem13, ObjectBrigde14, ObjectCountMaster17;
    public SkinnedMeshRenderer? skinned;

    /// <summary>Base-body materials of forms 0 to 7, by color index.</summary>
    public Material[] listMatPlayers = [];

    /// <summary>Base-body materials of forms 15, 16, 18 and 19.</summary>
    public Material[] listNewSkinPlayer = [];

    /// <summary>Props: stilts (form 0), skates (form 4), the roof pole (form 15).</summary>
    public GameObject? Heel_Holder_Left, Heel_Holder_Right, Skates_Left, Skates_Right, Tru_Roof;

    /// <summary>Effects: the win burst, the form-change puff, the run trail (2 parts) and the rush streaks (3 parts).</summary>
    public GameObject? EffectWinGame, EffectChangePlayer;
    public GameObject[] listEffectRun = [];
    public GameObject[] listEffectRush = [];

    /// <summary>The plank stack carried on the back (5 planks), hidden at start.</summary>
    public GameObject? parentListStack;
    public GameObject[] listStacks = [];

    /// <summary>Parent of the crowd followers of the crowd form (hidden children).</summary>
    public Transform? GroupSpawnCountPlayer;

    /// <summary>The object all parts hang under.</summary>
    public GameObject Root { get; private init; } = null!;

    public static RunnerLook Build(World world, Transform parent) =>
        new() { Root = world.CreateObject("Look", parent) };
}
