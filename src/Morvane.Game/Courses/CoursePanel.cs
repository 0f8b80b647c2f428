using System.Text;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Courses;

/// <summary>
/// The main menu's course page: it shows the code of the race just run and takes a typed code (letters, digits and
/// '-'; backspace rubs out, Enter races) to race that course again, against the computer or two players, or races
/// the daily course. A code that is no course is said in one line on the page.
/// </summary>
public sealed class CoursePanel : Component
{
    /// <summary>The page, hidden until the menu's course button opens it.</summary>
    public GameObject? Page;

    /// <summary>The code as typed so far.</summary>
    public Text? Code_Txt;

    /// <summary>The code of the race just run.</summary>
    public Text? Last_Txt;

    /// <summary>Why the typed code is no course; hidden until a race is asked for.</summary>
    public Text? Problem_Txt;

    /// <summary>The menu's own keys (Space plays the level), off while the page takes the keyboard.</summary>
    public Component? MenuKeys;

    /// <summary>The local time, whose date picks the daily course; tests set their own.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    private readonly StringBuilder _code = new();

    /// <summary>The code as typed so far.</summary>
    public string Code => _code.ToString();

    /// <summary>Opens the page, the code of the race just run ready to race again.</summary>
    public void PressOpen()
    {
        SoundManager.instance?.ClickAudioBtn();
        _code.Clear().Append(CourseRace.Last?.Code ?? "");
        if (Last_Txt != null) Last_Txt.Value = CourseRace.Last is { } last ? "LAST RACE: " + last.Code : "NO RACE RUN YET";
        Problem_Txt?.GameObject.SetActive(false);
        Page?.SetActive(true);
        if (MenuKeys != null) MenuKeys.Enabled = false;
        ShowCode();
    }

    /// <summary>Back to the menu.</summary>
    public void PressBack()
    {
        SoundManager.instance?.ClickAudioBtn();
        Page?.SetActive(false);
        if (MenuKeys != null) MenuKeys.Enabled = true;
    }

    /// <summary>Races the typed course against the computer.</summary>
    public void PressRace() => RaceTyped(twoPlayers: false);

    /// <summary>Races the typed course as a two-player match.</summary>
    public void PressTwoPlayers() => RaceTyped(twoPlayers: true);

    /// <summary>Races today's course (the local date's), against the computer.</summary>
    public void PressDaily() => Race(DailyCourse.Of(DateOnly.FromDateTime(Now())), daily: true, twoPlayers: false);

    protected override void Update()
    {
        if (Page is not { ActiveSelf: true }) return;
        var typed = Input.Typed;
        if (typed.Length == 0)
        {
            if (Input.GetKeyDown(Key.Enter)) PressRace();
            return;
        }
        foreach (var c in typed)
        {
            if (c == InputState.Backspace)
            {
                if (_code.Length > 0) _code.Length--;
            }
            else if ((char.IsAsciiLetterOrDigit(c) || c == '-') && _code.Length < Course.MaxCodeLength) _code.Append(char.ToUpperInvariant(c));
        }
        Problem_Txt?.GameObject.SetActive(false);
        ShowCode();
    }

    private void RaceTyped(bool twoPlayers)
    {
        if (!Course.TryParse(Code, out var course, out var problem))
        {
            if (Problem_Txt != null)
            {
                Problem_Txt.Value = "NOT A COURSE: " + problem;
                Problem_Txt.GameObject.SetActive(true);
            }
            return;
        }
        Race(course!, daily: false, twoPlayers);
    }

    private void Race(Course course, bool daily, bool twoPlayers)
    {
        SoundManager.instance?.ClickAudioBtn();
        CourseRace.Choose(course, daily);
        ConstantGame.IS_TWO_PLAYERS = twoPlayers;
        ConstantGame.MATCH_ORDER = null;
        Scenes.LoadScene(SceneNames.LoadingScene);
    }

    private void ShowCode()
    {
        if (Code_Txt != null) Code_Txt.Value = _code.ToString() + "_";
    }
}
