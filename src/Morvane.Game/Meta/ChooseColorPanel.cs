using System.Globalization;
using System.Numerics;
using System.Text;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Game.Meta;

/// <summary>
/// The main menu panel: shows the coins and the level, composes (or on a replay restores) the level plan, and
/// builds one upgrade card per planned form.
/// </summary>
public class ChooseColorPanel : Component
{
    /// <summary>The first level whose plan has 4 entries.</summary>
    public const int LEVEL_4_COLOR = 5;

    /// <summary>The first level whose plan has 5 entries.</summary>
    public const int LEVEL_5_COLOR = 7;

    /// <summary>The form that every random plan holds among its first four entries.</summary>
    private const int StandingForm = 3;


    // The plans of levels 1 to 15, which bring in the forms a few at a time.
    private static readonly int[][] FixedPlans =
    [
        [3, 4],
        [0, 1],
        [3, 5],
        [3, 2, 4],
        [3, 6, 7, 4],
        [3, 6, 0, 5],
        [4, 8, 3, 9, 0],
        [3, 10, 7, 11, 8],
        [4, 12, 3, 13, 8],
        [0, 1, 3, 14, 6, 4],
        [1, 3, 7, 8, 10, 15],
        [4, 3, 1, 8, 16, 12],
        [13, 1, 3, 17, 10, 9],
        [1, 3, 8, 18, 10, 15],
        [4, 12, 3, 0, 11, 19],
    ];

    public Text? Level_Txt;
    public Text? Coin_Txt;
    public Template? ItemCharacterUpgrade;
    public Transform? parentUpgrade;
    public List<int> tempListColor = new();
    public int[] listRandom = [];
    public GameObject? currentUpgrade_ByVideoAds_Btn;
    public int currentClickIndexColor;

    /// <summary>The panel that started last; video upgrades are paid through it.</summary>
    public static ChooseColorPanel? instance;

    /// <summary>The number of fixed plans; from the level after it every plan is drawn at random.</summary>
    public static int FixedPlanCount => FixedPlans.Length;

    /// <summary>The fixed plan of a level from 1 to <see cref="FixedPlanCount"/>.</summary>
    public static IReadOnlyList<int> FixedPlanOf(int level) => FixedPlans[level - 1];

    protected override void Start()
    {
        instance = this;
        // Back on the menu, the next race is the level's again (or the course the whole run races).
        Courses.CourseRace.Rearm();
        if (Coin_Txt != null) Coin_Txt.Value = Prefs.GetInt(PrefKeys.CoinGame, 0).ToString(CultureInfo.InvariantCulture);
        ClearUpgradesAfterRaces();
        var level = ComposeOrRestoreLevelPlan();
        var coinCard = Random.Range(0, 2);
        for (var i = 0; i < listRandom.Length; i++) AddCard(i, i == coinCard);
        if (Level_Txt != null) Level_Txt.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
        SoundManager.instance?.BG_Audio?.Play();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// An upgrade lasts for the races until the next menu visit; a visit with no race since (the pet shop and back,
    /// or a restart) keeps what was paid for.
    /// </summary>
    private void ClearUpgradesAfterRaces()
    {
        if (Prefs.GetInt(PrefKeys.UpgradesRaced, 1) == 0) return;
        for (var i = 0; i < FormTable.Count; i++) Prefs.SetFloat(PrefKeys.SpeedCharacterOf(i), 0f);
        Prefs.SetInt(PrefKeys.UpgradesRaced, 0);
    }

    /// <summary>
    /// Fills <see cref="listRandom"/> with the plan of the stored level: restored from <see cref="PrefKeys.MapLevel"/> on a replay,
    /// otherwise the fixed plan or a random one, saved under <see cref="PrefKeys.MapLevel"/>. Returns the level it read.
    /// </summary>
    public int ComposeOrRestoreLevelPlan()
    {
        var level = Progress.CurrentLevel(Prefs);
        listRandom = new int[LevelPlan.SizeOf(level)];
        if (ConstantGame.IS_REPLAY_LEVEL)
        {
            RestorePlan(Prefs.GetString(PrefKeys.MapLevel, ""));
            return level;
        }
        // A level below 1 is never stored; it gets the first plan rather than a random one that would not fit.
        if (level <= FixedPlans.Length)
        {
            var plan = FixedPlans[Math.Max(level, 1) - 1];
            plan.CopyTo(listRandom, 0);
            Prefs.SetString(PrefKeys.MapLevel, PlanText(plan));
            return level;
        }
        ComposeRandomPlan();
        return level;
    }

    /// <summary>True when any entry of the plan is the standing form 3; entries not yet drawn hold 0.</summary>
    public bool CheckRandomContainerRun()
    {
        for (var i = 0; i < listRandom.Length; i++)
            if (listRandom[i] == StandingForm) return true;
        return false;
    }

    /// <summary>Pays a rewarded video: the upgrade of the card whose video was asked for last.</summary>
    public void RewardUpgradeVideoAds()
    {
        Prefs.SetFloat(PrefKeys.SpeedCharacterOf(currentClickIndexColor), Character_UpgradeControl.SPEED_UPGRADE);
        currentUpgrade_ByVideoAds_Btn?.SetActive(false);
    }

    /// <summary>The play button: on to the race through the loading scene.</summary>
    public void PressChooseColor()
    {
        SoundManager.instance?.ClickAudioBtn();
        ConstantGame.IS_TWO_PLAYERS = false;
        Scenes.LoadScene(SceneNames.LoadingScene);
        GoogleAdsController.instance?.ShowBanner();
    }

    /// <summary>
    /// The two-player button: a match of the current level's plan on a fresh course, player two on the opponent's lane.
    /// No banner: a match shows no advert.
    /// </summary>
    public void PressTwoPlayers()
    {
        SoundManager.instance?.ClickAudioBtn();
        ConstantGame.IS_TWO_PLAYERS = true;
        ConstantGame.MATCH_ORDER = null;
        Scenes.LoadScene(SceneNames.LoadingScene);
    }

    /// <summary>The pets button: to the pet shop; the next menu composes its plan afresh.</summary>
    public void PressPets()
    {
        ConstantGame.IS_REPLAY_LEVEL = false;
        SoundManager.instance?.ClickAudioBtn();
        Scenes.LoadScene(SceneNames.Shop);
    }

    private void RestorePlan(string saved)
    {
        var pieces = saved.Split(',');
        // A text of another length than the plan fills what both share and leaves the rest at 0.
        var count = Math.Min(pieces.Length, listRandom.Length);
        for (var i = 0; i < count; i++)
        {
            if (LevelPlan.TryReadForm(pieces[i], out var form))
                listRandom[i] = form;
            else
                Log.Write("MapLevel entry " + i + " is not a form: '" + pieces[i] + "'");
        }
    }

    private void ComposeRandomPlan()
    {
        tempListColor.Clear();
        for (var v = 0; v < FormTable.Count; v++) tempListColor.Add(v);
        var saved = DrawInto(0) + "," + DrawInto(1) + "," + DrawInto(2);
        int fourth;
        if (CheckRandomContainerRun())
        {
            fourth = Draw();
            saved += "," + fourth;
        }
        else
        {
            fourth = StandingForm;
            saved += ",3";
        }
        listRandom[3] = fourth;
        tempListColor.Remove(fourth);
        Exclude(fourth);
        var fifth = Draw();
        listRandom[4] = fifth;
        saved += "," + fifth;
        tempListColor.Remove(fifth);
        Exclude(fifth);
        var sixth = Draw();
        listRandom[5] = sixth;
        saved += "," + sixth;
        Prefs.SetString(PrefKeys.MapLevel, saved);
    }

    // Written out by hand: joining the numbers as a sequence is code compiled on the spot on the menu's first frame.
    private static string PlanText(int[] plan)
    {
        var text = new StringBuilder();
        for (var i = 0; i < plan.Length; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(plan[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    private int Draw() => tempListColor[Random.Range(0, tempListColor.Count)];

    // One of the first three draws: taken out of the work list by its position.
    private int DrawInto(int entry)
    {
        var k = Random.Range(0, tempListColor.Count);
        var v = tempListColor[k];
        listRandom[entry] = v;
        tempListColor.RemoveAt(k);
        Exclude(v);
        return v;
    }

    // Forms that do not go together in one random plan: taking one removes its partner.
    private void Exclude(int v)
    {
        if (v == Forms.Fly) tempListColor.Remove(Forms.Swing);
        else if (v == Forms.Swing) tempListColor.Remove(Forms.Fly);
        if (v == Forms.Shrink) tempListColor.Remove(Forms.Crawl);
        else if (v == Forms.Crawl) tempListColor.Remove(Forms.Shrink);
        if (v == Forms.Climb) tempListColor.Remove(Forms.BirdRide);
        else if (v == Forms.BirdRide) tempListColor.Remove(Forms.Climb);
    }

    private void AddCard(int i, bool byCoin)
    {
        if (ItemCharacterUpgrade == null) return;
        var obj = Instantiate(ItemCharacterUpgrade);
        var card = obj.GetComponent<Character_UpgradeControl>();
        if (card == null) return;
        card.indexColor = listRandom[i];
        if (byCoin) card.isUpgradeByCoin = true;
        obj.Transform.SetParent(parentUpgrade, worldPositionStays: false);
        obj.Transform.LocalScale = Vector3.One;
        var local = obj.Transform.LocalPosition;
        obj.Transform.LocalPosition = new Vector3(local.X, local.Y, 0);
        var panel = this;
        Bind(card.Upgrade_ByVideoAds_Btn, () => card.PressUpgradeByVideoAds(panel));
        Bind(card.Upgrade_ByCoin_Btn, () => card.PressUpgradeByCoin(panel));
    }

    private static void Bind(GameObject? target, Action action)
    {
        if (target?.GetComponent<Button>() is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
