/*
 * Drives the menu's course page as a player would, with typed characters, taps and keys in a
 * headless world. OpenPage gets to the page, Type feeds it text, and the tests then read the
 * active scene and the static race state in CourseRace and ConstantGame. Because that state is
 * static, it outlives a change of scene.
 */
using Morvane.Engine;
using Morvane.Game.Content.Ui;
using Morvane.Game.Courses;
using Morvane.Game.Ghosts;
using Morvane.Game.Level;

namespace Morvane.Tests.Courses;

/// <summary>The main menu's course page: a typed code races its course, a bad one is said on the page, the daily course is the date's.</summary>
public sealed class CoursePageTests : IDisposable
{
    private readonly TestWorld _menu = TestWorld.WithGame(SceneNames.MainMenu);

    public void Dispose() => _menu.Dispose();

    private CoursePanel OpenPage()
    {
        _menu.Step();
        _menu.Tap(_menu.Find(CoursePage.CourseBtn));
        // The CoursePanel sits on the parent of the "CoursePage" object, hence the step up.
        return _menu.Find("CoursePage").Transform.Parent!.GameObject.GetComponent<CoursePanel>()!;
    }

    /// <summary>
    /// Puts the whole text into one input frame, which a single world step then reads.
    /// </summary>
    private void Type(string text)
    {
        _menu.World.Input.BeginFrame();
        foreach (var c in text) _menu.World.Input.Type(c);
        _menu.World.Step(TestWorld.FrameSeconds);
    }

    [Fact]
    public void A_typed_code_races_its_course_and_backspace_rubs_out()
    {
        var page = OpenPage();
        Type("3-2-4-1cmmntx");
        // Backspace removes the X, the small n is taken as N, and the space adds nothing to the
        // code.
        Type($"{InputState.Backspace}n ");
        Assert.Equal("3-2-4-1CMMNTN", page.Code);

        _menu.PressKey(Key.Enter);
        _menu.Step();

        Assert.Equal(SceneNames.LoadingScene, _menu.World.Scenes.ActiveScene);
        Assert.Equal("3-2-4-1CMMNTN", CourseRace.Current!.Code);
        Assert.False(CourseRace.IsDaily);
        Assert.False(ConstantGame.IS_TWO_PLAYERS);
    }

    [Fact]
    public void A_bad_code_is_one_line_on_the_page_and_races_nothing()
    {
        var page = OpenPage();
        Type("3-3-K4Q");

        _menu.Tap(_menu.Find("CourseRaceBtn"));

        Assert.Equal(SceneNames.MainMenu, _menu.World.Scenes.ActiveScene);
        Assert.Null(CourseRace.Current);
        Assert.Equal("NOT A COURSE: ground 3 is in the code twice", page.Problem_Txt!.Value);
        Assert.True(page.Problem_Txt.GameObject.ActiveSelf);
    }

    [Fact]
    public void Daily_races_the_course_of_the_local_date_and_two_players_race_a_code_as_a_match()
    {
        var page = OpenPage();
        // One minute before midnight, a clock shifted forward even slightly would give the next
        // day and so another course.
        page.Now = () => new DateTime(2027, 3, 4, 23, 59, 0);
        _menu.Tap(_menu.Find("DailyBtn"));
        _menu.Step();
        Assert.Equal(DailyCourse.Of(new DateOnly(2027, 3, 4)), CourseRace.Current);
        Assert.True(CourseRace.IsDaily);
        Assert.Equal(BestKeeper.DailyKey, BestKeeper.KeyOf(_menu.Prefs));

        // Clears the daily course and loads the menu afresh, so the second half can't pass on what
        // the first left behind. The old page belonged to the scene that was left, so it is opened
        // again.
        CourseRace.Reset();
        _menu.World.Scenes.LoadNow(SceneNames.MainMenu);
        page = OpenPage();
        Type("3-4-1Y79JXC");
        _menu.Tap(_menu.Find("CourseTwoPlayersBtn"));
        _menu.Step();
        Assert.Equal("3-4-1Y79JXC", CourseRace.Current!.Code);
        Assert.True(ConstantGame.IS_TWO_PLAYERS);
        // The key is null for a two-player race, where the daily race above gave DailyKey.
        Assert.Null(BestKeeper.KeyOf(_menu.Prefs));
    }
}
