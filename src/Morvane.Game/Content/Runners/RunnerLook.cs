using System.Numerics;
using Morvane.Engine;
using Morvane.Game.SetPieces;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// The visible parts of a runner: the base humanoid body with its controller and materials, and the eight models of
/// the forms that have one. Built for the racing runners and for the menu's upgrade-card previews alike.
/// </summary>
public sealed class RunnerLook
{
    /// <summary>The controllers of the base body and of each model.</summary>
    public Animator? animatorSpider, animatorCaption, animatorIron, animatorFallGuy10, animatorStickman11,
        animatorChuong12, animatorSongKiem13, animatorBrigde14, animatorCountMaster17;
    /// <summary>The base body and its hips (inside it): shown for every form without a model of its own.</summary>
    public GameObject? BodySpider, HipSpider;

    /// <summary>The models of forms 8, 9, 10, 11, 12, 13, 14 and 17.</summary>
    public GameObject? ObjectCaption, ObjectIron, ObjectFallGuy10, ObjectStickman11, ObjectChuong12,
        ObjectSongKiem13, ObjectBrigde14, ObjectCountMaster17;

    /// <summary>Dresses every part of the base body in one material.</summary>
    public SkinnedMeshRenderer? skinned;

    /// <summary>Base-body materials of forms 0 to 7, by color index.</summary>
    public Material[] listMatPlayers = [];

    /// <summary>Base-body materials of the later skin forms (15, 16, 18, 19 and any added), in <see cref="FormTable.NewSkinForms"/> order.</summary>
    public Material[] listNewSkinPlayer = [];

    /// <summary>Props: stilts (form 0), skates (form 4), the roof pole (form 15).</summary>
    public GameObject? Heel_Holder_Left, Heel_Holder_Right, Skates_Left, Skates_Right, Tru_Roof;

    /// <summary>The knocking form's shield, on the base body's left forearm.</summary>
    public GameObject? Shield;

    /// <summary>Effects: the win burst and the form-change puff.</summary>
    public GameObject? EffectWinGame, EffectChangePlayer;

    /// <summary>The run effect: a dust puff at each foot.</summary>
    public GameObject[] listEffectRun = [];

    /// <summary>The rush effect: three speed streaks.</summary>
    public GameObject[] listEffectRush = [];

    /// <summary>The plank stack carried on the back (5 planks), hidden at start.</summary>
    public GameObject? parentListStack;

    /// <summary>The planks of the stack, bottom first.</summary>
    public GameObject[] listStacks = [];

    /// <summary>Parent of the crowd followers of the crowd form (hidden children).</summary>
    public Transform? GroupSpawnCountPlayer;

    /// <summary>The followers under <see cref="GroupSpawnCountPlayer"/>, in child order.</summary>
    public GameObject[] Followers { get; internal set; } = [];

    /// <summary>The object all parts hang under.</summary>
    public GameObject Root { get; private init; } = null!;

    /// <summary>Builds every part under a new object "Look" under the parent, showing the base body in form 3's colour.</summary>
    public static RunnerLook Build(World world, Transform parent)
    {
        var look = new RunnerLook { Root = world.CreateObject("Look", parent) };
        look.listMatPlayers = new Material[FormTable.BaseSkinCount];
        for (var i = 0; i < look.listMatPlayers.Length; i++) look.listMatPlayers[i] = new Material("RunnerSkin" + i, FormTable.Row(i).Color);
        var newSkins = FormTable.NewSkinForms;
        look.listNewSkinPlayer = new Material[newSkins.Length];
        for (var i = 0; i < newSkins.Length; i++) look.listNewSkinPlayer[i] = new Material("NewSkin" + newSkins[i], FormTable.Row(newSkins[i]).Color);

        var eye = new Material(PartNames.Eye, Color.Hex("#1b1b2f"));
        SpiderBody.Build(world, look, eye);
        CaptionModel.Build(world, look, eye);
        IronModel.Build(world, look);
        FallGuyModel.Build(world, look, eye);
        StickmanModel.Build(world, look, eye);
        ChuongModel.Build(world, look, eye);
        SongKiemModel.Build(world, look, eye);
        BrigdeModel.Build(world, look, eye);
        CountMasterModel.Build(world, look, eye);
        look._models = [look.ObjectCaption, look.ObjectIron, look.ObjectFallGuy10, look.ObjectStickman11, look.ObjectChuong12, look.ObjectSongKiem13,
            look.ObjectBrigde14, look.ObjectCountMaster17];
        look._animators = [look.animatorCaption, look.animatorIron, look.animatorFallGuy10, look.animatorStickman11, look.animatorChuong12,
            look.animatorSongKiem13, look.animatorBrigde14, look.animatorCountMaster17];
        look.Switch.ShowOnlyModel(Forms.Run);
        RunnerEffects.Build(world, look);
        CrowdFollowers.Build(world, look, eye);
        return look;
    }

    /// <summary>The model of a form that has one of its own, or null for a base-body form.</summary>
    public GameObject? ModelOf(int form) => Switch.ModelOf(form);

    /// <summary>The controller that animates a form.</summary>
    public Animator? AnimatorOf(int form) => Switch.AnimatorOf(form);

    // The models and their controllers in the switch's order, listed once the models are built: a ghost changes
    // form in the middle of a race, where a change must allocate nothing.
    private GameObject?[] _models = [];
    private Animator?[] _animators = [];

    private LookSwitch Switch => new(BodySpider, HipSpider, animatorSpider, skinned, listMatPlayers, listNewSkinPlayer, _models, _animators);

    /// <summary>
    /// Shows a form outside a race (the menu's previews): its body or model with its material and props, playing its
    /// special move. Returns the form's controller.
    /// </summary>
    public Animator ShowForm(int form)
    {
        var animator = Switch.Wear(form)!;
        if (form == Forms.Shrink) ObjectIron!.Transform.LocalScale = new Vector3(IronModel.NormalScale);
        Heel_Holder_Left!.SetActive(form == Forms.Stilts);
        Heel_Holder_Right!.SetActive(form == Forms.Stilts);
        Skates_Left!.SetActive(form == Forms.Skates);
        Skates_Right!.SetActive(form == Forms.Skates);
        Tru_Roof!.SetActive(form == Forms.Roof);
        Shield!.SetActive(form == Forms.Knock);
        parentListStack!.SetActive(form == Forms.Bridge);
        animator.SetTrigger(FormTable.Row(form).Trigger);
        return animator;
    }

    /// <summary>Names the followers for their side: "PlayerChild" on the player's runner, "EnemyChild" on the opponent's.</summary>
    public void NameFollowers(bool isPlayer)
    {
        for (var i = 0; i < Followers.Length; i++) Followers[i].Name = (isPlayer ? EnemyCountControl.PlayerChildName : EnemyCountControl.EnemyChildName) + i;
    }
}
