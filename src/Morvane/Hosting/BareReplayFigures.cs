using System.Text.Json;

namespace Morvane.App.Hosting;

/// <summary>
/// Frame times of the bare replay and of the game frames it drew again (pair by pair, the same frames), the ratio of
/// the game's to the bare ones at the median and at p99, and how many of the pictures compared came out different.
/// </summary>
public sealed class BareReplayFigures(double[] bareMs, double[] gameMs, int pictureChecks, int pictureMismatches)
{
    internal void Write(Utf8JsonWriter json)
    {
        var bare = (double[])bareMs.Clone();
        var game = (double[])gameMs.Clone();
        json.WriteStartObject("bare");
        BenchmarkReport.WriteSpread(json, "frame_ms", bare, bare.Length);
        json.WriteNumber("frames", bare.Length);
        BenchmarkReport.WriteSpread(json, "game_frame_ms", game, game.Length);
        json.WriteNumber("picture_checks", pictureChecks);
        json.WriteNumber("picture_mismatches", pictureMismatches);
        json.WriteEndObject();
        var bareMedian = BenchmarkReport.Percentile(bare, bare.Length, 0.5);
        var bareP99 = BenchmarkReport.Percentile(bare, bare.Length, 0.99);
        if (bareMedian <= 0 || bareP99 <= 0) return;
        json.WriteStartObject("ratio");
        json.WriteNumber("median", BenchmarkReport.Round(BenchmarkReport.Percentile(game, game.Length, 0.5) / bareMedian));
        json.WriteNumber("p99", BenchmarkReport.Round(BenchmarkReport.Percentile(game, game.Length, 0.99) / bareP99));
        json.WriteEndObject();
    }
}
