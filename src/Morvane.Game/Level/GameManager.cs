using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>The race scene's manager: builds the course from the plan and holds the race's state until an end panel shows.</summary>
public class GameManager : Component
{
    public int NumberColorMap = 4;
    public Transform? posInitColor;
    public Transform? posInitColorEnemy;
    public GameObject? ObjectColorGround;
    public Template? ObjectFinish;
    public int[] listIndexColor = [];
    public Template? Color_Btn;
    public Transform? parentColorBtn;
    public int[] listColorBtn = [];
    public List<int> tempListColorBtn = new();
    public GameObject[] listObjectColorBtn = [];
    public GameObject? CompletePanel;
    public GameObject? LosePanel;
    public bool isLevelComplete;
    public bool isGameOver;
    public Template[] objectGrounds = [];
    public Template[] listObjectGround6 = [];
    public int indexCurrentGround6 = -1;
    public GameObject? player;
    public Template[] listPets = [];
    public GameObject? currentPet;
    public Vector3 endPointPet;
    public static GameManager? instance;
    public string[] number = [];
    public bool isPlayCountDownTimer = true;
    public GameObject? CountDownTimerPanel;
    public float timer;
    public float MaxTimer = 3;
    public bool isEndGame;
}
