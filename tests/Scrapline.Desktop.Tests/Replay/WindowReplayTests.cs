using System.Numerics;
using Scrapline.Desktop.Replay;
using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Tests.Replay;

/// <summary>The end of a replay in the window: its verdict stays for the player to read until a key closes the window.</summary>
public sealed class WindowReplayTests
{
    private sealed class Window
    {
        public readonly NoticeBanner Notices = new();
        public readonly List<string> Printed = new();
        public bool KeyDown;
        public int Stops;
        public readonly WindowReplay Replay;

        public Window(int frames)
        {
            var recording = Runs.AutoBattle(seed: 6, frames: frames).Recording;
            var game = ReplayGame.Create(recording, TestContent.Shipped, null, new MemoryLog(), BuildId.Current);
            game.Game.LoadScene(recording.Header.Scene);
            Replay = new WindowReplay(game.Player, Notices, Printed.Add, () => KeyDown, () => Stops++);
        }

        /// <summary>Window frames of 1/60 s, the banner counting down as the window counts it.</summary>
        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Notices.Update(1f / 60f);
                Replay.Step(1f / 60f, PointerState.Up(Vector2.Zero), PressedKeys.None, false);
            }
        }
    }

    [Fact]
    public void The_verdict_stays_on_screen_however_long_it_is_read_and_a_tap_does_not_take_it_away()
    {
        var window = new Window(frames: 40);
        window.Frames(41);
        var verdict = Assert.Single(window.Printed);
        Assert.StartsWith("Replay: the same as recorded", verdict);
        var shown = window.Notices.Current;
        Assert.Equal("The replay ends as recorded", shown?.Headline);

        // A minute of reading, well past any notice's time on screen, with a tap on the banner.
        window.Frames(60 * 60);
        var screen = new Vector2(1280, 720);
        var banner = NoticeBanner.Layout(screen);
        Assert.True(window.Notices.Press(new Vector2(banner.X + banner.Width / 2, banner.Y + banner.Height / 2), screen));
        window.Frames(10);

        Assert.Equal(0, window.Stops);
        Assert.Equal(shown, window.Notices.Current);
        Assert.Equal(1f, window.Notices.Opacity);
        Assert.Single(window.Printed);
    }

    [Fact]
    public void A_key_closes_the_window_once_the_verdict_is_up_and_not_before()
    {
        var window = new Window(frames: 40);
        window.KeyDown = true;
        window.Frames(30);
        Assert.Equal(0, window.Stops);
        Assert.Null(window.Notices.Current);

        window.KeyDown = false;
        window.Frames(20);
        Assert.Equal(0, window.Stops);
        window.KeyDown = true;
        window.Frames(1);

        Assert.Equal(1, window.Stops);
    }
}
