/*
 * Checks RaceLineMatch.Same on pairs of race lines, where the played line may have members the
 * recorded one lacks but shared members must agree.
 */
using Morvane.Game.Replays;

namespace Morvane.Tests.Replays;

/// <summary>A replay recorded before race lines named their course and best still plays back as the same race.</summary>
[ParallelSafe]
public class RaceLineMatchTests
{
    private const string Old = """{"level":1,"plan":"3,4","order":[4,3],"result":"win","cause":"finish","seconds":15.33,"coins":600}""";

    /// <summary>
    /// The allowance runs one way: a course that only the recorded line has is a mismatch, and so
    /// is a best of 12 against 12.5. Text that is not JSON gives false, not an exception.
    /// </summary>
    [Theory]
    [InlineData(Old, Old, true)]
    [InlineData(Old, """{"level":1,"plan":"3,4","order":[4,3],"result":"win","cause":"finish","seconds":15.33,"coins":600,"course":"4-3-3RX691E","best":15.1}""", true)]
    [InlineData(Old, """{"level":1,"plan":"3,4","order":[4,3],"result":"win","cause":"finish","seconds":15.34,"coins":600,"course":"4-3-3RX691E"}""", false)]
    [InlineData("""{"level":1,"seconds":15.33,"course":"4-3-3RX691E"}""", """{"level":1,"seconds":15.33,"course":"3-4-3RX691E"}""", false)]
    [InlineData("""{"level":1,"seconds":15.33,"course":"4-3-3RX691E"}""", """{"level":1,"seconds":15.33}""", false)]
    [InlineData("""{"level":1,"seconds":15.33,"best":12}""", """{"level":1,"seconds":15.33,"best":12.5}""", false)]
    [InlineData(Old, "not json", false)]
    public void Members_added_since_are_left_out_only_where_the_recorded_line_lacks_them(string recorded, string played, bool same) =>
        Assert.Equal(same, RaceLineMatch.Same(recorded, played));
}
