using Morvane.App.Hosting;
using Morvane.Engine;
using Morvane.Game.Replays;

namespace Morvane.App.Replays;

/// <summary>
/// --replay FILE: plays the recorded race from its stored preferences in a scratch data directory (the player's own is
/// never touched) and checks that it ends with the recorded race line.
/// </summary>
public static class ReplayRun
{
    /// <summary>The replay was made by another version, or its race came out differently.</summary>
    public const int Differs = 1;

    /// <summary>The file is not a replay, or is cut short.</summary>
    public const int Unusable = 2;

    /// <summary>The start of the name of a playback's scratch data directory in the system's temporary folder.</summary>
    public const string ScratchPrefix = "morvane-replay-";

    /// <param name="window">The window to play in, its display probed already; null when headless.</param>
    public static int Run(AppOptions options, string file, ExitSignals signals, TextWriter output, TextWriter error, BenchmarkReport? benchmark = null,
        GameWindow? window = null)
    {
        ReplayReading reading;
        try
        {
            reading = ReplayFile.Read(SafeFile.ReadBounded(file, ReplayFile.MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The replay {file} cannot be read ({e.Message.TrimEnd('.')}).");
            return Unusable;
        }
        if (reading.Replay is not { } replay)
        {
            var what = reading.Problem switch
            {
                ReplayProblem.OtherVersion => "was made by another version",
                ReplayProblem.CutShort => "is cut short",
                _ => "is not a replay",
            };
            error.WriteLine($"The replay {file} {what}: {reading.Reason}.");
            return reading.Problem == ReplayProblem.OtherVersion ? Differs : Unusable;
        }

        if (MakeScratch(error) is not var (scratch, scratchLock)) return 1;
        try
        {
            string? played;
            using (var session = new GameSession(options with { DataDir = scratch, Seed = replay.Start.Seed }, error, output, replay, benchmark))
            {
                signals.RunStarted();
                var cancel = signals.Token;
                var code = options.Headless
                    ? new HeadlessHost(session.World, options) { BeforeFrame = session.BeforeFrame, FrameTime = session.FrameSeconds, ShouldStop = session.AfterFrame, Benchmark = benchmark }.Run(cancel)
                    : RunInWindow(options, session, window!, benchmark, cancel, error);
                if (code != 0) return code;
                // Closed, or stopped by a frame limit or a signal, before the end: nothing to compare, and said so.
                if (!session.Player!.Done && session.PlayedRaceLine == null)
                {
                    error.WriteLine($"The replay {file} stopped before its race ended: not compared.");
                    return 0;
                }
                played = session.PlayedRaceLine;
            }
            if (played != null && RaceLineMatch.Same(replay.RaceLine, played)) return 0;
            error.WriteLine(played == null
                ? $"The replay {file} came out differently: its race did not end within its {replay.Frames.Length} frames (recorded: {replay.RaceLine})."
                : $"The replay {file} came out differently: recorded {replay.RaceLine}, played {played}.");
            return Differs;
        }
        finally
        {
            scratchLock.Dispose();
            TryDeleteTree(scratch);
        }
    }

    private static int RunInWindow(AppOptions options, GameSession session, GameWindow window, BenchmarkReport? benchmark, CancellationToken cancel,
        TextWriter error)
    {
        // The recorded window, not the player's: no placement.
        if (!window.Open(options, session.Log, placement: null, benchmark, error)) return 1;
        // Closed before the session ends, as the player's own window is.
        using (window)
        {
            return new WindowHost(session.World, session.Game, options)
            {
                BeforeFrame = session.BeforeFrame, FrameTime = session.FrameSeconds, ShouldStop = session.AfterFrame,
                Playback = new WindowPlayback(session.Player!), Benchmark = benchmark,
            }.Run(window, cancel, error);
        }
    }

    // A scratch data directory of the playback's own, locked while it plays, so that the next playback can tell the
    // ones a killed playback left (unlocked) from those of a playback still running, and remove them.
    private static (string Path, DataDirectoryLock Lock)? MakeScratch(TextWriter error)
    {
        RemoveStaleScratch();
        string scratch;
        try
        {
            scratch = Directory.CreateTempSubdirectory(ScratchPrefix).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The replay cannot be played: no scratch directory can be made in the temporary folder {Path.GetTempPath()} ({e.Message.TrimEnd('.')}); set TMPDIR to a folder that can be written.");
            return null;
        }
        if (DataDirectoryLock.TryTake(scratch, error, out var held)) return (scratch, held!);
        TryDeleteTree(scratch);
        return null;
    }

    private static void RemoveStaleScratch()
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(Path.GetTempPath(), ScratchPrefix + "*"))
            {
                // Only a folder a playback made and no playback holds; a link is never followed.
                if (new DirectoryInfo(folder).LinkTarget != null || !File.Exists(Path.Combine(folder, DataDirectoryLock.FileName))) continue;
                if (!DataDirectoryLock.TryTake(folder, TextWriter.Null, out var stale)) continue;
                stale!.Dispose();
                TryDeleteTree(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder that cannot be listed: the scratch directory cannot be made either, which is said.
        }
    }

    private static void TryDeleteTree(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another playback's, or gone already; the next playback tries again.
        }
    }
}
