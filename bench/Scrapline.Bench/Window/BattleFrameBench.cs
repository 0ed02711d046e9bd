namespace Scrapline.Bench;

using System.Numerics;
using Raylib_cs;
using Scrapline.Desktop.Art;
using Scrapline.Desktop.Drawing;
using Scrapline.Engine;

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
        host.Game.ScreenSize = window.Screen;
        host.Step(warmUp);
        var scene = host.Scene;
        var camera = scene.MainCamera!;
        var recorded = new List<Quad>(4096);
        var separate = new SeparateTextures(window.Painted, window.Atlas);
        var oneTexture = window.Atlas.White.Texture;
        var game = new List<double>();
        var bare = new List<double>();
        var perSprite = new List<double>();
        var worldCpu = new List<double>(); var uiCpu = new List<double>(); var uiQuads = new List<double>();
        var viaPainter = new List<double>(); var worldOnly = new List<double>(); var uiOnly = new List<double>();
        long quads = 0, changes = 0, separateChanges = 0;
        var background = camera.Background;

        for (var f = 0; f < frames; f++)
        {
            host.Step();
            recorded.Clear();
            window.Quads.Recorder = recorded.Add;
            var ms = DrawingWindow.Timed(background, () =>
            {
                window.Quads.BeginFrame();
                var a0 = System.Diagnostics.Stopwatch.GetTimestamp();
                window.World.Draw(scene, camera);
                var a1 = System.Diagnostics.Stopwatch.GetTimestamp();
                window.Ui.Draw(scene, window.Screen);
                var a2 = System.Diagnostics.Stopwatch.GetTimestamp();
                worldCpu.Add((a1 - a0) * 1e3 / System.Diagnostics.Stopwatch.Frequency);
                uiCpu.Add((a2 - a1) * 1e3 / System.Diagnostics.Stopwatch.Frequency);
                uiQuads.Add(window.Quads.Quads);
            });
            window.Quads.Recorder = null;
            game.Add(ms);
            quads += window.Quads.Quads;
            changes += window.Quads.TextureChanges;

            var old = separate.Map(recorded, out var oldChanges);
            separateChanges += oldChanges;
            // In turns, so a slow spell of the shared machine falls on all three alike.
            bare.Add(DrawingWindow.Timed(background, () =>
            {
                foreach (var q in recorded) Raylib.DrawTexturePro(oneTexture, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
            }));
            viaPainter.Add(DrawingWindow.Timed(background, () =>
            {
                foreach (var q in recorded) window.Quads.Draw(q.Texture, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
            }));
            worldOnly.Add(DrawingWindow.Timed(background, () =>
            {
                foreach (var q in recorded) Raylib.DrawTexturePro(q.Texture, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
            }));
            uiOnly.Add(DrawingWindow.Timed(background, () => window.Ui.Draw(scene, window.Screen)));
            perSprite.Add(DrawingWindow.Timed(background, () =>
            {
                foreach (var (t, q) in old) Raylib.DrawTexturePro(t, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
            }));
        }
        separate.Dispose();
        { uint lastId = 0; var seq = new List<string>(); var ii = 0; foreach (var q in recorded) { if (q.Texture.Id != lastId) { seq.Add($"{ii}:{q.Texture.Id}({q.Texture.Width}x{q.Texture.Height}) src {q.Source.X},{q.Source.Y},{q.Source.Width},{q.Source.Height}"); lastId = q.Texture.Id; } ii++; } Console.WriteLine("seq " + string.Join(" | ", seq)); }

        Console.WriteLine($"medians: world calls {Figures.Median(worldCpu):0.000} ms, ui calls {Figures.Median(uiCpu):0.000} ms");
        Console.WriteLine($"via painter {Figures.Median(viaPainter):0.000} bare with its own pages {Figures.Median(worldOnly):0.000} ui {Figures.Median(uiOnly):0.000}");
        var g = Figures.Median(game);
        var b = Figures.Median(bare);
        var s = Figures.Median(perSprite);
        line("## Drawing: a late-battle frame under Xvfb");
        line("");
        line($"The late battle above, drawn in a {DrawingWindow.Width}x{DrawingWindow.Height} window by Mesa's software renderer after a {warmUp}-frame");
        line($"warm-up; {frames} frames, each drawn three ways in turn: by the game's drawers (world by depth, then the UI), by a");
        line("bare loop of `DrawTexturePro` calls with the same quads from one atlas texture, and by the same loop with every");
        line("sprite in a texture of its own (text from one font texture), as the game drew before the atlas. Time is the main");
        line("thread's, from the first draw call until the batch is handed to the GPU; the buffer swap is not counted.");
        line("");
        line("| measure | game's drawers | bare loop, one atlas texture | bare loop, a texture per sprite |");
        line("| --- | ---: | ---: | ---: |");
        line($"| median ms per frame | {g:0.000} | {b:0.000} | {s:0.000} |");
        line($"| range over the frames, ms | {Figures.Range(game, "0.000")} | {Figures.Range(bare, "0.000")} | {Figures.Range(perSprite, "0.000")} |");
        line($"| quads per frame | {quads / (double)frames:0} | same | same |");
        line($"| texture changes per frame | {changes / (double)frames:0.0} | 0 | {separateChanges / (double)frames:0.0} |");
        line("");
        line($"The game's drawing costs {g / b:0.00} times the bare one-texture loop (target: at most 1.2); a texture per sprite costs {s / b:0.00} times it.");
        line("");
    }

    /// <summary>Every sprite of the atlas cut out into a texture of its own, mipmapped, as before the atlas.</summary>
    private sealed class SeparateTextures : IDisposable
    {
        private readonly Dictionary<(uint Page, int X, int Y), (Texture2D Texture, AtlasRect Rect)> cells = new();
        private readonly List<Texture2D> textures = new();
        private readonly List<(Texture2D, Quad)> mapped = new(4096);

        public unsafe SeparateTextures(PaintedAtlas painted, SpriteAtlas atlas)
        {
            foreach (var (id, e) in painted.Entries)
            {
                if (id.StartsWith("font/", StringComparison.Ordinal)) continue;
                var r = e.Rect;
                var page = painted.Pages[r.Page];
                var bytes = new byte[r.Width * r.Height * 4];
                for (var y = 0; y < r.Height; y++)
                    page.Pixels.AsSpan(((r.Y + y) * page.Width + r.X) * 4, r.Width * 4).CopyTo(bytes.AsSpan(y * r.Width * 4));
                Texture2D t;
                fixed (byte* p = bytes)
                    t = Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = p, Width = r.Width, Height = r.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
                Raylib.GenTextureMipmaps(ref t);
                Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
                textures.Add(t);
                var pageTexture = atlas.Get(id).Texture.Id;
                for (var y = r.Y / 8; y * 8 < r.Bottom; y++)
                for (var x = r.X / 8; x * 8 < r.Right; x++)
                    cells[(pageTexture, x, y)] = (t, r);
            }
        }

        /// <summary>The quads with each sprite's source moved onto its own texture; glyphs and flat quads stay on the page.</summary>
        public List<(Texture2D, Quad)> Map(List<Quad> quads, out int changes)
        {
            mapped.Clear();
            changes = 0;
            uint last = 0;
            foreach (var q in quads)
            {
                var s = q.Source;
                // A flipped source keeps its left edge and turns its width negative.
                var texture = q.Texture;
                if (cells.TryGetValue((q.Texture.Id, (int)(s.X + 0.5f) / 8, (int)(s.Y + 0.5f) / 8), out var own))
                {
                    texture = own.Texture;
                    s = s with { X = s.X - own.Rect.X, Y = s.Y - own.Rect.Y };
                }
                if (texture.Id != last) { changes++; last = texture.Id; }
                mapped.Add((texture, q with { Source = s }));
            }
            return mapped;
        }

        public void Dispose()
        {
            foreach (var t in textures) Raylib.UnloadTexture(t);
        }
    }
}
