/*
 * Steps a late battle past its warm-up, then times each measured frame in three drawings of the
 * same scene. The game's drawers go first while a recorder collects their quads; a bare loop
 * replays those quads, and another draws what BeforeAtlas maps them to. Both loops depend on the
 * recording, so the order within a frame matters. Medians, ranges and counts go to the line
 * callback as Markdown, and DrawnScale works out the picture sizes from the last frame's quads.
 */
namespace Scrapline.Bench.Window;

using Raylib_cs;
using Scrapline.Desktop.Drawing;

/// <summary>
/// A late-battle frame drawn by the game's drawers, against the same quads drawn by a bare loop of
/// Raylib calls from one atlas texture, and from one texture per sprite as the game drew before
/// the atlas; frame by frame, in turns, in one run.
/// </summary>
public static class BattleFrameBench
{
    public static void Run(DrawingWindow window, Action<string> line)
    {
        const int warmUp = 600;
        const int frames = 300;
        var host = LateBattle.Start();
        // Set before the warm-up, so the battle is stepped with the same screen size that the UI
        // is drawn at below.
        host.Game.ScreenSize = window.Screen;
        host.Step(warmUp);
        var scene = host.Scene;
        var camera = scene.MainCamera!;
        var recorded = new List<Quad>(4096);
        var separate = new BeforeAtlas(window.Painted, window.Atlas);
        // The bare loop draws each quad from the texture that holds White, whatever texture the
        // quad itself names, so it never changes texture.
        var oneTexture = window.Atlas.White.Texture;
        var game = new List<double>();
        var bare = new List<double>();
        var perSprite = new List<double>();

        long quads = 0, changes = 0, separateChanges = 0, separateQuads = 0;
        var background = camera.Background;

        for (var f = 0; f < frames; f++)
        {
            // The battle advances outside the timed calls, and only once per round, so the three
            // drawings show one and the same state.
            host.Step();
            recorded.Clear();
            window.Quads.Recorder = recorded.Add;
            var ms = DrawingWindow.Timed(background, () =>
            {
                window.Quads.BeginFrame();
                window.World.Draw(scene);
                window.Ui.Draw(scene, window.Screen);
            });
            // Recording stops here, so the list keeps just this frame's quads for the two replays
            // and, after the last round, for DrawnScale.
            window.Quads.Recorder = null;
            game.Add(ms);
            quads += window.Quads.Quads;
            changes += window.Quads.TextureChanges;

            // Mapping is done before the clock starts. The list belongs to BeforeAtlas and is
            // refilled by the next Map, so it must be drawn within this round. A glyph becomes
            // nine quads: 100 sprites and 50 glyphs give 100 + 450 = 550.
            var old = separate.Map(recorded, out var oldChanges);
            separateChanges += oldChanges;
            separateQuads += old.Count;
            // In turns, so a slow spell of the shared machine falls on all three alike.
            bare.Add(DrawingWindow.Timed(background, () =>
            {
                foreach (var q in recorded) Raylib.DrawTexturePro(oneTexture, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
            }));
            perSprite.Add(DrawingWindow.Timed(background, () =>
            {
                foreach (var (t, q) in old) Raylib.DrawTexturePro(t, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
            }));
        }
        // The textures are unloaded while the caller's window, and with it the graphics context,
        // is still open.
        separate.Dispose();
        var (drawnFrom, atDrawnScale, medianScale) = DrawnScale(recorded);

        var g = Figures.Median(game);
        var b = Figures.Median(bare);
        var s = Figures.Median(perSprite);
        line("## Drawing: a late-battle frame under Xvfb");
        line("");
        line($"The late battle above, drawn in a {DrawingWindow.Width}x{DrawingWindow.Height} window by Mesa's software renderer after a {warmUp}-frame");
        line($"warm-up; {frames} frames, each drawn three ways in turn: by the game's drawers (world by depth, then the UI), by a");
        line("bare loop of `DrawTexturePro` calls with the same quads from one atlas texture, and by the same loop as the game");
        line("drew before the atlas: every sprite from a texture of its own, every glyph as nine quads (eight for its rim) from a");
        line("font texture. Time is the main thread's, from the first draw call until the batch is handed to the GPU; the buffer");
        line("swap is not counted.");
        line("");
        line("| measure | game's drawers | bare loop, one atlas texture | bare loop, as drawn before the atlas |");
        line("| --- | ---: | ---: | ---: |");
        line($"| median ms per frame | {g:0.000} | {b:0.000} | {s:0.000} |");
        line($"| range over the frames, ms | {Figures.Range(game, "0.000")} | {Figures.Range(bare, "0.000")} | {Figures.Range(perSprite, "0.000")} |");
        line($"| quads per frame | {quads / (double)frames:0} | same | {separateQuads / (double)frames:0} |");
        line($"| texture changes per frame | {changes / (double)frames:0.0} | 0 | {separateChanges / (double)frames:0.0} |");
        line("");
        // These are ratios of the medians, not medians of per-frame ratios.
        line($"The game's drawing costs {g / b:0.00} times the bare one-texture loop (target: at most 1.2); drawn as before the atlas, {s / b:0.00} times.");
        line("");
        line($"Painted size against drawn size, the last frame's quads, each picture once at the largest it is drawn: the frame");
        line($"draws from {drawnFrom / 1e6:0.00} M painted pixels; a picture is drawn at {medianScale:0.00} of its painted width (median by");
        line($"painted pixels), and painted at the size it is drawn (none larger than now) they would be {atDrawnScale / 1e6:0.00} M pixels,");
        line($"{atDrawnScale / drawnFrom:0.00} of them.");
        line("");
    }

    // Per picture (its rectangle on the page): its painted pixels, those it would have at the largest size it is drawn, that scale.
    private static (double DrawnFrom, double AtDrawnScale, double MedianScale) DrawnScale(List<Quad> quads)
    {
        var largest = new Dictionary<(float, float, float, float), float>();
        foreach (var q in quads)
        {
            // An empty source would divide by zero in the scale below.
            if (q.Source.Width == 0 || q.Source.Height == 0) continue;
            // A flipped picture has a negative width, so absolute sizes let it share the entry of
            // the unflipped one.
            var key = (q.Source.X, q.Source.Y, Math.Abs(q.Source.Width), Math.Abs(q.Source.Height));
            // The axis that is shrunk least decides: a 100 x 50 source drawn at 50 x 40 has scales
            // 0.5 and 0.8, and counts as 0.8.
            var scale = Math.Max(Math.Abs(q.Dest.Width / q.Source.Width), Math.Abs(q.Dest.Height / q.Source.Height));
            largest[key] = Math.Max(scale, largest.GetValueOrDefault(key));
        }
        double from = 0, at = 0;
        var byPixels = new List<(double Scale, double Pixels)>();
        foreach (var ((_, _, w, h), scale) in largest)
        {
            var pixels = (double)w * h;
            from += pixels;
            // Area goes with the square of the scale: 10,000 pixels drawn at 0.5 need 2,500.
            // Enlarged pictures are capped at 1 and keep their painted size.
            at += pixels * Math.Min(1, scale * scale);
            byPixels.Add((scale, pixels));
        }
        // Tuples sort by scale first, which the weighted median below needs.
        byPixels.Sort();
        var half = from / 2;
        var median = 0.0;
        // Walks up the scales until half the pixels are used: with 100 pixels at 0.5 and 300 at
        // 0.8, half is 200, the first leaves 100, the second passes zero, and the median is 0.8.
        foreach (var (scale, pixels) in byPixels)
        {
            median = scale;
            if ((half -= pixels) <= 0) break;
        }
        return (from, at, median);
    }
}
