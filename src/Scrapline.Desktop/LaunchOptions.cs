/*
 * Turns the command-line arguments into an immutable record of settings. TryParse walks the
 * arguments once and swaps the record for a changed copy at each option, then checks the
 * combinations, some itself and the rest through Conflict, and last fills in a frame count that
 * depends on another option. The first problem found ends the parse with false and a message.
 * Nothing is printed or opened here: the caller prints the message with the usage text, and checks
 * scene names and files itself.
 */
using System.Globalization;

namespace Scrapline.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Also stands for "no scene asked for": the checks below compare Scene with it, so an explicit
    /// --scene Meta passes beside --autoplay or --replay just as leaving it out does.
    /// </summary>
    public const string DefaultScene = "Meta";

    /// <summary>
    /// Plain text with nothing interpolated, so the default scene, the 60 frames and the levels 1
    /// to 11 must be changed here by hand whenever the code's values change.
    /// </summary>
    public const string Usage =
        """
        Usage: Scrapline.Desktop [options]

          --data-dir DIR     keep progress and the analytics log in DIR
                             (default: $XDG_DATA_HOME/scrapline, else ~/.local/share/scrapline)
          --scene NAME       start in this scene (default: Meta)
          --screenshot FILE  save a PNG (FILE.png) of the window after the frames of --frames (default 60), then exit
          --frames N         run N frames of 1/60 s each, then exit (the same seed and N
                             give the same picture)
          --seed N           seed the game's random numbers (default: from the time)
          --no-ads           no advert ever loads: the game behaves as when none is ready
          --autoplay         the auto-player plays a battle in the window, through the same gestures as a
                             finger, at real speed, from the progress a player has at that level (kept in
                             memory: the saved progress is neither read nor changed); the mouse takes over
                             once the battle is decided
          --level N          the battle --autoplay plays, 1 to 11 (default 1)
          --record FILE      record the run into FILE: its seed, scene, store, and every gesture with its
                             frame; the game steps 1/60 s a frame while it records
          --replay FILE      play a recording back in the window (with the finger drawn) and say whether
                             it ends as recorded; it takes its seed, scene and store from FILE and changes
                             no saved progress
          --headless         no window: run --replay, or --autoplay (with --record, say), as fast as the
                             machine goes, and print the result
          --verbose          also print each scene as it loads and the debug lines (for a bug report)
          --version          show the game's version and the build a recording names
          --help             show this text
        """;

    /// <summary>
    /// Null in a nullable property means the option was not given. The combination checks rely on
    /// that, and the caller picks the fallback, such as the default folder here or the clock for
    /// Seed.
    /// </summary>
    public string? DataDir { get; init; }
    public string Scene { get; init; } = DefaultScene;
    public string? Screenshot { get; init; }
    /// <summary>
    /// Null lets the window run until it is closed, at real frame times; a number makes every frame
    /// step 1/60 s.
    /// </summary>
    public int? Frames { get; init; }
    public int? Seed { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool NoAds { get; init; }
    public bool Autoplay { get; init; }
    public int? Level { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public bool Headless { get; init; }
    public bool Verbose { get; init; }

    /// <summary>The battle levels --level may name.</summary>
    public const int FirstLevel = 1, LastLevel = 11;

    /// <summary>Reads the arguments; false with a message for a flag it does not know or a bad value.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag is "--help" or "-h")
            {
                // Parsing goes on after this, so --help followed by an unknown option still fails
                // with the error.
                options = options with { Help = true };
                continue;
            }
            if (flag == "--version")
            {
                options = options with { Version = true };
                continue;
            }
            if (flag == "--no-ads")
            {
                options = options with { NoAds = true };
                continue;
            }
            if (flag == "--autoplay")
            {
                options = options with { Autoplay = true };
                continue;
            }
            if (flag == "--headless")
            {
                options = options with { Headless = true };
                continue;
            }
            if (flag == "--verbose")
            {
                options = options with { Verbose = true };
                continue;
            }
            // Keep this list in step with the switch below: a flag named only here would swallow
            // its value and do nothing, and one named only there would be refused as unknown.
            if (flag is not ("--data-dir" or "--scene" or "--screenshot" or "--frames" or "--seed" or "--level" or "--record" or "--replay"))
            {
                error = $"Unknown option '{flag}'.";
                return false;
            }
            // A following option is not taken as a value, so "--record --replay f" reports
            // --record. A single dash is let through, which "--seed -5" needs.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                error = $"Option '{flag}' needs a value.";
                return false;
            }
            // Moves i onto the value, so the loop's own i++ lands on the next flag: from "--seed 7
            // --no-ads", i goes 0, 1, then 2.
            var value = args[++i];
            switch (flag)
            {
                case "--data-dir": options = options with { DataDir = value }; break;
                case "--scene": options = options with { Scene = value }; break;
                case "--screenshot": options = options with { Screenshot = value }; break;
                case "--record": options = options with { Record = value }; break;
                case "--replay": options = options with { Replay = value }; break;
                case "--frames":
                    // NumberStyles.None takes digits only, so "-5", "+5" and " 5" fail, as does a
                    // number too large for int; "0" parses and is refused by the range test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of frames, 1 or more, not '{value}'.";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    // A sign is allowed here, so the whole int range can be a seed.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'.";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--level":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level is < FirstLevel or > LastLevel)
                    {
                        error = $"--level needs a battle level from {FirstLevel} to {LastLevel}, not '{value}'.";
                        return false;
                    }
                    options = options with { Level = level };
                    break;
            }
        }
        // Combinations are checked after the loop, so the order of the arguments does not matter:
        // "--level 3 --autoplay" is accepted too.
        if (options.Level is not null && !options.Autoplay)
        {
            error = "--level chooses the battle that --autoplay plays; give --autoplay too.";
            return false;
        }
        if (options.Autoplay && options.Scene != DefaultScene && options.Scene != "Core")
        {
            error = $"--autoplay plays the battle \"Core\", not the scene '{options.Scene}'.";
            return false;
        }
        if (Conflict(options) is { } conflict)
        {
            error = conflict;
            return false;
        }
        // The window saves the picture on the last counted frame, so without a count none would
        // ever be saved. A given --frames is kept.
        if (options.Screenshot is not null && options.Frames is null) options = options with { Frames = 60 };
        return true;
    }

    // What a recording, a replay and a run without a window cannot be asked together with.
    private static string? Conflict(LaunchOptions o)
    {
        if (o.Replay is not null)
        {
            // An empty string marks an option that was not given; the first other entry is the one
            // reported, so "--seed 3 --no-ads" names --seed. --level needs no entry, as it has
            // already been refused without --autoplay.
            string[] taken =
            [
                o.Record is null ? "" : "--record", o.Autoplay ? "--autoplay" : "", o.Seed is null ? "" : "--seed",
                o.Scene == DefaultScene ? "" : "--scene", o.NoAds ? "--no-ads" : "", o.DataDir is null ? "" : "--data-dir",
            ];
            if (taken.FirstOrDefault(t => t.Length > 0) is { } flag)
                return $"--replay plays the recording's own seed, scene, store and adverts and keeps everything in memory; leave out {flag}.";
        }
        if (o.Headless)
        {
            // The caller relies on this: once a replay has been handed off, a run without a window
            // has an auto-player to drive.
            if (o.Replay is null && !o.Autoplay) return "--headless runs a --replay or an --autoplay battle without a window; give one of them.";
            if (o.Screenshot is not null) return "--headless opens no window to take a --screenshot of.";
            if (o.Replay is not null && o.Frames is not null) return "A --headless --replay plays every frame of its recording; leave out --frames.";
        }
        return null;
    }
}
