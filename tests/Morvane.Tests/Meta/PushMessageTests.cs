/*
 * Follows push message files from the data directory to the log. ServicesFixture supplies a
 * scratch directory and a world whose cloud services read from it; a test writes push-*.json
 * files, runs the game for a while and then looks at the log and at which files remain. Heard()
 * picks out the lines that tell of a delivered message, while lines starting with "cloud:" report
 * how a file was handled.
 */
using Morvane.Tests.Services;
using Morvane.Game.Content.Scenes;
using Morvane.Game.Level;

namespace Morvane.Tests.Meta;

/// <summary>Push messages dropped as files into the data directory, heard by the menu's cloud component.</summary>
public class PushMessageTests
{
    private static List<string> Heard(TestWorld test) => test.Log.Lines.Where(l => l.StartsWith("Received a new message")).ToList();

    [Fact]
    public void A_dropped_message_is_heard_once_and_its_file_deleted_however_often_the_menu_was_loaded()
    {
        using var services = new ServicesFixture();
        var test = services.Start();
        // Start() has already loaded the menu, so these make three loads in one world; a listener
        // left over from an earlier load would log the message again.
        test.World.Scenes.LoadNow(SceneNames.MainMenu);
        test.World.Scenes.LoadNow(SceneNames.MainMenu);
        test.Step();
        File.WriteAllText(services.File("push-1.json"), """{"from": "/topics/news", "data": {"offer": "coins"}}""");

        test.RunSeconds(1.5f);

        Assert.Equal(new[] { "Received a new message from: /topics/news" }, Heard(test));
        Assert.False(File.Exists(services.File("push-1.json")));
        Assert.Contains("cloud: push message push-1.json delivered (1 data pairs)", test.Log.Lines);
    }

    /// <summary>
    /// The race scene has no listener, so files must stay on disk there: the check after two
    /// seconds shows they were not consumed early. Once the menu loads, both arrive, push-a before
    /// push-b.
    /// </summary>
    [Fact]
    public void Messages_dropped_while_no_scene_listens_wait_for_the_menu()
    {
        using var services = new ServicesFixture();
        var test = services.Start(SceneNames.GamePlay);
        File.WriteAllText(services.File("push-a.json"), """{"from": "a"}""");
        File.WriteAllText(services.File("push-b.json"), """{"from": "b"}""");
        test.RunSeconds(2);
        Assert.True(File.Exists(services.File("push-a.json")));

        test.World.Scenes.LoadNow(SceneNames.MainMenu);
        test.RunSeconds(1.5f);

        Assert.Equal(new[] { "Received a new message from: a", "Received a new message from: b" }, Heard(test));
    }

    /// <summary>
    /// "big" and "link" are not file contents but words the test body turns into an oversized file
    /// and a symbolic link; other rows are written out through TestBytes.WithBadByte.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("[1]", "not a JSON object")]
    [InlineData("""{"data": {}}""", "no \"from\" text")]
    [InlineData("""{"from": 5}""", "no \"from\" text")]
    [InlineData("""{"from": "x", "data": {"n": 5}}""", "a \"data\" value is not text")]
    [InlineData("", "it is empty")]
    [InlineData("{\"from\": \"%FF\"}", "it is not valid UTF-8 text")]
    [InlineData("big", "it is larger than 16384 bytes")]
    [InlineData("link", "it is a symbolic link, which is not followed")]
    public void A_file_that_is_not_a_message_is_logged_deleted_and_never_delivered(string contents, string problem)
    {
        using var services = new ServicesFixture();
        var target = services.File("elsewhere.json");
        File.WriteAllText(target, """{"from": "secret"}""");
        var drop = services.File("push-x.json");
        // The link's target holds a valid message, so following the link would show up as a
        // delivery. For "big", 17,000 letters alone exceed the 16384-byte limit.
        if (contents == "link") File.CreateSymbolicLink(drop, target);
        else File.WriteAllBytes(drop, TestBytes.WithBadByte(contents == "big" ? $$"""{"from": "{{new string('a', 17_000)}}"}""" : contents));
        var test = services.Start();

        test.RunSeconds(1.5f);

        Assert.Empty(Heard(test));
        Assert.Contains($"cloud: push message push-x.json ignored ({problem})", test.Log.Lines);
        // LinkTarget looks at the link itself, so a link left behind is noticed too; the next
        // check makes sure that deleting it spared its target.
        Assert.False(File.Exists(drop) || new FileInfo(drop).LinkTarget != null);
        Assert.True(File.Exists(target));
    }

    [Fact]
    public void A_sender_cannot_break_or_flood_the_log()
    {
        using var services = new ServicesFixture();
        File.WriteAllText(services.File("push-1.json"), $$"""{"from": "evil\nFetch completed successfully!\u202e{{new string('z', 300)}}"}""");
        var test = services.Start();

        test.RunSeconds(1.5f);

        var line = Assert.Single(Heard(test));
        Assert.StartsWith("Received a new message from: evil?Fetch completed successfully!?zzz", line);
        Assert.EndsWith("z…", line);
        // Uncut, the line would be 364 characters long, so this range proves that the sender's
        // text was shortened.
        Assert.InRange(line.Length, 200, 240);
    }
}
