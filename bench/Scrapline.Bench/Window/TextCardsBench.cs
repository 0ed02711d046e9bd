namespace Scrapline.Bench;

using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game;
using Image = Scrapline.Engine.Image;

/// <summary>
/// 200 text cards in a scroll view that glides to and fro, as the base's lists will: each card a
/// stretched panel with a title and a line of text. Once with every card on the screen, once as a
/// strip of large cards of which a few show at a time.
/// </summary>
public static class TextCardsBench
{
    public const int Cards = 200;

    public static void Run(DrawingWindow window, Action<string> line)
    {
        line("## Drawing: 200 text cards scrolling");
        line("");
        line("A canvas with a scroll view of 200 cards (a stretched panel, a title such as \"LEVEL 42\" and a line such as");
        line("\"3/5 \u2605  1,250\"), its content moved every frame, drawn by the game's UI drawer in a 1280x720 window under");
        line("Xvfb. Drawing is the main thread's time from the first draw call until the batch is handed to the GPU; the frame");
        line("step (the scroll) and the drawing are counted for allocation. 600 frames after a 120-frame warm-up.");
        line("");
        line("| cards | on screen | median drawing ms per frame | range ms | quads per frame | bytes allocated per frame |");
        line("| --- | ---: | ---: | ---: | ---: | ---: |");
        foreach (var grid in new[] { true, false })
        {
            var (times, quads, bytes, shown) = Measure(window, grid);
            line($"| {(grid ? "20 x 10 grid, all shown" : "a strip of large cards")} | {shown} | {Figures.Median(times):0.000} | {Figures.Range(times, "0.000")} | {quads:0} | {bytes:0.##} |");
        }
        line("");
        line("Targets: at most 2 ms of drawing per frame and no allocation, with all 200 cards on the screen.");
        line("");
    }

    private static (List<double> Times, double Quads, double Bytes, int Shown) Measure(DrawingWindow window, bool grid)
    {
        const int warmUp = 120;
        const int frames = 600;
        var host = new HeadlessHost();
        host.Game.ScreenSize = window.Screen;
        host.LoadBuilt(s => Build(s, grid), "Cards");
        var scene = host.Scene;
        var times = new List<double>(frames);
        long quads = 0, bytes = 0;
        var shown = 0;
        var calls = new List<double>();
        for (var f = 0; f < warmUp + frames; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var ms = DrawingWindow.Timed(new ColorRgba(0.12f, 0.13f, 0.16f), () =>
            {
                window.Quads.BeginFrame();
                window.Ui.Draw(scene, window.Screen);
            });
            var after = GC.GetAllocatedBytesForCurrentThread();
            if (f < warmUp) continue;
            calls.Add(DrawingWindow.LastCallsMs);
            times.Add(ms);
            quads += window.Quads.Quads;
            bytes += after - before;
            shown = Math.Max(shown, Visible(scene, window.Screen));
        }
        Console.WriteLine($"  (calls median {Figures.Median(calls):0.000} ms)");
        return (times, quads / (double)frames, bytes / (double)frames, shown);
    }

    private static int Visible(Scene scene, Vector2 screen)
    {
        var count = 0;
        foreach (var o in scene.Objects)
        {
            if (o.Name != "Card") continue;
            var box = UiLayout.BoxOf(o, screen);
            if (box.Right > 0 && box.X < screen.X) count++;
        }
        return count;
    }

    private static void Build(Scene scene, bool grid)
    {
        var canvas = SceneKit.Canvas(scene);
        var view = scene.CreateObject("List", canvas);
        view.AddComponent<UIRect>().Fill();
        var scroll = view.AddComponent<ScrollView>();
        var content = scene.CreateObject("Content", view);
        var rect = content.AddComponent<UIRect>();
        scroll.Content = rect;
        var (columns, width, height, gap) = grid ? (20, 90f, 100f, 6f) : (Cards, 300f, 420f, 40f);
        var rows = (Cards + columns - 1) / columns;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(columns * (width + gap), rows * (height + gap));
        for (var i = 0; i < Cards; i++)
        {
            var (col, row) = (i % columns, i / columns);
            var card = SceneKit.Panel(scene, content, "Card", Sprites.Panel, ColorRgba.White, r =>
            {
                r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 1);
                r.SizeDelta = new Vector2(width, height);
                r.AnchoredPosition = new Vector2(gap + col * (width + gap), -gap - row * (height + gap));
            });
            SceneKit.Text(scene, card, "Title", $"LEVEL {i + 1}", grid ? 18 : 56, r => r.Fill().AnchorMin = new Vector2(0, 0.5f));
            SceneKit.Text(scene, card, "Line", $"{i % 6}/5 \u2605  {(i * 137) % 5000:N0}", grid ? 14 : 40, r => r.Fill().AnchorMax = new Vector2(1, 0.5f));
        }
        scene.CreateObject("Glide").AddComponent<Glide>().content = rect;
    }

    /// <summary>Moves the list to and fro along x, as a finger would scroll it.</summary>
    private sealed class Glide : Component
    {
        public UIRect? content;

        public override void Update()
        {
            if (content is null) return;
            var p = content.AnchoredPosition;
            content.AnchoredPosition = p with { X = -60f - 60f * MathF.Sin(Time.Time * 1.7f) - (content.SizeDelta.X > 4000 ? 4000 * (0.5f + 0.5f * MathF.Sin(Time.Time * 0.21f)) : 0) };
        }
    }
}
