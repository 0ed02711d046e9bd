/*
 * Measures what drawing a long scrolling list costs, for two layouts of the same cards. Run calls
 * Measure once per layout and prints a table row from its Result. Measure builds the scene through
 * Build, steps it so that Glide moves the content, and draws it with the UI drawer while a
 * recorder on the window's quad batch copies each quad. It then draws the recorded quads twice
 * more, once plainly and once as BeforeAtlas maps them, so the three timings of a frame concern
 * the same picture.
 */
namespace Scrapline.Bench.Window;

using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes;

/// <summary>
/// 200 text cards in a scroll view that glides to and fro, as the base's lists will: each card a
/// stretched panel with a title and a line of text. Once with every card on the screen, once as a
/// strip of large cards of which a few show at a time.
/// </summary>
public static class TextCardsBench
{
    /// <summary>
    /// The headings and row names printed by Run spell out 200, 4 x 50 and 20 x 10 as text, so they
    /// must be changed along with this number.
    /// </summary>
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
        line("| list | cards on screen | median drawing ms per frame | range ms | bare loop, same quads, median ms | as drawn before the atlas, median ms | quads per frame | bytes allocated per frame |");
        line("| --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        using var before = new BeforeAtlas(window.Painted, window.Atlas);
        foreach (var list in new[] { List.Rows, List.AllShown })
        {
            var m = Measure(window, list, before);
            var name = list == List.Rows ? "4 rows of 50 cards, scrolled" : "20 x 10 small cards, nearly all on screen";
            line($"| {name} | {m.Shown} | {Figures.Median(m.Times):0.000} | {Figures.Range(m.Times, "0.000")} | {Figures.Median(m.Bare):0.000} | {Figures.Median(m.Before):0.000} | {m.Quads:0} | {m.Bytes:0.##} |");
        }
        line("");
        line("Cards outside the scroll view are not drawn. The bare loop draws the quads the UI drawer drew in that frame with");
        line("`DrawTexturePro` from the one atlas texture: what the drawing costs Mesa and Raylib alone, a floor for any drawer.");
        line("\"As drawn before the atlas\" draws the same cards the old way (see the battle frame above): every glyph nine quads.");
        line("Targets: at most 2 ms of drawing per frame and no allocation.");
        line("");
    }

    private enum List { Rows, AllShown }

    /// <summary>
    /// The three lists hold one entry per measured frame in milliseconds, Quads and Bytes are
    /// averages per frame, and Shown is the highest count among the sampled frames.
    /// </summary>
    private sealed record Result(List<double> Times, List<double> Bare, List<double> Before, double Quads, double Bytes, int Shown);

    private static Result Measure(DrawingWindow window, List list, BeforeAtlas old)
    {
        const int warmUp = 120;
        const int frames = 600;
        var host = new HeadlessHost();
        host.Game.ScreenSize = window.Screen;
        host.LoadBuilt(s => Build(s, list), "Cards");
        var scene = host.Scene;
        var times = new List<double>(frames);
        var bare = new List<double>(frames);
        var before = new List<double>(frames);
        // Room is reserved up front because the recorder adds to this list while allocation is
        // being counted: growing it there would show up as bytes of the drawing. Clear keeps the
        // capacity from frame to frame.
        var recorded = new List<Desktop.Drawing.Quad>(8192);
        var texture = window.Atlas.White.Texture;
        var background = new ColorRgba(0.12f, 0.13f, 0.16f);
        long quads = 0, bytes = 0;
        var shown = 0;
        for (var f = 0; f < warmUp + frames; f++)
        {
            recorded.Clear();
            // Set before the allocation counter is read, so the delegate made here is not counted.
            window.Quads.Recorder = recorded.Add;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var ms = DrawingWindow.Timed(background, () =>
            {
                window.Quads.BeginFrame();
                window.Ui.Draw(scene, window.Screen);
            });
            // Read before the two replays and the mapping, whose own allocations must stay out of
            // the figure.
            var after = GC.GetAllocatedBytesForCurrentThread();
            window.Quads.Recorder = null;
            // Warm-up frames are stepped and drawn like the others but leave no figures, and skip
            // the replays.
            if (f < warmUp) continue;
            times.Add(ms);
            quads += window.Quads.Quads;
            bytes += after - allocated;
            bare.Add(DrawingWindow.Timed(background, () =>
            {
                // Every recorded quad is drawn from this single texture, so the replay matches the
                // picture only while the UI's quads all come from it.
                foreach (var q in recorded) Raylib_cs.Raylib.DrawTexturePro(texture, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
            }));
            // Mapped outside the timed call, so that only the drawing of the old quads is
            // measured, not their making.
            var mapped = old.Map(recorded, out _);
            before.Add(DrawingWindow.Timed(background, () =>
            {
                foreach (var (t, q) in mapped) Raylib_cs.Raylib.DrawTexturePro(t, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
            }));
            // Samples ten of the measured frames (120, 180, up to 660) and keeps the highest
            // count, as the number of cards in view changes while the list glides.
            if (f % 60 == 0) shown = Math.Max(shown, Visible(scene, window.Screen));
        }
        return new Result(times, bare, before, quads / (double)frames, bytes / (double)frames, shown);
    }

    /// <summary>
    /// Counts cards that overlap the screen's width; height is not looked at. On a 1280 wide screen
    /// a card starting at 1279 counts and one starting at 1280 does not. The name must match the
    /// one Build gives the panels.
    /// </summary>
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

    private static void Build(Scene scene, List list)
    {
        var grid = list == List.AllShown;
        var canvas = SceneKit.Canvas(scene);
        var view = scene.CreateObject("List", canvas);
        view.AddComponent<UIRect>().Fill();
        var scroll = view.AddComponent<ScrollView>();
        var content = scene.CreateObject("Content", view);
        var rect = content.AddComponent<UIRect>();
        scroll.Content = rect;
        var (columns, width, height, gap) = grid ? (20, 90f, 100f, 6f) : (Cards / 4, 220f, 240f, 20f);
        // Division rounded up, so a last row that is not full still gets its height: 200 cards in
        // 50 columns give 4 rows, and 205 in 20 columns would give 11.
        var rows = (Cards + columns - 1) / columns;
        // Anchors and pivot at the top left corner make positions run right and down from there,
        // which is why the rows below use negative y.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        // The strip becomes 50 x 240 = 12000 wide and 4 x 260 = 1040 high, the grid 1920 by 1060.
        // Glide takes its reach from this width.
        rect.SizeDelta = new Vector2(columns * (width + gap), rows * (height + gap));
        for (var i = 0; i < Cards; i++)
        {
            var (col, row) = (i % columns, i / columns);
            var card = SceneKit.Panel(scene, content, "Card", Sprites.Panel, ColorRgba.White, r =>
            {
                r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 1);
                r.SizeDelta = new Vector2(width, height);
                // In the strip, card 50 (column 0, row 1) lands at x 20, y -280. The leading gap
                // makes the last column end exactly at the content's right edge.
                r.AnchoredPosition = new Vector2(gap + col * (width + gap), -gap - row * (height + gap));
            });
            // The title fills the card's upper half and the line its lower half. Texts differ from
            // card to card: i = 41 gives "LEVEL 42" and "5/5", then 41 x 137 = 5617, cut to 617.
            SceneKit.Text(scene, card, "Title", $"LEVEL {i + 1}", grid ? 18 : 40, r => r.Fill().AnchorMin = new Vector2(0, 0.5f));
            SceneKit.Text(scene, card, "Line", $"{i % 6}/5 \u2605  {(i * 137) % 5000:N0}", grid ? 14 : 30, r => r.Fill().AnchorMax = new Vector2(1, 0.5f));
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
            // A strip wider than the screen glides from end to end; the grid sways a little.
            var reach = MathF.Max(120f, content.SizeDelta.X - 1900f);
            // The sine is mapped to 0..1, so x stays between -reach and 0 and starts halfway when
            // the time is 0; one trip to and fro takes about 7.9 s. Y is left as it was.
            content.AnchoredPosition = p with { X = -reach * (0.5f + 0.5f * MathF.Sin(Time.Time * 0.8f)) };
        }
    }
}
