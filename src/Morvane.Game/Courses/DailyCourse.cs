namespace Morvane.Game.Courses;

/// <summary>
/// The course of a day: the same for every player on one local date, another the next. Made from the date alone by a
/// fixed mixing function (not the run's random numbers, nor anything a .NET version may change).
/// </summary>
public static class DailyCourse
{
    /// <summary>The level a daily course is raced at: six grounds, and the hints still show.</summary>
    public const int Level = 10;

    /// <summary>The daily course of <paramref name="date"/>.</summary>
    public static Course Of(DateOnly date)
    {
        var state = (ulong)date.DayNumber * 0x9E3779B97F4A7C15UL ^ 0x6D6F7276616E65UL;
        var seed = (int)Next(ref state);
        var grounds = new List<int>(Course.MostGrounds);
        var left = new List<int>();
        for (var form = 0; form < Runner.FormTable.Count; form++) left.Add(form);
        while (grounds.Count < Course.MostGrounds)
        {
            var pick = left[(int)(Next(ref state) % (ulong)left.Count)];
            left.Remove(pick);
            grounds.Add(pick);
            // What goes apart on a course goes apart here too: the code of the day must read back.
            if (Course.ApartPairIn(grounds) != null) grounds.RemoveAt(grounds.Count - 1);
        }
        return new Course(Level, [.. grounds], seed);
    }

    // SplitMix64: a well-mixed 64-bit number per step.
    private static ulong Next(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
