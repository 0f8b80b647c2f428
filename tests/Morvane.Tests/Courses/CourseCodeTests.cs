/*
 * Checks that a course and its code carry the same information in both directions. Courses are
 * turned into codes and read back through Course.TryParse, typed variants must come out in one
 * standard spelling, and bad codes must be refused with a fitting reason. The daily course goes
 * through the same round trip for a run of dates.
 */
using Morvane.Game.Courses;

namespace Morvane.Tests.Courses;

/// <summary>A course's code: what a player reads out and types in must give the same course back.</summary>
/// <remarks>Runs with the game's tests, not beside them: a code is checked against the form table, which the
/// extension tests grow by a form while they run.</remarks>
public class CourseCodeTests
{
    /// <summary>
    /// Level, grounds in order, seed. The rows cover each allowed ground count from 2 to 6, and
    /// seeds of zero, below zero and at both ends of int, where a lost sign or bit would show.
    /// </summary>
    public static TheoryData<int, int[], int> Courses => new()
    {
        { 1, [3, 4], 0 },
        { 3, [5, 3], -1 },
        { 4, [3, 2, 4], int.MinValue },
        { 6, [3, 6, 0, 5], int.MaxValue },
        { 9, [7, 17, 8, 15, 3], 19607 },
        { 10, [0, 1, 3, 14, 6, 4], 123456789 },
        { int.MaxValue, [19, 18, 17, 16, 15, 14], -987654321 },
    };

    [Theory]
    [MemberData(nameof(Courses))]
    public void A_code_gives_back_the_course_it_was_made_of(int level, int[] order, int seed)
    {
        var course = Course.Of(level, order, seed);

        Assert.True(Course.TryParse(course.Code, out var read, out var problem), problem);
        Assert.Equal(course, read);
        // Reading and writing again must give the same text, so a course keeps one spelling.
        Assert.Equal(course.Code, read!.Code);
    }

    [Fact]
    public void The_code_is_the_grounds_in_order_then_one_word()
    {
        Assert.Equal("7-17-8-15-3-K4Q", Course.Of(7, [7, 17, 8, 15, 3], 19607).Code);
        // The level above the first of five grounds is folded in above the seed's 32 bits.
        Assert.Equal("7-17-8-15-3-8000K4Q", Course.Of(9, [7, 17, 8, 15, 3], 19607).Code);
    }

    /// <summary>
    /// Covers spaces around the code, small letters, and leading zeros in the last word and in the
    /// ground numbers.
    /// </summary>
    [Theory]
    [InlineData(" 7-17-8-15-3-k4q ")]
    [InlineData("7-17-8-15-3-0K4Q")]
    [InlineData("07-17-08-15-03-K4Q")]
    public void A_code_is_read_as_a_person_may_type_it(string typed)
    {
        Assert.True(Course.TryParse(typed, out var course, out var problem), problem);
        Assert.Equal("7-17-8-15-3-K4Q", course!.Code);
    }

    /// <summary>
    /// The reason need only be part of the message. The piece after the last dash is taken as the
    /// word, so "K4Q" has no grounds and "3-4-" has an empty word. In the final row the escape
    /// character must come back as '?', not raw.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("K4Q", "2 to 6 grounds")]
    [InlineData("3-K4Q", "2 to 6 grounds")]
    [InlineData("1-2-3-4-5-6-8-K4Q", "2 to 6 grounds")]
    [InlineData("3-20-K4Q", "'20' is not a ground")]
    [InlineData("3--K4Q", "'' is not a ground")]
    [InlineData("3-+4-K4Q", "'+4' is not a ground")]
    [InlineData("3-4-3-K4Q", "ground 3 is in the code twice")]
    [InlineData("2-7-3-K4Q", "grounds 2 and 7 are never on one course")]
    [InlineData("3-4-K4U", "'K4U' is not a course's last word")]
    [InlineData("3-4-", "'' is not a course's last word")]
    [InlineData("3-4-ZZZZZZZZZZZZZ", "'ZZZZZZZZZZZZZ' is not a course's last word")]
    [InlineData("3-2-4-100000000", "does not fit its grounds")]
    [InlineData("3-4-\u001b[2J", "'?[2J' is not")]
    public void A_bad_code_is_refused_with_a_reason(string code, string reason)
    {
        Assert.False(Course.TryParse(code, out var course, out var problem));
        Assert.Null(course);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void The_daily_course_is_the_same_all_day_and_another_the_next()
    {
        var day = new DateOnly(2027, 1, 1);
        var today = DailyCourse.Of(day);

        Assert.Equal(today, DailyCourse.Of(day));
        Assert.Equal(DailyCourse.Level, today.Level);
        // Compares the first day with each of the next 30, not those days with one another.
        for (var next = 1; next <= 30; next++) Assert.NotEqual(today.Code, DailyCourse.Of(day.AddDays(next)).Code);
        // 400 days from 1 January 2027 run past the end of the year.
        for (var d = 0; d < 400; d++)
        {
            var course = DailyCourse.Of(day.AddDays(d));
            Assert.True(Course.TryParse(course.Code, out var read, out var problem), problem);
            Assert.Equal(course, read);
        }
    }
}
