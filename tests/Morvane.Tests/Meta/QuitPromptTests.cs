/*
 * Drives the back key through whole scenes: in a race Escape brings up no quit prompt, and on the
 * main menu it brings up a question whose answer decides. QuitRequested on the world shows the
 * outcome, so nothing really exits.
 */
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Content.Ui;

namespace Morvane.Tests.Meta;

/// <summary>The back key on the main menu asks "Quit?" before the game quits.</summary>
public sealed class QuitPromptTests
{
    [Fact]
    public void Escape_in_a_race_does_not_ask_to_quit()
    {
        using var race = TestWorld.WithGame(SceneNames.GamePlay);
        race.Step();

        race.PressKey(Key.Escape);
        race.Step();

        Assert.False(race.World.QuitRequested);
        Assert.Null(race.World.Find("QuitPrompt"));
    }

    /// <summary>
    /// Mixes key names and button object names. A second Escape confirms like Enter, while Space
    /// and P count as going back.
    /// </summary>
    public static TheoryData<string, bool> Answers => new()
    {
        { "Escape", true },
        { "Enter", true },
        { "QuitBtn", true },
        { "Space", false },
        { "P", false },
        { "StayBtn", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Escape_on_the_menu_asks_first_and_the_answer_quits_or_goes_back(string answer, bool quits)
    {
        using var menu = TestWorld.WithGame(SceneNames.MainMenu);
        menu.Step();

        menu.PressKey(Key.Escape);
        menu.Step();
        Assert.False(menu.World.QuitRequested);
        Assert.Equal(QuitPrompt.Question, menu.Find("Quit_Txt").GetComponent<Text>()!.Value);

        // A name that parses as a Key is pressed; the rest, such as "StayBtn", are tapped as
        // objects in the scene.
        if (Enum.TryParse<Key>(answer, out var key)) menu.PressKey(key);
        else menu.Tap(menu.Find(answer));
        menu.Step();

        Assert.Equal(quits, menu.World.QuitRequested);
        // Going back removes the prompt, whereas quitting leaves it standing.
        Assert.Equal(quits, menu.World.Find("QuitPrompt") != null);
    }
}
