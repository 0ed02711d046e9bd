using System.Numerics;
using Raylib_cs;
using Scrapline.Desktop.Art;
using Scrapline.Desktop.Drawing;
using Scrapline.Desktop.Replay;
using Scrapline.Desktop.Services;
using Scrapline.Desktop.Sound;
using Scrapline.Engine;
using Scrapline.Game.Services;

namespace Scrapline.Desktop;

/// <summary>
/// The desktop window and its 60 fps loop: the mouse is the finger (or, with autoplay, the auto-player's
/// finger, drawn where it touches), the game steps once a frame, then the world is drawn by depth, the
/// UI over it and the review panel, the notice banner and the advert and purchase panels over all.
/// While an advert or a purchase shows, the game is paused and gets no pointer input, as on a phone.
/// A recording or a replay takes the frames through its <see cref="IFrameStepper"/>. Only a
/// <paramref name="verbose"/> run prints each scene as it comes up. Given a <paramref name="placementStore"/>, the
/// window opens where and as large as it was last closed, and is kept there again at the close. The host
/// follows the game's wanted display (full screen or a window; F11 switches it) and tells the game
/// whether its window has the focus. The atlas follows the window's size and, given
/// <paramref name="glyphsShown"/>, the glyphs the language shown needs.
/// </summary>
public sealed class RaylibHost(Engine.Game game, AdvertPanel ads, PurchasePanel purchases, ReviewPanel review, NoticeBanner notices, RaylibAudio audio,
    ArtLoader art, StartupReport report, ILog log, AutoplayFinger? autoplay = null, IFrameStepper? stepper = null, bool verbose = false,
    IKeyValueStore? placementStore = null, Func<GlyphSet>? glyphsShown = null)
{
    public static readonly string Title = $"Scrapline {GameVersion.Number}";
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    /// <summary>The smallest window the game allows: below it the base's panels would be cut.</summary>
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    private volatile bool stopRequested;
    // Scenes built since the last frame: each is announced once its first frame is on screen.
    private readonly Queue<string> loaded = new();
    private bool swallowPointer;
    private Vector2 lastScreen = new(StartWidth, StartHeight);

    /// <summary>Why no window can be opened, found before anything else is done; null when a display is there.</summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "Error: there is no display to open the game window on (DISPLAY is not set)."
                : null;
        return X11Display.Answers(x)
            ? null
            : $"Error: the display DISPLAY={x} cannot be opened (no X server answers there, or it refuses this user).";
    }

    /// <summary>
    /// What is settled before the window opens: the driver's shader cache (which may change the
    /// environment, so call it before other threads start that may read it), Raylib's log and the window's flags.
    /// </summary>
    public static void PrepareWindow(ILog log)
    {
        ShaderCache.TurnOffWhereItCannotBeKept(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
    }

    /// <summary>
    /// Opens the game's window, on the thread that will draw; null once it is open, else the error to print.
    /// <see cref="Run"/> opens it itself unless it is open already, so a caller can open it early, beside other work.
    /// </summary>
    public static string? OpenWindow(Vector2 size, StartupReport report)
    {
        report.Time("window", () => Raylib.InitWindow((int)size.X, (int)size.Y, Title));
        return Raylib.IsWindowReady() ? null : "Error: the game window could not be opened (is there a display?).";
    }

    /// <summary>Asks the loop to end after the current frame (from a signal handler, say).</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>Game time one frame of a counted run steps, whatever the frame really took.</summary>
    public const float CountedFrameTime = 1f / 60f;

    /// <summary>
    /// Opens the window, loads <paramref name="startScene"/> and runs until the window closes, a stop
    /// is asked, or <paramref name="frames"/> frames have run (saving <paramref name="screenshot"/> on the last).
    /// A counted run steps every frame by <see cref="CountedFrameTime"/>, so a seed and a frame count
    /// always give the same picture. A null <paramref name="startScene"/> keeps the scene the game
    /// already runs. Returns the process exit code: 0 when all went well, 1 after an error.
    /// </summary>
    public int Run(string? startScene, int? frames, string? screenshot)
    {
        if (!Raylib.IsWindowReady())
        {
            // Raylib does not survive a window it could not open, so a missing display is caught first.
            if (DisplayProblem() is { } noDisplay)
            {
                Console.Error.WriteLine(noDisplay);
                return 1;
            }
            PrepareWindow(log);
            if (OpenWindow(stepper?.Screen ?? new Vector2(StartWidth, StartHeight), report) is { } notOpened)
            {
                Console.Error.WriteLine(notOpened);
                return 1;
            }
        }
        var kept = placementStore is null ? null : WindowPlacement.Read(placementStore);
        SpriteAtlas? atlas = null;
        if (verbose) game.SceneLoaded += scene => loaded.Enqueue(scene.Name);
        try
        {
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            if (kept is not null) Restore(kept);
            Raylib.SetTargetFPS(60);
            // Escape belongs to the game (the battle's pause menu, the base's back buttons); only the window's close button quits.
            Raylib.SetExitKey(KeyboardKey.Null);
            audio.Open();

            // The scene is built while the pictures are still being painted or read.
            game.ScreenSize = stepper?.Screen ?? RenderSize();
            if (startScene is not null) report.Time("scene", () => game.LoadScene(startScene));
            (atlas, var font) = UploadArt();
            // Only now, with the method that held the pixels returned, can they be let go.
            art.Release();
            var quads = new QuadPainter(atlas);
            var world = new WorldDrawer(quads, font);
            var ui = new UiDrawer(quads, font);
            var overlay = new OverlayDrawer(quads, font);
            Raylib.SetShapesTexture(atlas.White.Texture, atlas.White.Source);
            Rlgl.DisableBackfaceCulling();
            var follower = new AtlasFollower(art, atlas, font, glyphsShown, log);

            for (var frame = 1; !stopRequested && !Raylib.WindowShouldClose(); frame++)
            {
                var last = frames is { } n && frame >= n;
                Step(frames is null ? Raylib.GetFrameTime() : CountedFrameTime, frames is not null);
                follower.Follow(game.ShowText, game.ScreenSize);
                if (!Draw(quads, world, ui, overlay, last ? screenshot : null)) return 1;
                if (frame == 1)
                {
                    report.FirstFrame(log);
                    follower.AfterFirstFrame();
                }
                while (loaded.Count > 0) Console.WriteLine($"Scene loaded: {loaded.Dequeue()}");
                if (last) break;
            }
            return 0;
        }
        catch (SceneSetupException e)
        {
            Console.Error.WriteLine($"Error in the scene data: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Error: the game stopped on an unexpected fault: {e}");
            return 1;
        }
        finally
        {
            if (placementStore is not null && windowed is { } last) last.Write(placementStore, game.FullScreen);
            audio.Dispose();
            atlas?.Dispose();
            Raylib.CloseWindow();
            // A first start that ends at once (a counted run) still leaves its pictures in the cache.
            art.FinishSaving(TimeSpan.FromSeconds(10));
        }
    }

    // On a method of its own, so no reference to the painted pixels outlives the upload.
    private (SpriteAtlas, GameFont) UploadArt()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        var painted = art.Wait();
        report.Add("waiting for the pictures", waited.Elapsed.TotalMilliseconds, art.FromCache ? "from the cache" : "painted");
        // The pages the first scene does not draw from wait for its first frame. Timed without a lambda: a
        // closure over the pixels would be shared with the font's callbacks below and keep them alive.
        var uploading = System.Diagnostics.Stopwatch.StartNew();
        var atlas = SpriteAtlas.Upload(painted, log, art.NeededFirst(painted));
        report.Add("upload", uploading.Elapsed.TotalMilliseconds, $"{atlas.PageCount} pages");
        var font = new GameFont(painted.Font ?? throw new InvalidOperationException("The atlas holds no font."), atlas);
        log.Debug($"Font: {font.Source}");
        font.ShowText = text => game.ShowText(text);
        font.Missing = c => log.Warning($"The font has no glyph for U+{c:X4}; it is shown as a placeholder.");
        return (atlas, font);
    }

    private Vector2 RenderSize()
    {
        var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // A minimised window has no size; the game keeps the last one rather than divide by zero.
        if (size.X >= 1 && size.Y >= 1) lastScreen = size;
        return lastScreen;
    }

    // The window as it last stood while it was a window on show: what is kept at the close.
    private WindowPlacement? windowed;

    private static void Restore(WindowPlacement kept)
    {
        var screens = Enumerable.Range(0, Raylib.GetMonitorCount()).Select(m =>
        {
            var at = Raylib.GetMonitorPosition(m);
            return new UiBox(at.X, at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }).ToList();
        if (kept.Fit(screens) is not { } fit) return;
        Raylib.SetWindowSize((int)fit.Size.X, (int)fit.Size.Y);
        if (fit.Position is { } p) Raylib.SetWindowPosition((int)p.X, (int)p.Y);
    }

    // F11 switches the wanted display; the window follows whatever asked for it, F11 or the settings.
    private void FollowDisplay()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) game.FullScreen = !game.FullScreen;
        var full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (game.FullScreen != full) Raylib.ToggleBorderlessWindowed();
        else if (!full && !Raylib.IsWindowMinimized())
        {
            var at = Raylib.GetWindowPosition();
            windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    private void Step(float dt, bool counted)
    {
        FollowDisplay();
        KeepMinimumSize();
        var screen = RenderSize();
        game.ScreenSize = stepper?.Screen ?? screen;
        ads.Update(dt);
        review.Update(dt);
        purchases.Update(dt);
        notices.Update(dt);
        // The auto-player's finger waits while an advert or a purchase holds the game.
        var pointer = !Modal && autoplay?.Next() is { } finger ? finger : ReadPointer(screen);
        var keys = ReadKeys();
        // A counted run gives the same picture wherever its window stands, so only a played run follows the focus.
        game.HasFocus = counted || (Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        if (stepper is not null) stepper.Step(dt, pointer, keys, Modal);
        else if (!Modal) game.Step(dt, pointer, keys);
        audio.Update();
    }

    // A window manager holds the window at its smallest size; where none does (or one lets it go), the game takes it back there.
    private static void KeepMinimumSize()
    {
        if (Raylib.IsWindowMinimized() || Raylib.IsWindowFullscreen()) return;
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (w < MinWidth || h < MinHeight) Raylib.SetWindowSize(Math.Max(w, MinWidth), Math.Max(h, MinHeight));
    }

    private static readonly (KeyboardKey Key, PressedKeys Pressed)[] GameKeys =
    [
        (KeyboardKey.Escape, PressedKeys.Escape), (KeyboardKey.Space, PressedKeys.Space),
        (KeyboardKey.Enter, PressedKeys.Enter), (KeyboardKey.KpEnter, PressedKeys.Enter),
    ];

    private PressedKeys ReadKeys()
    {
        var keys = PressedKeys.None;
        foreach (var (key, pressed) in GameKeys)
            if (Raylib.IsKeyPressed(key)) keys |= pressed;
        if (!purchases.IsShowing) return keys;
        // A purchase on show takes Escape as its cancel button and Enter as its buy button, and the game gets neither.
        if ((keys & PressedKeys.Escape) != 0) purchases.Answer(false);
        else if ((keys & PressedKeys.Enter) != 0) purchases.Confirm();
        return PressedKeys.None;
    }

    // An advert or a purchase on show holds the game.
    private bool Modal => ads.IsShowing || purchases.IsShowing;

    private PointerState ReadPointer(Vector2 screen)
    {
        var mouse = Raylib.GetMousePosition();
        // Mouse positions are in window units, drawing in render pixels; they differ on high-density screens.
        var windowWidth = Raylib.GetScreenWidth();
        if (windowWidth > 0) mouse *= screen.X / windowWidth;
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Modal)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                if (ads.IsShowing) ads.Press(mouse, screen);
                else purchases.Press(mouse, screen);
            }
            swallowPointer = true;
        }
        // A tap on the notice banner closes it and is not also a tap on what lies beneath.
        else if (Raylib.IsMouseButtonPressed(MouseButton.Left) && notices.Press(mouse, screen)) swallowPointer = true;
        // After an advert or a tap on the banner the game sees the finger again only once it has been lifted.
        else if (swallowPointer && !down) swallowPointer = false;
        return new PointerState(mouse, down && !swallowPointer, Modal ? 0 : Raylib.GetMouseWheelMove());
    }

    private bool Draw(QuadPainter quads, WorldDrawer world, UiDrawer ui, OverlayDrawer overlay, string? screenshot)
    {
        quads.BeginFrame();
        var screen = game.ScreenSize;
        var scene = game.Current;
        var camera = scene?.MainCamera;
        Raylib.BeginDrawing();
        var bg = camera?.Background ?? ColorRgba.Black;
        Raylib.ClearBackground(QuadPainter.Tint(bg with { A = 1 }));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (scene is not null)
        {
            world.Draw(scene);
            ui.Draw(scene, screen);
        }
        overlay.DrawReview(review, screen);
        overlay.DrawNotice(notices, screen);
        overlay.DrawPurchase(purchases, screen);
        overlay.DrawAdvert(ads, screen, (float)Raylib.GetTime());
        if ((autoplay?.Current ?? stepper?.Finger) is { } finger) OverlayDrawer.DrawFinger(finger, screen);
        Raylib.EndBlendMode();
        var saved = screenshot is null || Save(screenshot);
        Raylib.EndDrawing();
        return saved;
    }

    // Read before the buffers swap, while the finished frame is still the one being drawn.
    private static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, full)) return true;
            Console.Error.WriteLine($"Error: the screenshot could not be written to '{full}'.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Error: the screenshot could not be written to '{path}': {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
