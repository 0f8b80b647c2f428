using System.Globalization;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Level;

/// <summary>
/// The race's progress bar: fills as the player's runner advances along z toward the finish, moves one marker per
/// runner, shows the level numbers and the opponent's flag, and carries the pause button's handler.
/// </summary>
public class ProgressBar : Component
{
    private const float MarkerStep = 1f;

    /// <summary>The filled bar; its fill amount is the player's fraction.</summary>
    public Image? progressBar;

    /// <summary>Shows the current level number.</summary>
    public Text? tempLevelText;

    /// <summary>Shows the next level number.</summary>
    public Text? nextLevelText;

    /// <summary>The bar may be filled; set by <see cref="CanFill"/>.</summary>
    public bool canFill;

    /// <summary>The player's runner.</summary>
    public Transform? player;

    /// <summary>The finish.</summary>
    public Transform? levelEnd;

    /// <summary>The z of the player's runner at start.</summary>
    public float playerStartPosX;

    /// <summary>Kept for the scene data; not used.</summary>
    public float levelEndStartPosX;

    /// <summary>The z of the opponent's runner at start.</summary>
    public float AIStartPosX;

    /// <summary>The bar's rectangle; its width is the markers' travel.</summary>
    public UiRect? RectWidthTop;

    /// <summary>The opponent's runner.</summary>
    public Transform? AI;

    /// <summary>Anchor at the bar's left end; its local x is the markers' zero.</summary>
    public Transform? tempLevelPos;

    /// <summary>Anchor at the bar's right end; not used.</summary>
    public Transform? nextLevelPos;

    /// <summary>The player's marker.</summary>
    public GameObject? ImagePlayer;

    /// <summary>The opponent's marker.</summary>
    public GameObject? ImageAI;

    /// <summary>The position of the player's runner at start.</summary>
    public Vector3 positionInitPlayer;

    /// <summary>The flag on the opponent's marker.</summary>
    public Image? FlagEnemy_Img;

    /// <summary>The opponent's flag number, or -1 before it has chosen one.</summary>
    public int indexFlagEnemy = -1;

    /// <summary>The pause panel.</summary>
    public GameObject? PausePanel;

    private PlayerController? _aiRunner;
    private int _loadedFlag = -1;
    private Sprite? _flagSprite;

    protected override void Start()
    {
        var finish = FindWithTag(Tags.Finish);
        if (finish != null) levelEnd = finish.Transform;
        player = Find(RunnerNames.Player)?.Transform;
        AI = Find(RunnerNames.Enemy)?.Transform;
        _aiRunner = AI?.GameObject.GetComponent<PlayerController>();
        CanFill();
        var level = Progress.RaceLevel(Prefs);
        if (tempLevelText != null) tempLevelText.Value = level.ToString(CultureInfo.InvariantCulture);
        if (nextLevelText != null) nextLevelText.Value = Progress.LevelAfter(level).ToString(CultureInfo.InvariantCulture);
        if (progressBar != null) progressBar.FillAmount = 0;
    }

    /// <summary>Records the runners' start positions and allows filling.</summary>
    public void CanFill()
    {
        canFill = true;
        var hero = Find(RunnerNames.Player);
        if (hero != null)
        {
            positionInitPlayer = hero.Transform.Position;
            playerStartPosX = positionInitPlayer.Z;
        }
        var enemy = Find(RunnerNames.Enemy);
        if (enemy != null) AIStartPosX = enemy.Transform.Position.Z;
    }

    protected override void Update()
    {
        // Nothing to measure until the course has its finish.
        var finish = FindWithTag(Tags.Finish);
        if (finish == null) return;
        levelEnd = finish.Transform;
        var f = levelEnd.Position.Z;
        var aiAlive = AI != null && !AI.GameObject.IsDestroyed;

        if (aiAlive && _aiRunner != null)
        {
            indexFlagEnemy = _aiRunner.indexFlag;
            if (indexFlagEnemy != -1 && FlagEnemy_Img != null) FlagEnemy_Img.Sprite = FlagSprite(indexFlagEnemy);
        }

        if (player == null || player.GameObject.IsDestroyed) return;
        var fp = (player.Position.Z - playerStartPosX) / (f - playerStartPosX);
        if (canFill && progressBar != null) progressBar.FillAmount = fp;
        MoveMarker(ImagePlayer, fp);
        if (aiAlive) MoveMarker(ImageAI, (AI!.Position.Z - AIStartPosX) / (f - AIStartPosX));
    }

    /// <summary>The pause button: stops game time and shows the pause panel.</summary>
    public void PressPause()
    {
        Time.TimeScale = 0;
        PausePanel?.SetActive(true);
    }

    private void MoveMarker(GameObject? marker, float fraction)
    {
        if (marker == null) return;
        var width = RectWidthTop != null ? RectWidthTop.Width : 0f;
        var zero = tempLevelPos != null ? tempLevelPos.LocalPosition.X : 0f;
        var t = marker.Transform;
        var goal = new Vector3(fraction * width + zero, t.LocalPosition.Y, 0);
        t.LocalPosition = Mathx.MoveTowards(t.LocalPosition, goal, MarkerStep);
    }

    // The flag only changes when the opponent picks one, so its sprite is looked up once per number.
    private Sprite? FlagSprite(int number)
    {
        if (number != _loadedFlag)
        {
            _loadedFlag = number;
            _flagSprite = Resources.LoadSprite("Flags/" + number.ToString(CultureInfo.InvariantCulture));
        }
        return _flagSprite;
    }
}
