using System.Diagnostics;

namespace Morvane.Tests.Window;

/// <summary>What a finished run of the app left behind.</summary>
public sealed record AppRun(int ExitCode, string StandardOutput, string StandardError);

/// <summary>Starts the built app (src/Morvane, same configuration as the tests) as a child process.</summary>
public static class AppProcess
{
    public static AppRun Run(IEnumerable<string> args, TimeSpan timeout, Action<ProcessStartInfo>? configure = null)
    {
        using var process = Start(args, configure);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            // Gone before the test's folder is deleted: a dying game may still be writing there.
            process.WaitForExit();
            throw new TimeoutException($"The app did not finish within {timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return new AppRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the app and returns at once, its standard output and error redirected and its input closed.</summary>
    public static Process Start(IEnumerable<string> args, Action<ProcessStartInfo>? configure = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(AppDll());
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // A run that falls back on the default data directory finds a scratch one, never the real player's.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), $"morvane-tests-data-home-{Environment.ProcessId}");
        configure?.Invoke(start);

        var process = Process.Start(start) ?? throw new InvalidOperationException("The app did not start.");
        process.StandardInput.Close();
        return process;
    }

    /// <summary>Sends a signal (SIGTERM is 15, SIGINT 2) to a running app.</summary>
    public static void Signal(Process process, int signal)
    {
        if (Kill(process.Id, signal) != 0) throw new InvalidOperationException($"Cannot signal process {process.Id}.");
    }

    /// <summary>Whether a running app ignores the signal (as inherited from whoever started the tests), from its /proc status.</summary>
    public static bool Ignores(Process process, int signal)
    {
        var line = File.ReadLines($"/proc/{process.Id}/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    /// <summary>The app's dll, found from the tests' own output folder (bin/Configuration/Framework).</summary>
    private static string AppDll()
    {
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testOutput.Name;
        var configuration = testOutput.Parent!.Name;
        var root = testOutput;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Morvane.slnx"))) root = root.Parent;
        if (root == null) throw new InvalidOperationException($"No Morvane.slnx above {testOutput.FullName}.");
        var dll = Path.Combine(root.FullName, "src", "Morvane", "bin", configuration, framework, "Morvane.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"The app is not built at {dll}; build the solution first.", dll);
        return dll;
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }
}
