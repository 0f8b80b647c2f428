namespace Morvane.Game.Courses;

/// <summary>
/// The course the coming race runs, when it is a course race rather than the player's level: chosen on the menu's
/// course page (a typed code, the daily course) or for the whole run by the command line. A course race pays no coins
/// and moves no level, and it leaves the level's replay flags as they were.
/// </summary>
public static class CourseRace
{
    /// <summary>The course of the coming (or running) race, or null for a race of the player's level.</summary>
    public static Course? Current;

    /// <summary>The course every race of this run is, from the command line, or null.</summary>
    public static Course? Pinned;

    /// <summary>The course the daily course of today is, when <see cref="Current"/> is it.</summary>
    public static bool IsDaily;

    /// <summary>The last race's course, as the course page shows it; null before the first race.</summary>
    public static Course? Last;

    /// <summary>Chooses the course of the coming race: the pinned one, or none.</summary>
    public static void Rearm()
    {
        Current = Pinned;
        IsDaily = false;
    }

    /// <summary>Races <paramref name="course"/> next.</summary>
    public static void Choose(Course course, bool daily)
    {
        Current = course;
        IsDaily = daily;
    }

    /// <summary>
    /// Leaving a race: in a course race the level's replay flags stay as they were (the loading scene races the course
    /// again; the menu goes back to the level). False in a race of the level.
    /// </summary>
    public static bool LeaveCourse() => Current != null;

    /// <summary>Back to a fresh start (a new game session, a test).</summary>
    public static void Reset()
    {
        Current = Pinned = Last = null;
        IsDaily = false;
    }
}
