using System.Globalization;
using System.Runtime.InteropServices;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Ghosts;

/// <summary>
/// The race screen's time trial: the best time to beat under the top bar, the difference to it when the player's runner
/// wins ("-1.42 s": faster), and on the end panels the best after this race ("BEST 24.31 s"). Its texts are made
/// once at the start and once at the finish.
/// </summary>
public class BestTimeHud : Component
{
    /// <summary>"BEST 24.31 s" under the top bar; hidden when the level has no best yet.</summary>
    public Text? Best_Txt;

    /// <summary>The difference to the best, shown at the finish of a won race.</summary>
    public Text? Diff_Txt;

    /// <summary>The best after this race, on the complete panel and on the lose panel.</summary>
    public Text? CompleteBest_Txt, LoseBest_Txt;

    // A faster finish in green, a slower one in orange.
    private static readonly Color DiffFaster = Color.Hex("#3fbf5a"), DiffSlower = Color.Hex("#ff8a2b");

    private double _startedAt = -1;
    private bool _done;

    // Texts of the finish, made with the scene so that the finish writes them without allocating: each is written
    // once, before it is shown, and never after (one of another length is made anew).
    private readonly string _diffText = new(' ', "-1.42 s".Length);
    private readonly string _completeText = new(' ', "BEST 24.31 s".Length);

    /// <summary>The best time as it is shown, "BEST 24.31 s".</summary>
    public static string BestText(double seconds)
    {
        Span<char> text = stackalloc char[48];
        return new string(WriteBest(text, seconds));
    }

    private static ReadOnlySpan<char> WriteBest(Span<char> text, double seconds)
    {
        "BEST ".CopyTo(text);
        seconds.TryFormat(text[5..], out var digits, "0.00", CultureInfo.InvariantCulture);
        " s".CopyTo(text[(5 + digits)..]);
        return text[..(5 + digits + 2)];
    }

    // A time against the best, "-1.42 s" when faster, "+0.85 s" when slower.
    private static ReadOnlySpan<char> WriteDiff(Span<char> text, double seconds, double best)
    {
        var diff = Math.Round(seconds, 2) - best;
        text[0] = diff < 0 ? '-' : '+';
        Math.Abs(diff).TryFormat(text[1..], out var digits, "0.00", CultureInfo.InvariantCulture);
        " s".CopyTo(text[(1 + digits)..]);
        return text[..(1 + digits + 2)];
    }

    // The text in the label's own string when it fits, else in a new one.
    private static string Into(string room, ReadOnlySpan<char> text)
    {
        if (text.Length != room.Length) return new string(text);
        text.CopyTo(MemoryMarshal.AsMemory(room.AsMemory()).Span);
        return room;
    }

    protected override void Start()
    {
        var best = GhostRace.Current;
        Diff_Txt?.GameObject.SetActive(false);
        foreach (var label in (Text?[])[Best_Txt, CompleteBest_Txt, LoseBest_Txt])
        {
            if (label == null) continue;
            label.GameObject.SetActive(best != null);
            if (best != null) label.Value = BestText(best.Seconds);
        }
    }

    protected override void LateUpdate()
    {
        if (_done || GameManager.instance is not { } manager || manager.isPlayCountDownTimer) return;
        if (_startedAt < 0) _startedAt = Time.Time;
        if (!(manager.isLevelComplete || manager.isGameOver || manager.isEndGame)) return;
        _done = true;
        // Only a win has the player's own finish time.
        if (!manager.isLevelComplete || manager.isEndGame) return;
        var seconds = Math.Round(Time.Time - _startedAt, 2);
        var best = GhostRace.Current;
        if (CompleteBest_Txt != null)
        {
            Span<char> text = stackalloc char[48];
            CompleteBest_Txt.Value = Into(_completeText, WriteBest(text, best == null ? seconds : Math.Min(best.Seconds, seconds)));
            CompleteBest_Txt.GameObject.SetActive(true);
        }
        if (best == null || Diff_Txt == null) return;
        Span<char> diff = stackalloc char[48];
        Diff_Txt.Value = Into(_diffText, WriteDiff(diff, seconds, best.Seconds));
        Diff_Txt.Color = seconds < best.Seconds ? DiffFaster : DiffSlower;
        Diff_Txt.GameObject.SetActive(true);
    }
}
