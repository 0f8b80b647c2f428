using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Runner;

/// <summary>
/// One racing character, the player's or the opponent's: its forms and looks, its per-frame motion, its
/// reactions to grounds and obstacles, and (for the opponent) its own form decisions. The behaviour is split over
/// the partial files beside this one; what each ground does to it is that ground's GroundRule.
/// </summary>
public partial class PlayerController : Component
{
    public Animator? animatorSpider, animatorCaption, animatorIron, animatorFallGuy10, animatorStickman11,
        animatorChuong12, animatorSongKiem13, animatorBrigde14, animatorCountMaster17;
    public GameObject? BodySpider, HipSpider;
    public GameObject? ObjectCaption, ObjectIron, ObjectFallGuy10, ObjectStickman11, ObjectChuong12,
        ObjectSongKiem13, ObjectBrigde14, ObjectCountMaster17;
    public Material[] listNewSkinPlayer = [];
    public GameObject[] listEffectRush = [];
    /// <summary>
    /// Element 0 tells SetRunEffect whether the effect is already on; it switches the first two
    /// elements at most.
    /// </summary>
    public GameObject[] listEffectRun = [];
    public bool isPlayer;
    public float currentSpeed = 0.4f;
    public float speedNormal = 0.4f;
    public float speedFast = 0.8f;
    public int currentIndexColorPlayer;
    public Material[] listMatPlayers = [];
    public SkinnedMeshRenderer? skinned;
    public string[] enemyName = new string[33];
    public int indexFlag = -1;
    public Text? Name_Txt;
    public Image? Flag_Img;
    public Animator? animator;
    public GameObject? Heel_Holder_Left, Heel_Holder_Right;
    public GameObject? Skates_Left, Skates_Right;
    public GameObject? Tru_Roof;
    public GameObject? EffectWinGame;
    public BoxCollider? ColliderNormal, ColliderSwim, ColliderClimb;
    public Transform? posInitStart;
    public GameObject? EffectChangePlayer;
    public GameObject? parentListStack;
    public GameObject[] listStacks = new GameObject[5];
    public int NumberCountMasterReal;
    public Transform? GroupSpawnCountPlayer;
    public bool isStopMove;
    public int level;
    /// <summary>
    /// StepForm zeroes this each frame before the form's step, so a form must set it again for
    /// MoveForward to use it.
    /// </summary>
    public float speedY;
    /// <summary>
    /// CallLeoDu makes the rope ride lock and place the runner once; UpdateColliders clears it
    /// under any other form, ready for the next ride.
    /// </summary>
    public bool CallFly, CallPush, CallBo, CallLeoDu;
    public bool isClimb_Brown, isSwing_Hook, isPusher, isBo, isSongKiem, isChuong, isBrigde, isRoof, isLeoDu,
        isDangChan, isCuoiChim;
    public int countPushSub = 5;
    public float timerPush;
    public float MaxTimerPush = 0.8f;
    public bool isShowCountMaster, isShowCountMasterEnemy;
    public Template? PetCuoiChim;
    public GameObject? currentPetCuoi;
    public float slideFriction = 0.3f;
    public Vector3 hitNormalPlayer;
    public bool isChangeSkinAI;
    public float TimerChange;
    /// <summary>
    /// A hold ends when TimerChange reaches this; cut to 0.2 with 3 s already run, it ends at the
    /// next timer check.
    /// </summary>
    public float MaxTimerChangeAI = 2;
    public int indexColorTutorial = -1;
    public bool isExitClimb;
    public bool isSmaller;
    public bool isTriggerExitClimb;
    public bool isRush;
    public int indexBrigdeShowPlayer, indexBrigdeShowEnemy;
}
