using System.Text.Json;

namespace Morvane.App.Hosting;

/// <summary>Frame times of the bare replay, and the ratio of the race's frame time to them.</summary>
public sealed class BareReplayFigures(double[] frameMs)
{
    internal void Write(Utf8JsonWriter json, BenchmarkReport.PhaseSamples? race)
    {
        var bare = (double[])frameMs.Clone();
        Array.Sort(bare);
        var bareMedian = BenchmarkReport.Percentile(bare, bare.Length, 0.5);
        var bareP99 = BenchmarkReport.Percentile(bare, bare.Length, 0.99);
        json.WriteStartObject("bare");
        BenchmarkReport.WriteSpread(json, "frame_ms", bare, bare.Length);
        json.WriteNumber("frames", bare.Length);
        json.WriteEndObject();
        if (race == null || race.Count == 0 || bareMedian <= 0) return;
        var raceMs = (double[])race.FrameMs.Clone();
        Array.Sort(raceMs, 0, race.Count);
        json.WriteStartObject("ratio");
        json.WriteNumber("median", BenchmarkReport.Round(BenchmarkReport.Percentile(raceMs, race.Count, 0.5) / bareMedian));
        json.WriteNumber("p99", BenchmarkReport.Round(BenchmarkReport.Percentile(raceMs, race.Count, 0.99) / bareP99));
        json.WriteEndObject();
    }
}
