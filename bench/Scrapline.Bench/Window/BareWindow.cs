namespace Scrapline.Bench;

using System.Diagnostics;
using Raylib_cs;

/// <summary>
/// The floor the release figures stand on: a bare Raylib window, run as its own process, that clears
/// its frames and draws nothing, and says when its first frame was up.
/// </summary>
public static class BareWindow
{
    public const string Mode = "bare-window";
    public const string FirstFrameLine = "Bare window: first frame";

    /// <summary>The child's side: the window for <paramref name="frames"/> frames at 60 fps.</summary>
    public static int Run(int frames)
    {
        var start = Process.GetCurrentProcess().StartTime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(DrawingWindow.Width, DrawingWindow.Height, "Scrapline bare window");
        Raylib.SetTargetFPS(60);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGray);
            Raylib.EndDrawing();
            if (i == 0) Console.Error.WriteLine($"{FirstFrameLine} {(DateTime.Now - start).TotalMilliseconds:0} ms after the start");
        }
        Raylib.CloseWindow();
        return 0;
    }
}
