namespace Scrapline.Bench.Window;

using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Scrapline.Desktop;
using Scrapline.Desktop.Art;
using Scrapline.Desktop.Drawing;
using Scrapline.Engine;

/// <summary>
/// The game's window and drawing, opened by a benchmark on its own main thread: the atlas from the
/// user's cache (painted there the first time), the font, and the drawers the game draws a frame with.
/// </summary>
public sealed class DrawingWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private DrawingWindow(PaintedAtlas painted, SpriteAtlas atlas)
    {
        Painted = painted;
        Atlas = atlas;
        Font = new GameFont(painted.Font!, atlas);
        Quads = new QuadPainter(atlas);
        World = new WorldDrawer(Quads, Font);
        Ui = new UiDrawer(Quads, Font);
        Raylib.SetShapesTexture(atlas.White.Texture, atlas.White.Source);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>The pixels stay: a benchmark may cut textures of their own from them.</summary>
    public PaintedAtlas Painted { get; }
    public SpriteAtlas Atlas { get; }
    public GameFont Font { get; }
    public QuadPainter Quads { get; }
    public WorldDrawer World { get; }
    public UiDrawer Ui { get; }
    public Vector2 Screen => new(Width, Height);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static DrawingWindow Open()
    {
        var log = new MemoryLog();
        var art = ArtLoader.Start(ArtCatalog.Sources(), DataFolder.Cache(), new StartupReport(), log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Scrapline benchmark");
        // Unthrottled: frames are timed, not paced.
        Raylib.SetTargetFPS(0);
        var painted = art.Wait();
        return new DrawingWindow(painted, SpriteAtlas.Upload(painted, log));
    }

    /// <summary>Milliseconds of the main thread for <paramref name="draw"/> and sending its batch to the GPU, the buffer swap not counted.</summary>
    public static double Timed(ColorRgba background, Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(QuadPainter.Tint(background with { A = 1 }));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var start = Stopwatch.GetTimestamp();
        draw();
        Rlgl.DrawRenderBatchActive();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
        return ms;
    }

    public void Dispose()
    {
        Atlas.Dispose();
        Raylib.CloseWindow();
    }
}
