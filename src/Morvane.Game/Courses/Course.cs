using System.Globalization;
using System.Text;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Game.Courses;

/// <summary>
/// A course to share: its ground order, the race's seed and the level it is raced at, written as a code a person can
/// read out, "7-17-8-15-3-K4Q": the grounds' color indices in order, then one word of letters and digits that holds
/// the seed (its low 32 bits) and how far the level lies above the first level of that many grounds (the bits above).
/// The same course always gives the same code, and the code gives that course back.
/// </summary>
public sealed record Course(int Level, int[] Order, int Seed)
{
    /// <summary>The fewest and the most grounds a level lays out.</summary>
    public const int FewestGrounds = 2, MostGrounds = 6;

    /// <summary>The longest code read: six grounds of two digits, their dashes and a word of 13 characters.</summary>
    public const int MaxCodeLength = 6 * 3 + 13;

    // Forms that a level's plan never holds together: no course the game makes has both.
    private static readonly (int, int)[] Apart = [(Forms.Fly, Forms.Swing), (Forms.Shrink, Forms.Crawl), (Forms.Climb, Forms.BirdRide)];

    /// <summary>The course's code, e.g. "7-17-8-15-3-K4Q".</summary>
    public string Code
    {
        get
        {
            var text = new StringBuilder();
            foreach (var ground in Order) text.Append(ground.ToString(CultureInfo.InvariantCulture)).Append('-');
            var above = (ulong)(Level - FirstLevelOf(Order.Length));
            return text.Append(CodeWord.Write(above << 32 | (uint)Seed)).ToString();
        }
    }

    /// <summary>The plan a course race shows its buttons in: its forms from the lowest color index up.</summary>
    public int[] Plan
    {
        get
        {
            var plan = (int[])Order.Clone();
            Array.Sort(plan);
            return plan;
        }
    }

    /// <summary>The plan as the menu saves one, "3,7,8,15,17".</summary>
    public string PlanText => string.Join(",", Plan);

    /// <summary>The course a race ran: its level, its ground order and its own seed.</summary>
    public static Course Of(int level, int[] order, int seed) => new(level, (int[])order.Clone(), seed);

    /// <summary>Reads a code as a person may type it (any case, spaces around); false with a one-line reason when it is no course.</summary>
    public static bool TryParse(string? text, out Course? course, out string problem)
    {
        course = null;
        var code = (text ?? "").Trim();
        if (code.Length == 0) return Fail("a course code is empty", out problem);
        if (code.Length > MaxCodeLength) return Fail($"a course code is at most {MaxCodeLength} characters long", out problem);
        var parts = code.Split('-');
        var grounds = parts.Length - 1;
        if (grounds is < FewestGrounds or > MostGrounds)
            return Fail($"a course code is {FewestGrounds} to {MostGrounds} grounds and a last word, joined by '-', like 7-17-8-15-3-K4Q", out problem);
        var order = new int[grounds];
        for (var i = 0; i < grounds; i++)
        {
            var part = parts[i];
            if (part.Length is < 1 or > 2 || !part.All(char.IsAsciiDigit) || !int.TryParse(part, CultureInfo.InvariantCulture, out order[i])
                || !FormTable.IsForm(order[i]))
                return Fail($"'{Shown(part)}' is not a ground: grounds are 0 to {FormTable.Count - 1}", out problem);
            if (Array.IndexOf(order, order[i], 0, i) >= 0) return Fail($"ground {order[i]} is in the code twice", out problem);
        }
        if (ApartPairIn(order) is var (a, b)) return Fail($"grounds {a} and {b} are never on one course", out problem);
        if (!CodeWord.TryRead(parts[^1], out var word)) return Fail($"'{Shown(parts[^1])}' is not a course's last word", out problem);
        var level = FirstLevelOf(grounds) + (long)(word >> 32);
        if (level > int.MaxValue || LevelPlan.SizeOf((int)level) != grounds) return Fail("the code's last word does not fit its grounds", out problem);
        course = new Course((int)level, order, unchecked((int)(uint)word));
        problem = "";
        return true;
    }

    /// <summary>Two grounds of <paramref name="grounds"/> that no level's plan holds together, or null.</summary>
    public static (int, int)? ApartPairIn(IList<int> grounds)
    {
        foreach (var (a, b) in Apart)
            if (grounds.Contains(a) && grounds.Contains(b)) return (a, b);
        return null;
    }

    /// <summary>The first level that lays out <paramref name="grounds"/> grounds.</summary>
    public static int FirstLevelOf(int grounds)
    {
        var level = 1;
        while (LevelPlan.SizeOf(level) < grounds) level++;
        return level;
    }

    public bool Equals(Course? other) => other is not null && Level == other.Level && Seed == other.Seed && Order.AsSpan().SequenceEqual(other.Order);

    public override int GetHashCode() => HashCode.Combine(Level, Seed, Order.Length);

    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }

    // What a person typed, quoted back without anything a terminal would obey.
    private static string Shown(string part) => new(part.Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
