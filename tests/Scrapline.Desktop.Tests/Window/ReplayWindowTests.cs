/*
 * Records a battle played with real input, then replays the recording twice and expects the
 * verdict that it ended the same. The headless replay exits by itself, while the one in the window
 * stays open on its verdict until a key is pressed. The recording is read only after the first run
 * has exited, and both replays take the file alone, with no data folder or seed given.
 */
using System.Globalization;
using System.Numerics;

namespace Scrapline.Desktop.Tests.Window;

/// <summary>A battle played with the mouse and the keyboard in the real window, recorded, and replayed headless and in the window.</summary>
public sealed class ReplayWindowTests : WindowTest
{
    [SkippableFact]
    public void A_battle_played_by_hand_in_the_window_replays_to_the_same_end_headless_and_in_the_window()
    {
        NeedDisplay();
        var data = folder.File("data");
        WithStore(data, FirstLevelPlayer);
        var file = folder.File("hand.rec");
        // The seed is fixed so that the board holds the pair of equal parts the drag below relies
        // on.
        using (var run = display.Start("--data-dir", data, "--scene", "Core", "--seed", HandSeed.ToString(CultureInfo.InvariantCulture), "--record", file, "--verbose"))
        {
            Assert.True(run.WaitForLine("Scene loaded: Core", Startup), run.Transcript);
            var (window, screen) = FindWindow(run);
            var (from, to) = EqualParts(screen);
            Thread.Sleep(1000);
            // A merge dragged by hand, then the pause menu opened and closed with Escape.
            var drag = new List<string> { "mousemove", "--window", window, Px(from.X), Px(from.Y), "sleep", "0.2", "mousedown", "1", "sleep", "0.1" };
            // Eight even steps instead of one jump, so the drag has a path to record: from x = 100
            // to x = 180 the pointer stops at 110, 120 and so on, the last step landing exactly on
            // the target before the button is released.
            for (var i = 1; i <= 8; i++)
            {
                var at = Vector2.Lerp(from, to, i / 8f);
                drag.AddRange(["mousemove", "--window", window, Px(at.X), Px(at.Y), "sleep", "0.05"]);
            }
            drag.AddRange(["mouseup", "1", "sleep", "1"]);
            // The key is held for 0.15 s so that the press spans several frames; the pause that
            // follows lets the menu settle before the second Escape closes it.
            drag.AddRange(["keydown", "--window", window, "Escape", "sleep", "0.15", "keyup", "--window", window, "Escape", "sleep", "1.5"]);
            drag.AddRange(["keydown", "--window", window, "Escape", "sleep", "0.15", "keyup", "--window", window, "Escape", "sleep", "1"]);
            var (code, output) = display.Run("xdotool", drag, TimeSpan.FromSeconds(30));
            Assert.True(code == 0, output);
            run.Terminate();
            Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(20)));
        }
        var lines = File.ReadAllLines(file);
        Assert.Contains(lines, l => l.EndsWith(" escape", StringComparison.Ordinal));
        // Eight steps were sent; at least four recorded moves are enough to show that the drag was
        // kept as a path.
        Assert.True(lines.Count(l => l.Contains(" move ")) >= 4, string.Join("\n", lines));
        // The digest must be the last line, which shows that the recording was finished when the
        // program was asked to stop.
        Assert.StartsWith("digest ", lines[^1]);

        using (var headless = display.Start("--replay", file, "--headless"))
        {
            Assert.True(headless.WaitForExit(Startup) == 0, headless.Transcript);
            Assert.Contains(headless.Output, l => l.StartsWith("Replay: the same as recorded", StringComparison.Ordinal));
        }
        using var shown = display.Start("--replay", file);
        // The window may need up to two minutes to play the battle, hence a longer limit than for
        // a start.
        Assert.True(shown.WaitForLine(l => l.StartsWith("Replay: the same as recorded", StringComparison.Ordinal), TimeSpan.FromSeconds(120)) is not null,
            shown.Transcript);
        var (shownWindow, _) = FindWindow(shown);
        // Well past a notice's fade: the verdict is still up in the banner (its accent line) for the player to read.
        Thread.Sleep(TimeSpan.FromSeconds(6));
        // The program must still be running here, or there would be no banner to read and no
        // window to send the key to.
        Assert.False(shown.HasExited, shown.Transcript);
        Assert.Equal((255, 198, 90), PixelOf(shownWindow, new Vector2(640, 571)));
        display.Run("xdotool", ["key", "--window", shownWindow, "space"], TimeSpan.FromSeconds(10));
        // The space key ends the replay, and the exit code must be 0 as it was headless.
        Assert.True(shown.WaitForExit(TimeSpan.FromSeconds(30)) == 0, shown.Transcript);
    }
}
