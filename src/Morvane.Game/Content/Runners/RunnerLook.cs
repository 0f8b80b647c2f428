using System.Numerics;
using Morvane.Engine;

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

    /// <summary>Base-body materials of forms 15, 16, 18 and 19.</summary>
    public Material[] listNewSkinPlayer = [];

    /// <summary>Props: stilts (form 0), skates (form 4), the roof pole (form 15).</summary>
    public GameObject? Heel_Holder_Left, Heel_Holder_Right, Skates_Left, Skates_Right, Tru_Roof;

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

    /// <summary>The colour indices whose base-body material comes from <see cref="listNewSkinPlayer"/>, in its order.</summary>
    public static readonly int[] NewSkinForms = [15, 16, 18, 19];

    /// <summary>Builds every part under a new object "Look" under the parent, showing the base body in form 3's colour.</summary>
    public static RunnerLook Build(World world, Transform parent)
    {
        var look = new RunnerLook { Root = world.CreateObject("Look", parent) };
        look.listMatPlayers = new Material[8];
        for (var i = 0; i < look.listMatPlayers.Length; i++) look.listMatPlayers[i] = new Material("Player" + i, FormColors.All[i]);
        look.listNewSkinPlayer = new Material[NewSkinForms.Length];
        for (var i = 0; i < NewSkinForms.Length; i++)
            look.listNewSkinPlayer[i] = new Material("NewSkin" + NewSkinForms[i], FormColors.All[NewSkinForms[i]]);

        var eye = new Material("Eye", Color.Hex("#1b1b2f"));
        SpiderBody.Build(world, look, eye);
        CaptionModel.Build(world, look, eye);
        IronModel.Build(world, look);
        FallGuyModel.Build(world, look, eye);
        StickmanModel.Build(world, look, eye);
        ChuongModel.Build(world, look, eye);
        SongKiemModel.Build(world, look, eye);
        BrigdeModel.Build(world, look, eye);
        CountMasterModel.Build(world, look, eye);
        for (var form = 8; form <= 17; form++) look.ModelOf(form)?.SetActive(false);
        RunnerEffects.Build(world, look);
        CrowdFollowers.Build(world, look, eye);
        return look;
    }

    /// <summary>The model of a form that has one of its own (8 to 14 and 17), or null for a base-body form.</summary>
    public GameObject? ModelOf(int form) => form switch
    {
        8 => ObjectCaption,
        9 => ObjectIron,
        10 => ObjectFallGuy10,
        11 => ObjectStickman11,
        12 => ObjectChuong12,
        13 => ObjectSongKiem13,
        14 => ObjectBrigde14,
        17 => ObjectCountMaster17,
        _ => null,
    };

    /// <summary>The controller that animates a form.</summary>
    public Animator? AnimatorOf(int form) => form switch
    {
        8 => animatorCaption,
        9 => animatorIron,
        10 => animatorFallGuy10,
        11 => animatorStickman11,
        12 => animatorChuong12,
        13 => animatorSongKiem13,
        14 => animatorBrigde14,
        17 => animatorCountMaster17,
        _ => animatorSpider,
    };

    /// <summary>The base-body material of a base-body form.</summary>
    public Material MaterialOf(int form)
    {
        var skin = Array.IndexOf(NewSkinForms, form);
        return skin >= 0 ? listNewSkinPlayer[skin] : listMatPlayers[form];
    }

    /// <summary>The animation that shows a form best: its special move.</summary>
    public static string SignatureTrigger(int form) => form switch
    {
        0 => "IsStilts",
        1 => "IsSwim",
        2 => "IsFly",
        4 => "IsSkates",
        5 => "IsClimb",
        7 => "IsSwing",
        8 => "IsRush",
        10 => "IsPush",
        11 => "IsBo",
        12 => "IsChuong",
        13 => "IsSongKiem",
        15 or 19 => "IsRoof",
        16 => "IsLeoDu",
        18 => "IsDangChan",
        _ => "IsRun",
    };

    /// <summary>
    /// Shows a form outside a race (the menu's previews): its body or model with its material and props, playing its
    /// special move. Returns the form's controller.
    /// </summary>
    public Animator ShowForm(int form)
    {
        var model = ModelOf(form);
        BodySpider!.SetActive(model == null);
        HipSpider!.SetActive(model == null);
        for (var other = 8; other <= 17; other++) ModelOf(other)?.SetActive(false);
        model?.SetActive(true);
        if (model == null) skinned!.Material = MaterialOf(form);
        if (form == 9) ObjectIron!.Transform.LocalScale = new Vector3(IronModel.NormalScale);
        Heel_Holder_Left!.SetActive(form == 0);
        Heel_Holder_Right!.SetActive(form == 0);
        Skates_Left!.SetActive(form == 4);
        Skates_Right!.SetActive(form == 4);
        Tru_Roof!.SetActive(form == 15);
        parentListStack!.SetActive(form == 14);
        var animator = AnimatorOf(form)!;
        animator.SetTrigger(SignatureTrigger(form));
        return animator;
    }

    /// <summary>Names the followers for their side: "PlayerChild" on the player's runner, "EnemyChild" on the opponent's.</summary>
    public void NameFollowers(bool isPlayer)
    {
        for (var i = 0; i < Followers.Length; i++) Followers[i].Name = (isPlayer ? "PlayerChild" : "EnemyChild") + i;
    }
}
