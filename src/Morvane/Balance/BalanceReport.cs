/*
 * Turns the outcomes of the balance races into rows of figures and prints them as a text table or
 * as JSON. The constructor does the sums once: it groups first tries by band and bot, then by
 * ground, pairs the late bot's unwon courses with their helped re-runs, and last derives the
 * warnings from the finished rows. ToTable and ToJson then only read those lists, so they can be
 * called in either order. A median or spread with no data stays null until printing, where it
 * becomes a dash or a JSON null.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Morvane.Game.Autoplay;
using Morvane.Game.Runner;

namespace Morvane.App.Balance;

/// <summary>
/// The figures a designer tunes by, from the balance courses: per level band and bot the win rate, the race time and
/// the loss causes (first tries only); per ground the late bot's win rate where it is on the course and each side's
/// time over it; the walls; and the warnings. Figures come out the same for the same courses on any machine.
/// </summary>
public sealed class BalanceReport
{
    /// <summary>
    /// Win rates in percent. Warn compares strictly, so a rate exactly on a limit (99, 10 or 90)
    /// raises no warning.
    /// </summary>
    private const double PerfectAtLeast = 99, LateAtLeast = 10, LateAtMost = 90;

    /// <summary>How much slower than the plain ground a suiting form may cross its own before it is worth a warning.</summary>
    private const double SlowerThanPlain = 1.01;

    /// <summary>
    /// The index into this array is used as the ground number, so the public int constants of Forms
    /// must run from 0 upward with no gap or repeated value. Sorting by value is needed because
    /// reflection promises no order of fields.
    /// </summary>
    private static readonly string[] GroundNames = typeof(Forms).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.IsLiteral && field.FieldType == typeof(int)).OrderBy(field => (int)field.GetRawConstantValue()!)
        .Select(field => field.Name).ToArray();

    /// <summary>
    /// Races per bot and band, not the total, and the most tries the late bot gets at one course.
    /// </summary>
    private readonly int _races, _tries;
    private readonly List<BandRow> _bands = new();
    private readonly List<GroundRow> _grounds = new();
    private readonly List<WallRow> _walls = new();
    private readonly List<string> _warnings = new();

    /// <summary>
    /// The helped outcomes must stand in the same order as the late bot's unwon courses, because
    /// the two are paired by index alone. BalanceRun.Report builds them that way.
    /// </summary>
    public BalanceReport(int races, int tries, IReadOnlyList<BalanceOutcome> courses, IReadOnlyList<BalanceOutcome> helped)
    {
        _races = races;
        _tries = tries;
        // Bands go in ascending order and bots in the order of BalanceRun.Bots, which also fixes
        // the order of the table rows and of the warnings. Only the first try counts: retries
        // exist just for the late bot and would skew its rate against the others.
        foreach (var band in courses.GroupBy(c => c.Job.Band).OrderBy(g => g.Key))
            foreach (var bot in BalanceRun.Bots)
                _bands.Add(BandRow.Of(band.Key, bot, [.. band.Where(c => c.Job.Bot == bot).Select(c => c.Tries[0])]));
        // A ground that no first try had on its course gets no row, so a position in this list is
        // not a ground number. Look rows up by their Ground.
        for (var ground = 0; ground < GroundNames.Length; ground++)
            if (GroundRow.Of(ground, courses) is { } row) _grounds.Add(row);
        // This must stay the same test, over the same order, as the wall filter in BalanceRun;
        // otherwise a wall would be paired with another course's helped run.
        var walls = courses.Where(c => c.Job.Bot == AutoplayMode.Late && !c.EverWon).ToArray();
        for (var i = 0; i < walls.Length; i++) _walls.Add(WallRow.Of(walls[i], helped[i]));
        // Comes last because it reads the finished band and ground rows.
        Warn();
    }

    public IReadOnlyList<BandRow> Bands => _bands;
    public IReadOnlyList<string> Warnings => _warnings;

    private void Warn()
    {
        // The unrounded rate is compared, the rounded one printed. With 50 races, one loss of the
        // perfect bot gives 98 % and a warning; with 100 races, one loss gives 99 % and none.
        foreach (var band in _bands)
        {
            var levels = band.Levels;
            if (band.Bot == AutoplayMode.Perfect && band.WinRate < PerfectAtLeast)
                _warnings.Add($"perfect play wins only {Percent(band.WinRate)} % at levels {levels} (it should win {PerfectAtLeast:F0} % or more)");
            if (band.Bot == AutoplayMode.Late && band.WinRate < LateAtLeast)
                _warnings.Add($"the late bot wins only {Percent(band.WinRate)} % at levels {levels} (below {LateAtLeast:F0} %: too hard for a slow player)");
            if (band.Bot == AutoplayMode.Late && band.WinRate > LateAtMost)
                _warnings.Add($"the late bot wins {Percent(band.WinRate)} % at levels {levels} (above {LateAtMost:F0} %: no challenge)");
        }
        // Null when the plain ground has no row or was not crossed in the suiting form; the
        // comparison with it below is then skipped.
        var plain = _grounds.FirstOrDefault(g => g.Ground == Forms.Run)?.Suiting;
        foreach (var ground in _grounds)
        {
            // Equal medians warn too. If either side has no crossing of the ground, there is
            // nothing to compare and no warning.
            if (ground.Opponent is { } opponent && ground.Perfect is { } perfect && opponent <= perfect)
                _warnings.Add($"the opponent crosses ground {ground.Ground} ({ground.Name}) as fast as perfect play ({Seconds(opponent)} s against {Seconds(perfect)} s)");
            // Allows one percent over the plain ground: against a road time of 4.00 s the limit is
            // 4.04 s, so 4.03 s passes and 4.05 s warns.
            if (ground.Ground != Forms.Run && plain is { } road && ground.Suiting is { } suiting && suiting > road * SlowerThanPlain)
                _warnings.Add($"the suiting form crosses ground {ground.Ground} ({ground.Name}) in {Seconds(suiting)} s, slower than the plain ground's {Seconds(road)} s");
        }
    }

    /// <summary>
    /// Lines end in a plain \n on every platform, and the widths in the row formats must match the
    /// header strings above them.
    /// </summary>
    public string ToTable()
    {
        var text = new StringBuilder();
        // Seeds run on from band to band and are shared by the bots: with 20 races and five bands,
        // the bands use 1 to 20, 21 to 40 and so on up to 100.
        text.Append($"Balance report: {_races} courses per bot and level band (seeds 1 to {_races * BalanceRun.Bands.Length}), first tries only\n\n");
        text.Append("Levels  Bot      Races  Wins  Win %  Median s  p10-p90 s    Losses by cause\n");
        foreach (var b in _bands)
            text.Append($"{b.Levels,-7} {Name(b.Bot),-8} {b.Races,5} {b.Wins,5} {Percent(b.WinRate),6} {Seconds(b.Median),9}  {Spread(b),-11}  {Causes(b.Losses)}\n");

        text.Append("\nGrounds: seconds from entering a ground to leaving it (medians over all bands); the late bot's wins where the ground is on the course\n\n");
        text.Append("Ground          Late races  Late win %  Perfect  Late  Random  Never  Opponent  Suiting  Wrong  Saves\n");
        foreach (var g in _grounds)
            text.Append($"{g.Ground,2} {g.Name,-12} {g.LateRaces,10} {Percent(g.LateWinRate),11} {Seconds(g.Perfect),8} {Seconds(g.Late),5} {Seconds(g.Random),7} "
                + $"{Seconds(g.Never),6} {Seconds(g.Opponent),9} {Seconds(g.Suiting),8} {Seconds(g.Wrong),6} {Seconds(g.Saves),6}\n");

        text.Append($"\nWalls: courses the late bot did not win in {_tries} tries, racing the same course again after each loss\n");
        text.Append($"(replay one: --headless --autoplay late --level L --seed S --races {_tries})\n\n");
        if (_walls.Count == 0) text.Append("none\n");
        else text.Append("Level  Seed  Order              Causes                          With the free upgrades\n");
        // The causes cover all the tries at the course, so their counts add up to the number of
        // tries, unlike the first-try losses in the band rows.
        foreach (var w in _walls)
            text.Append($"{w.Level,5} {w.Seed,5}  {string.Join(",", w.Order),-18} {Causes(w.Causes),-31} {(w.HelpedOnTry is { } t ? $"won on try {t}" : "still lost")}\n");

        text.Append("\nWarnings\n\n");
        if (_warnings.Count == 0) text.Append("none\n");
        foreach (var warning in _warnings) text.Append("- ").Append(warning).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Key names and their order are fixed here by hand, so renaming a record property does not
    /// change the JSON.
    /// </summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer has to be disposed before the buffer is read below: until then part of the
        // text may still sit in the writer and the result would be cut short.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("races", _races);
            json.WriteNumber("wallTries", _tries);
            json.WriteStartArray("bands");
            foreach (var b in _bands)
            {
                json.WriteStartObject();
                json.WriteString("levels", b.Levels);
                json.WriteString("bot", Name(b.Bot));
                json.WriteNumber("races", b.Races);
                json.WriteNumber("wins", b.Wins);
                // A plain double, never null: BandRow.Of gives 0 for a band without races.
                json.WriteNumber("winRate", Math.Round(b.WinRate, 1));
                Number(json, "medianSeconds", b.Median);
                Number(json, "p10Seconds", b.P10);
                Number(json, "p90Seconds", b.P90);
                CauseCounts(json, "losses", b.Losses);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("grounds");
            foreach (var g in _grounds)
            {
                json.WriteStartObject();
                json.WriteNumber("ground", g.Ground);
                json.WriteString("name", g.Name);
                json.WriteNumber("lateRaces", g.LateRaces);
                // Rounded to one decimal first, as the band win rates are; the rounding to two
                // decimals inside Number then changes nothing.
                Number(json, "lateWinRate", g.LateWinRate is { } rate ? Math.Round(rate, 1) : null);
                Number(json, "perfectSeconds", g.Perfect);
                Number(json, "lateSeconds", g.Late);
                Number(json, "randomSeconds", g.Random);
                Number(json, "neverSeconds", g.Never);
                Number(json, "opponentSeconds", g.Opponent);
                Number(json, "suitingSeconds", g.Suiting);
                Number(json, "wrongSeconds", g.Wrong);
                Number(json, "savesSeconds", g.Saves);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("walls");
            foreach (var w in _walls)
            {
                json.WriteStartObject();
                json.WriteNumber("level", w.Level);
                json.WriteNumber("seed", w.Seed);
                json.WriteStartArray("order");
                foreach (var c in w.Order) json.WriteNumberValue(c);
                json.WriteEndArray();
                CauseCounts(json, "causes", w.Causes);
                // Null says that the course stayed lost even with the free upgrades.
                if (w.HelpedOnTry is { } t) json.WriteNumber("wonWithFreeUpgradesOnTry", t);
                else json.WriteNull("wonWithFreeUpgradesOnTry");
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("warnings");
            foreach (var warning in _warnings) json.WriteStringValue(warning);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Causes become property names, which is sound because CountCauses groups them and so yields a
    /// name only once. An empty list gives an empty object.
    /// </summary>
    private static void CauseCounts(Utf8JsonWriter json, string name, IReadOnlyList<(string Cause, int Count)> causes)
    {
        json.WriteStartObject(name);
        foreach (var (cause, count) in causes) json.WriteNumber(cause, count);
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes the key even without a value, so that rows have the same set of keys whatever data
    /// they had.
    /// </summary>
    private static void Number(Utf8JsonWriter json, string name, double? value)
    {
        if (value is { } v) json.WriteNumber(name, Math.Round(v, 2));
        else json.WriteNull(name);
    }

    /// <summary>
    /// Lowercase as the --autoplay option takes it; the invariant form keeps the name free of the
    /// machine's language.
    /// </summary>
    private static string Name(AutoplayMode bot) => bot.ToString().ToLowerInvariant();
    /// <summary>
    /// The invariant culture keeps the decimal point a point on any machine.
    /// </summary>
    private static string Percent(double? rate) => rate is { } r ? r.ToString("F1", CultureInfo.InvariantCulture) : "-";
    private static string Seconds(double? seconds) => seconds is { } s ? s.ToString("F2", CultureInfo.InvariantCulture) : "-";
    private static string Spread(BandRow b) => b.P10 is { } low && b.P90 is { } high ? $"{Seconds(low)}-{Seconds(high)}" : "-";
    private static string Causes(IReadOnlyList<(string Cause, int Count)> causes) =>
        causes.Count == 0 ? "-" : string.Join(", ", causes.Select(c => $"{c.Cause} {c.Count}"));

    /// <summary>Counts by cause, the most frequent first (ties by name, so the order is fixed).</summary>
    private static (string Cause, int Count)[] CountCauses(IEnumerable<string> causes) =>
        [.. causes.GroupBy(c => c).Select(g => (g.Key, g.Count())).OrderByDescending(c => c.Item2).ThenBy(c => c.Key, StringComparer.Ordinal)];

    private static double? MedianOf(IReadOnlyList<double> values) => QuantileOf(values, 0.5);

    /// <summary>The value below which the given share of the values lie (the middle of the two nearest for the median of an even count).</summary>
    private static double? QuantileOf(IReadOnlyList<double> values, double share)
    {
        // No values means no quantile, which is different from a time of zero.
        if (values.Count == 0) return null;
        var sorted = values.Order().ToArray();
        // A fractional position among the sorted values, with a straight line between neighbours.
        // For 10, 20, 30, 40 and share 0.1 it is 0.3, giving 10 + 10 x 0.3 = 13; for the median it
        // is 1.5, giving 25. A single value is its own quantile at any share.
        var at = share * (sorted.Length - 1);
        var low = (int)Math.Floor(at);
        var high = (int)Math.Ceiling(at);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    /// <summary>One bot in one level band.</summary>
    public sealed record BandRow(string Levels, AutoplayMode Bot, int Races, int Wins, double WinRate, double? Median, double? P10, double? P90,
        (string Cause, int Count)[] Losses)
    {
        /// <summary>
        /// The band is an index into BalanceRun.Bands. Times are taken over won and lost races
        /// alike; only the causes are limited to the losses.
        /// </summary>
        public static BandRow Of(int band, AutoplayMode bot, BalanceTry[] races)
        {
            var (first, last) = BalanceRun.Bands[band];
            var wins = races.Count(r => r.Won);
            var seconds = races.Select(r => r.Seconds).ToArray();
            return new BandRow($"{first}-{last}", bot, races.Length, wins, races.Length == 0 ? 0 : 100.0 * wins / races.Length,
                MedianOf(seconds), QuantileOf(seconds, 0.1), QuantileOf(seconds, 0.9), CountCauses(races.Where(r => !r.Won).Select(r => r.Cause)));
        }
    }

    /// <summary>One ground over all first tries of all bands.</summary>
    public sealed record GroundRow(int Ground, string Name, int LateRaces, double? LateWinRate, double? Perfect, double? Late, double? Random,
        double? Never, double? Opponent, double? Suiting, double? Wrong)
    {
        /// <summary>
        /// Seconds gained by crossing in the suiting form: 6.50 wrong and 5.25 suiting give 1.25.
        /// Negative when the suiting form is slower, null when either median is.
        /// </summary>
        public double? Saves => Wrong - Suiting;

        public static GroundRow? Of(int ground, IReadOnlyList<BalanceOutcome> courses)
        {
            // Selects by the ground being on the course, not by its being crossed, so a race lost
            // before reaching the ground still counts in the late win rate.
            var on = courses.Where(c => c.Tries.Length > 0 && c.Tries[0].Order.Contains(ground)).ToArray();
            if (on.Length == 0) return null;
            var late = on.Where(c => c.Job.Bot == AutoplayMode.Late).ToArray();
            // Each crossing is paired with its race's bot so that Side can filter on both. A race
            // may give several crossings of one ground, so the medians are over crossings, not
            // races.
            var crossings = on.SelectMany(c => c.Tries[0].Crossings.Where(x => x.Ground == ground).Select(x => (c.Job.Bot, Crossing: x))).ToArray();
            double? Side(Func<(AutoplayMode Bot, GroundCrossing Crossing), bool> which) =>
                MedianOf([.. crossings.Where(which).Select(x => x.Crossing.Seconds)]);
            // Without late races the rate is null, not 0, so that "not measured" cannot be read as
            // "never won". The opponent, suiting and wrong medians pool the races of all the bots.
            return new GroundRow(ground, GroundNames[ground], late.Length, late.Length == 0 ? null : 100.0 * late.Count(c => c.Tries[0].Won) / late.Length,
                Side(x => !x.Crossing.Opponent && x.Bot == AutoplayMode.Perfect),
                Side(x => !x.Crossing.Opponent && x.Bot == AutoplayMode.Late),
                Side(x => !x.Crossing.Opponent && x.Bot == AutoplayMode.Random),
                Side(x => !x.Crossing.Opponent && x.Bot == AutoplayMode.Never),
                Side(x => x.Crossing.Opponent),
                Side(x => !x.Crossing.Opponent && x.Crossing.Form == CrossingForm.Suiting),
                Side(x => !x.Crossing.Opponent && x.Crossing.Form == CrossingForm.Wrong));
        }
    }

    /// <summary>A course the late bot never won, and how it went with the free upgrades taken.</summary>
    public sealed record WallRow(int Level, int Seed, int[] Order, (string Cause, int Count)[] Causes, int? HelpedOnTry)
    {
        /// <summary>
        /// The order is read from the first try, as retries race the same course. Tries stop at the
        /// first win, so when the helped run was won its number of tries is the winning one: three
        /// tries mean won on try 3.
        /// </summary>
        public static WallRow Of(BalanceOutcome wall, BalanceOutcome helped) =>
            new(wall.Job.Level, wall.Job.Seed, wall.Tries[0].Order, CountCauses(wall.Tries.Select(t => t.Cause)),
                helped.EverWon ? helped.Tries.Length : null);
    }
}
