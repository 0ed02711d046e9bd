/*
 * Replays a recording from the command line and turns the result into a process exit code. Run
 * reads the recording and has ReplayGame build a game from it, then takes one of two paths:
 * HeadlessRun without a window, or a RaylibHost that a WindowReplay steps.
 */
using Raylib_cs;
using Scrapline.Desktop.Art;
using Scrapline.Desktop.Services;
using Scrapline.Desktop.Sound;
using Scrapline.Engine;
using Scrapline.Game.Content;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// --replay: reads the recording whole (a damaged one is refused before anything plays, exit 2), then
/// plays it headless or in the window and prints the verdict. Exit 0 when it ends as recorded, 3 when it
/// differs, 1 when the game stopped on a fault.
/// </summary>
public static class ReplayLaunch
{
    public static int Run(string path, LaunchOptions options, string? screenshot, GameContent content, StartupReport report)
    {
        var log = new ConsoleLog(verbose: options.Verbose);
        Recording recording;
        ReplayGame replay;
        try
        {
            recording = RecordingReader.Read(path, SceneNames.All.Contains);
            // Checked after the read, so a damaged recording gives 2 even where there is no
            // display, and before a RaylibAudio is created.
            if (!options.Headless && RaylibHost.DisplayProblem() is { } noDisplay)
            {
                Console.Error.WriteLine(noDisplay);
                return 1;
            }
            replay = ReplayGame.Create(recording, content, options.Headless ? null : new RaylibAudio(log), log, BuildId.Current);
        }
        catch (RecordingException e)
        {
            Console.Error.WriteLine($"Error: '{path}' cannot be replayed. {e.Message}");
            return 2;
        }
        var header = recording.Header;
        Console.WriteLine($"Replay: {recording.End.Frame} frames of \"{header.Scene}\", seed {header.Seed}, recorded by build \"{header.Build}\".");
        if (header.Build != BuildId.Current)
            Console.WriteLine($"Replay: this is another build, \"{BuildId.Current}\"; the recording may not play the same.");
        if (options.Headless)
        {
            if (options.Verbose) replay.Game.SceneLoaded += scene => Console.WriteLine($"Scene loaded: {scene.Name}");
            // A null outcome means there is no verdict to print, only the exit code 1.
            var outcome = RunFaults.Catch(() => HeadlessRun.Replay(replay, header.Scene));
            if (outcome is null) return 1;
            Console.WriteLine(outcome.Text);
            return outcome.ExitCode;
        }

        var s = replay.StandIns;
        var notices = new NoticeBanner();
        // This is the memory store filled from the recording, so the glyphs follow the recorded
        // values, not the player's saved progress.
        var store = replay.Game.Services.Store;
        var art = ArtLoader.Start(ArtCatalog.Sources(), DataFolder.Cache(), report, log, variant: Task.FromResult(AtlasVariant.Default with { Glyphs = GlyphSet.Shown(store) }),
            firstScene: header.Scene);
        // The host needs the window as its stepper and the window needs the host to request a
        // stop, so the lambda captures this variable, which is set just below.
        RaylibHost? host = null;
        var window = new WindowReplay(replay.Player, notices, Console.WriteLine, AnyKeyPressed, () => host?.RequestStop());
        host = new RaylibHost(replay.Game, s.Adverts, s.Purchases, s.Review, notices, (RaylibAudio)replay.Game.Audio, art, report, log, stepper: window, verbose: options.Verbose,
            glyphsShown: () => GlyphSet.Shown(store));
        var code = HostSignals.Run(host, header.Scene, options.Frames, screenshot);
        if (code != 0) return code;
        if (replay.Player.Verdict is { } verdict) return verdict.ExitCode;
        // No verdict yet, as when the host ends before the recording does: Stop supplies the
        // outcome to print and return.
        var stopped = replay.Player.Stop();
        Console.WriteLine(stopped.Text);
        return stopped.ExitCode;
    }

    // F11 is the window's own key (full screen); any other ends a replay whose verdict is up.
    private static bool AnyKeyPressed()
    {
        // GetKeyPressed takes one key at a time from a queue and gives 0 once it is empty, so F11
        // followed by Space still returns true.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key != (int)KeyboardKey.F11) return true;
        return false;
    }
}
