namespace Scrapline.Bench.Window;

using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

/// <summary>
/// The floor the game's start-up and memory are held against: a Raylib-cs window of the game's size that
/// draws nothing but a cleared frame, started as its own process. It prints its first frame in the game's
/// own words, so the same reading serves both.
/// </summary>
public static class BareWindow
{
    public const string Mode = "bare-window";

    /// <summary>The child's side: <paramref name="frames"/> cleared frames at 60 fps.</summary>
    public static int Run(int frames)
    {
        var started = Process.GetCurrentProcess().StartTime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Scrapline");
        Raylib.SetTargetFPS(60);
        for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (frame == 1)
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[Info] Start-up: first frame {(DateTime.Now - started).TotalMilliseconds:0} ms after the start"));
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The bench's own program beside its assembly, as a child would start it in this mode.</summary>
    public static string Program => Path.ChangeExtension(typeof(BareWindow).Assembly.Location, null);

    public static ChildProcess.Run Start(int frames, TimeSpan timeout) =>
        ChildProcess.Start(Program, [Mode, frames.ToString(CultureInfo.InvariantCulture)], new Dictionary<string, string>(), timeout);
}
