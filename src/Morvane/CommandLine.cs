/*
 * Turns the command-line arguments into an AppOptions to run with, or into an exit code once an
 * error, the help or the version has been printed. Parse declares the options, gives single
 * options their parsers and validators, and hangs the rules about combinations on the root
 * command. Only then does it parse, and it looks at the result in a fixed order: errors, the
 * library's own actions, the balance report, the data directory, the ordinary run. Whole builds
 * the number options, and Mistake with FirstLine reports a usage error. Nothing here starts a
 * game; the caller acts on the ParseOutcome.
 */
using System.CommandLine;
using Morvane.App.Hosting;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Courses;
using Morvane.Game.Runner;

namespace Morvane.App;

/// <summary>What parsing the command line gave: options to run with, or an exit code to leave with.</summary>
public readonly record struct ParseOutcome(AppOptions? Options, int ExitCode);

/// <summary>The app's command line: every option is optional; a bad one is reported in one line, then the usage.</summary>
public static class CommandLine
{
    /// <summary>Exit code for a bad option or value.</summary>
    public const int UsageError = 2;

    /// <summary>
    /// Compared by exact case, so "Late" is refused. A name added here must also be a member of
    /// AutoplayMode, since Enum.Parse below throws on one it does not know, and must be added to
    /// the help and error texts, which spell the list out.
    /// </summary>
    private static readonly string[] AutoplayNames = ["perfect", "late", "never", "random", "keys"];

    /// <summary>
    /// Options are null whenever the app should leave at once: with 2 after a usage mistake, 1 when
    /// the data directory cannot be used, or the library's own code after the help. The validators
    /// are closures over the option variables, so they must be added after the options they name.
    /// </summary>
    public static ParseOutcome Parse(string[] args, TextWriter output, TextWriter error)
    {
        var headless = new Option<bool>("--headless") { Description = "No window and no audio; a virtual clock; runs as fast as the CPU allows" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Where the preferences and other files live (default: $XDG_DATA_HOME/morvane, else ~/.local/share/morvane)", HelpName = "DIR" };
        // The lowest int as minimum leaves the full range open, negative seeds included.
        var seed = Whole("--seed", "N", "Seed of every random draw", int.MinValue);
        var autoplay = new Option<string?>("--autoplay")
        {
            Description = "A bot plays the player's side: perfect, late, never, random or keys; with --players 2, MODE,MODE for player one and player two",
            HelpName = "MODE",
        };
        var players = Whole("--players", "N", "1, or 2 for two-player matches: the bot starts one from the main menu", 1, 2);
        var level = Whole("--level", "L", "Start at level L (1 or more)", 1);
        var races = Whole("--races", "N", "Exit after N races (1 or more), one JSON line per race on standard output", 1);
        var frames = Whole("--frames", "N", "Exit after N frames (1 or more)", 1);
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window's last frame to FILE", HelpName = "FILE" };
        var mute = new Option<bool>("--mute") { Description = "No sound" };
        // On a bad size the parser records the problem and still returns a value; that value is
        // not used, because Parse stops at the errors.
        var window = new Option<WindowSize?>("--window")
        {
            Description = "The window's starting size in pixels (default: its last size, else 540x960)",
            HelpName = "WxH",
            CustomParser = result =>
            {
                var size = WindowSize.Parse(result.Tokens[0].Value, out var problem);
                if (problem != null) result.AddError(problem);
                return size;
            },
        };
        var verbose = new Option<bool>("--verbose") { Description = "Also write the log's debug lines to standard error and morvane.log" };
        // The limits follow the form table, so a form added there widens the range and the help
        // text by itself: a table of 8 allows 0 to 7.
        var ground = Whole("--ground", "N",
            $"Show ground N (0 to {FormTable.Count - 1}) alone, over and over: a bot in the suiting form and one in the start form", 0,
            FormTable.Count - 1);
        var record = new Option<string?>("--record") { Description = "Write the replay of the next race to FILE as well", HelpName = "FILE" };
        var replay = new Option<string?>("--replay") { Description = "Play back the race recorded in FILE (from its stored preferences, in a scratch data directory)", HelpName = "FILE" };
        var install = new Option<bool>("--install") { Description = "Add the game to the desktop's application menu (this executable, for this user), then exit" };
        var uninstall = new Option<bool>("--uninstall") { Description = "Take the game out of the desktop's menu again (the saved progress stays), then exit" };
        var benchmark = new Option<bool>("--benchmark") { Description = "At exit, write one JSON line on standard output: time and bytes per frame by phase, scene loads, first frame and process time (the window runs uncapped)" };
        var balance = Whole("--balance", "N",
            "Print the balance report: N races per bot and level band, headless on every core, then exit (see the README)", 1);
        var json = new Option<bool>("--json") { Description = "With --balance: print the report as one JSON object" };
        // The problem text from TryParse becomes the end of the error message; null is returned
        // only together with an error.
        var course = new Option<Course?>("--course")
        {
            Description = "Race the course of a code (as the main menu's course page shows it, e.g. 7-17-8-15-3-K4Q): no coins, no level change",
            HelpName = "CODE",
            CustomParser = result =>
            {
                var code = result.Tokens[0].Value;
                if (Course.TryParse(code, out var parsed, out var problem)) return parsed;
                result.AddError($"--course needs a course code: {problem}.");
                return null;
            },
        };
        var noGhost = new Option<bool>("--no-ghost") { Description = "Show no ghost of the best race beside the player" };
        var benchmarkBare = new Option<bool>("--benchmark-bare") { Description = "With --benchmark in the window: draw each race frame again right after the game drew it, with no game behind it, and report the frame-time ratio" };

        // An option that was not given reads as null and passes. Only a name that was given but is
        // blank is refused.
        dataDir.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } value && string.IsNullOrWhiteSpace(value))
                result.AddError("--data-dir needs a directory (not an empty name).");
        });
        // Checked while parsing, so a file name that cannot serve is reported before anything
        // runs.
        screenshot.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } value && ScreenshotPath.Problem(value) is { } problem) result.AddError(problem);
        });
        // Checks the names only; how many there may be depends on --players and is settled by a
        // rule on the root command. "late,foo" is refused for 'foo', and "late, never" for '
        // never', since blanks are not trimmed. It stops at the first bad name.
        autoplay.Validators.Add(result =>
        {
            var value = result.GetValueOrDefault<string?>();
            if (value == null) return;
            foreach (var mode in value.Split(','))
                if (Array.IndexOf(AutoplayNames, mode) < 0)
                {
                    result.AddError($"--autoplay must be one of perfect, late, never, random, keys (not '{mode}').");
                    return;
                }
        });

        // Shares the screenshot's path check; the option name is passed so that the message speaks
        // of --record.
        record.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } value && ScreenshotPath.Problem(value, "--record") is { } problem) result.AddError(problem);
        });
        replay.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } value && string.IsNullOrWhiteSpace(value)) result.AddError("--replay needs a file name.");
        });

        // An option takes effect only if it is listed here: one declared above but left out would
        // be refused as unknown.
        var root = new RootCommand("Morvane: a 3D two-runner racing game.")
        {
            headless, dataDir, seed, autoplay, players, level, races, frames, screenshot, mute, window, verbose, benchmark, benchmarkBare, record, replay,
            ground, install, uninstall,
            balance, json, course, noGhost,
        };
        // Changing the menu plays nothing: any other option would be ignored.
        root.Validators.Add(result =>
        {
            // Counts the raw arguments, so anything beside the option itself is refused, even a
            // second menu option.
            foreach (var option in (Option<bool>[])[install, uninstall])
                if (result.GetValue(option) && args.Length > 1) result.AddError($"{option.Name} changes the desktop's menu and plays nothing; give it alone.");
        });
        // A match has a bot per player, or none; a race against the computer has one player to play.
        root.Validators.Add(result =>
        {
            // Read as given: a bad number of players is its own error, which reading the value would throw.
            if (result.GetResult(players)?.Tokens is [{ Value: not ("1" or "2") }]) return;
            // Counts the modes: none given is 0, "late" is 1, "late,never" is 2. Two players need
            // exactly 2; otherwise 0 and 1 both pass.
            var modes = result.GetValue(autoplay)?.Split(',').Length ?? 0;
            var two = result.GetResult(players)?.Tokens is [{ Value: "2" }];
            if (two && modes != 2) result.AddError("--players 2 needs a bot for each player: --autoplay MODE,MODE.");
            else if (!two && modes > 1) result.AddError("--autoplay takes two modes only with --players 2.");
        });
        // The else reports one thing at a time: that --headless is in the way matters only once
        // --benchmark is there.
        root.Validators.Add(result =>
        {
            if (!result.GetValue(benchmarkBare)) return;
            if (!result.GetValue(benchmark)) result.AddError("--benchmark-bare needs --benchmark.");
            else if (result.GetValue(headless)) result.AddError("--benchmark-bare replays the drawing in the window; it cannot run with --headless.");
        });
        // A replay plays the race it holds, as it was: nothing may choose another seed, level, player or number of races.
        root.Validators.Add(result =>
        {
            // GetResult asks whether the option was given at all, whatever its value, so even a
            // value equal to the default counts as a conflict.
            if (result.GetResult(replay) == null) return;
            // Lists what would alter the recorded race. Options that only change how it is shown
            // or how long it runs, such as --mute or --frames, stay allowed. A new option that
            // affects the race belongs in this list.
            foreach (var option in (Option[])[seed, autoplay, players, level, races, record, ground, course])
                if (result.GetResult(option) != null) result.AddError($"--replay plays the recorded race as it was; it cannot be used with {option.Name}.");
            if (result.GetResult(dataDir) != null)
                result.AddError("--replay plays in a scratch data directory of its own; it cannot be used with --data-dir.");
        });
        root.Validators.Add(result =>
        {
            // GetValue here, not GetResult, so that "--headless false" does not count as headless.
            if (!result.GetValue(headless)) return;
            if (result.GetResult(screenshot) != null) result.AddError("--screenshot saves the window's last frame; it cannot be used with --headless.");
            // Without a window nobody presses PLAY: the run would wait for ever.
            if (result.GetResult(races) != null && result.GetResult(autoplay) == null && result.GetResult(ground) == null)
                result.AddError("--headless --races needs --autoplay: with no window, nobody plays the races.");
        });

        // The report picks its own courses, bots and seeds, in scratch data directories, and prints only itself.
        root.Validators.Add(result =>
        {
            // Without --balance the only thing to check is a stray --json; the rest of the rule
            // concerns the report alone.
            if (result.GetResult(balance) == null)
            {
                if (result.GetResult(json) != null) result.AddError("--json needs --balance.");
                return;
            }
            // A new option has to be added here unless the report can honour it. --headless is
            // left out because the report runs headless anyway; --benchmark-bare needs
            // --benchmark, which is refused here, and the menu options must stand alone by their
            // own rule.
            foreach (var option in (Option[])[dataDir, seed, autoplay, players, level, races, frames, screenshot, mute, window, verbose, benchmark, record, replay,
                         ground, course, noGhost])
                if (result.GetResult(option) != null) result.AddError($"--balance chooses its own races; it cannot be used with {option.Name}.");
        });

        // The gallery's races are made up and kept nowhere: there is nothing to record.
        root.Validators.Add(result =>
        {
            // Both conflicts are tested separately, but when both occur only the first error
            // reaches the user.
            if (result.GetResult(ground) != null && result.GetResult(record) != null)
                result.AddError("--ground shows one ground over and over; it cannot be used with --record.");
            if (result.GetResult(ground) != null && result.GetResult(players) != null)
                result.AddError("--ground shows one ground over and over; it cannot be used with --players.");
        });
        // A course holds its own level and grounds.
        root.Validators.Add(result =>
        {
            // The code already fixes the level and the grounds, so a second source for either
            // would contradict it.
            if (result.GetResult(course) == null) return;
            foreach (var option in (Option[])[level, ground])
                if (result.GetResult(option) != null) result.AddError($"--course races the level and grounds of its code; it cannot be used with {option.Name}.");
        });

        // Message and usage both go to the error writer, which leaves standard output empty for a
        // program reading it. The usage comes from a second parse, of --help alone, because the
        // failed result cannot print it in this form.
        ParseOutcome Mistake(string message)
        {
            error.WriteLine(FirstLine(message));
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return new ParseOutcome(null, UsageError);
        }

        var result = root.Parse(args);
        // Must come before the look at the action: a failed parse carries an action too, the
        // library's own error printout. Several rules may have failed; only the first message is
        // shown.
        if (result.Errors.Count > 0) return Mistake(result.Errors[0].Message);
        // The root command is given no action of its own, so one found after a faultless parse
        // belongs to a built-in option.
        if (result.Action != null)
        {
            // --help (or --version): the library prints it.
            return new ParseOutcome(null, result.Invoke(new InvocationConfiguration { Output = output, Error = error }));
        }

        // Returns before the data directory is located, so one that cannot be used does not stop a
        // report. The options left null are those the rule above refuses beside --balance.
        if (result.GetValue(balance) is { } balanceRaces)
            return new ParseOutcome(new AppOptions(true, "", 0, null, null, null, null, null, true, false) { Balance = balanceRaces, Json = result.GetValue(json) }, 0);

        string resolvedDataDir;
        try
        {
            // An IOException ends with code 1 and no usage text, since the command line itself was
            // well formed. Other exceptions go on to the caller.
            resolvedDataDir = DataDirectory.Locate(result.GetValue(dataDir));
        }
        catch (IOException e)
        {
            error.WriteLine($"Cannot use the data directory: {e.Message}");
            return new ParseOutcome(null, 1);
        }

        // A screenshot or a replay written over the saved progress (or another of the game's files) would lose it.
        foreach (var option in (Option<string?>[])[screenshot, record])
            if (result.GetValue(option) is { } target && DataDirectory.IsGameFile(resolvedDataDir, target))
                return Mistake($"{option.Name} would write over the game's own file '{target}'; choose another name.");

        // One or two known names by now, or null: the validators have refused anything else, so
        // the parsing into AutoplayMode below cannot meet an unknown name.
        var autoplayNames = result.GetValue(autoplay)?.Split(',');
        // File names are made absolute here, against the current directory, so a later change of
        // directory cannot move them. Without --seed one is drawn from 0 up to just below the
        // largest int; it is kept in the options, so the run works from a known seed.
        var options = new AppOptions(
            Headless: result.GetValue(headless),
            DataDir: resolvedDataDir,
            Seed: result.GetValue(seed) ?? System.Random.Shared.Next(),
            Autoplay: autoplayNames == null ? null : Enum.Parse<AutoplayMode>(autoplayNames[0], ignoreCase: true),
            Level: result.GetValue(level),
            Races: result.GetValue(races),
            Frames: result.GetValue(frames),
            Screenshot: result.GetValue(screenshot) is { } file ? Path.GetFullPath(file) : null,
            Mute: result.GetValue(mute),
            Benchmark: result.GetValue(benchmark),
            Ground: result.GetValue(ground),
            Record: result.GetValue(record) is { } recordFile ? Path.GetFullPath(recordFile) : null,
            Replay: result.GetValue(replay) is { } replayFile ? Path.GetFullPath(replayFile) : null,
            BenchmarkBare: result.GetValue(benchmarkBare))
        {
            // The list pattern matches exactly two names, so a single mode leaves AutoplayTwo
            // null. Menu stays null when neither menu option was given, which means an ordinary
            // run.
            Window = result.GetValue(window),
            Verbose = result.GetValue(verbose),
            Players = result.GetValue(players) ?? 1,
            AutoplayTwo = autoplayNames is [_, var second] ? Enum.Parse<AutoplayMode>(second, ignoreCase: true) : null,
            Menu = result.GetValue(install) ? MenuChange.Install : result.GetValue(uninstall) ? MenuChange.Uninstall : null,
            Course = result.GetValue(course),
            NoGhost = result.GetValue(noGhost),
        };
        return new ParseOutcome(options, 0);
    }

    /// <summary>An option taking a whole number of at least <paramref name="minimum"/>, with a plain error message.</summary>
    private static Option<int?> Whole(string name, string helpName, string description, int minimum, int maximum = int.MaxValue) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result =>
        {
            // Called only through the option's parser, for a value as typed. Only digits with an
            // optional sign are taken, in the invariant culture: "-3" and "+5" parse, "1,000",
            // "1.5" and " 7" do not.
            var token = result.Tokens[0].Value;
            if (!int.TryParse(token, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value))
            {
                // A whole number too big for the game is a range mistake, not a spelling one.
                var wholeNumber = System.Numerics.BigInteger.TryParse(token, System.Globalization.NumberStyles.AllowLeadingSign,
                    System.Globalization.CultureInfo.InvariantCulture, out _);
                // For --level, 3000000000 is a whole number too big for an int and gives "must be
                // from 1 to 2147483647", while "ten" gives "needs a whole number".
                result.AddError(wholeNumber
                    ? $"{name} must be from {minimum} to {maximum} (not {token})."
                    : $"{name} needs a whole number (not '{token}').");
            }
            else if (value < minimum)
                result.AddError($"{name} must be {minimum} or more (not {value}).");
            else if (value > maximum)
                result.AddError($"{name} must be {maximum} or less (not {value}).");
            // Returned even after an error, as 0 when nothing could be read; the error on the
            // result is what keeps it from being used.
            return value;
        },
    };

    /// <summary>
    /// Keeps the report to one line when a message from the library spans several.
    /// </summary>
    private static string FirstLine(string message)
    {
        // Looks for either line-end character, so "a\r\nb" is cut before the \r and no stray one
        // is printed. A message of one line is returned whole.
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
