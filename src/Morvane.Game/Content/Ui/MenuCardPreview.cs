using System.Collections;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Runners;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// The live 3D preview of an upgrade card: a runner look standing far from everything, turning slowly, seen by its
/// own camera, which the app draws inside the card's preview rectangle.
/// </summary>
public sealed class MenuCardPreview : Component
{
    /// <summary>Where the first preview stands; each further card's stands this far along x.</summary>
    public const float FirstX = 1000f;

    /// <summary>How far apart the previews of neighbouring cards stand along x.</summary>
    public const float Spacing = 40f;
    private const float TurnDegreesPerSecond = 40f;

    // How far back the camera stands: near enough that the runner fills its window, farther for the forms that
    // reach out wide or high (the stilts, the flyer's wings, the raised swords, the roof pole, the leader's banner).
    private const float NearDistance = 1.05f;
    private const float FarDistance = 1.3f;

    private Transform? _stand;
    private Transform? _eye;
    private float _angle;

    /// <summary>The card's rectangle the preview camera draws into.</summary>
    public UiRect? Viewport { get; set; }

    /// <summary>The preview's stand in the world, once made.</summary>
    public Transform? Stand => _stand;

    protected override void Start()
    {
        var index = CardIndex();
        var stand = World.CreateObject("CardPreview");
        stand.Transform.Position = new Vector3(FirstX + Spacing * index, 0, 0);
        _stand = stand.Transform;
        var eye = World.CreateObject("PreviewCamera", stand.Transform);
        _eye = eye.Transform;
        // Far enough back that every form fits whole until the card's form is known.
        eye.Transform.LocalPosition = new Vector3(0, 0.42f, FarDistance);
        // Facing the runner's front, a little from above.
        eye.Transform.LocalRotation = Mathx.Euler(5, 180, 0);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 40;
        camera.Far = 10;
        camera.Viewport = Viewport;
        StartCoroutine(waitBuildLook(index + 1));
    }

    // Each card's runner is built a frame after the one before it, the first a frame after the menu's first, which builds none.
    private IEnumerator waitBuildLook(int framesToWait)
    {
        for (var i = 0; i < framesToWait; i++) yield return null;
        if (_stand == null) yield break;
        World.Scenes.NoteLoadWork();
        var look = RunnerLook.Build(World, _stand);
        if (GetComponent<Character_UpgradeControl>() is not { } card) yield break;
        Wire(card, look);
        card.LoadSkinObjectPlayerByIndex(card.indexColor);
        if (_eye != null) _eye.LocalPosition = _eye.LocalPosition with { Z = StandsWide(card.indexColor) ? FarDistance : NearDistance };
        // The card has put on the form's look; the preview adds its props and plays its special move.
        look.ShowForm(card.indexColor);
    }

    private static bool StandsWide(int form) => form is Forms.Stilts or Forms.Fly or Forms.Swords or Forms.Roof or Forms.Crowd;

    protected override void Update()
    {
        if (_stand == null) return;
        _angle = (_angle + TurnDegreesPerSecond * Time.DeltaTime) % 360f;
        _stand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * Mathx.Deg2Rad);
    }

    protected override void OnDestroy()
    {
        if (_stand is { GameObject.IsDestroyed: false }) World.Destroy(_stand.GameObject);
    }

    private int CardIndex()
    {
        var parent = Transform.Parent;
        if (parent == null) return 0;
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i) == Transform) return i;
        return 0;
    }

    private static void Wire(Character_UpgradeControl card, RunnerLook look)
    {
        card.animatorSpider = look.animatorSpider;
        card.animatorCaption = look.animatorCaption;
        card.animatorIron = look.animatorIron;
        card.animatorFallGuy10 = look.animatorFallGuy10;
        card.animatorStickman11 = look.animatorStickman11;
        card.animatorChuong12 = look.animatorChuong12;
        card.animatorSongKiem13 = look.animatorSongKiem13;
        card.animatorBrigde14 = look.animatorBrigde14;
        card.animatorCountMaster17 = look.animatorCountMaster17;
        card.BodySpider = look.BodySpider;
        card.HipSpider = look.HipSpider;
        card.ObjectCaption = look.ObjectCaption;
        card.ObjectIron = look.ObjectIron;
        card.ObjectFallGuy10 = look.ObjectFallGuy10;
        card.ObjectStickman11 = look.ObjectStickman11;
        card.ObjectChuong12 = look.ObjectChuong12;
        card.ObjectSongKiem13 = look.ObjectSongKiem13;
        card.ObjectBrigde14 = look.ObjectBrigde14;
        card.ObjectCountMaster17 = look.ObjectCountMaster17;
        card.listNewSkinPlayer = look.listNewSkinPlayer;
        card.skinned = look.skinned;
        card.listMaterialPlayers = look.listMatPlayers;
    }
}
