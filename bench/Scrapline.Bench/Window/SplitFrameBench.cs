namespace Scrapline.Bench.Window;

using System.Numerics;

/// <summary>
/// The late battle drawn by the game's drawers on a screen as wide as 9:16 inside the bench window, where
/// the battle splits into the field's view and the board's, so the world is drawn twice; against the same
/// battle on the whole 16:9 window, drawn once. What the split costs, and that it allocates nothing.
/// </summary>
public static class SplitFrameBench
{
    public static void Run(DrawingWindow window, Action<string> line)
    {
        const int warmUp = 600;
        const int frames = 300;
        var shapes = new[] { ("16:9, one view", window.Screen), ("9:16, two views", new Vector2(DrawingWindow.Height * 9 / 16, DrawingWindow.Height)) };
        line("## Drawing: the late battle split in two views");
        line("");
        line($"The late battle above, after a {warmUp}-frame warm-up, {frames} frames drawn by the game's drawers (every view of the");
        line($"world, then the UI) on a screen of each shape in the {DrawingWindow.Width}x{DrawingWindow.Height} window. Allocation is the main thread's, over the drawing calls only.");
        line("");
        line("| screen | views | median ms per frame | quads per frame | bytes allocated per frame | frames that allocated |");
        line("| --- | ---: | ---: | ---: | ---: | ---: |");
        foreach (var (name, screen) in shapes)
        {
            var host = LateBattle.Start();
            host.Game.ScreenSize = screen;
            host.Step(warmUp);
            var scene = host.Scene;
            var times = new List<double>(frames);
            long bytes = 0, quads = 0;
            var allocating = 0;
            for (var f = 0; f < frames; f++)
            {
                host.Step();
                times.Add(DrawingWindow.Timed(scene.MainCamera!.Background, () =>
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    window.Quads.BeginFrame();
                    window.World.Draw(scene);
                    window.Ui.Draw(scene, screen);
                    var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                    bytes += spent;
                    if (spent > 0) allocating++;
                }));
                quads += window.Quads.Quads;
            }
            line($"| {name} ({screen.X}x{screen.Y}) | {scene.Cameras.Count} | {Figures.Median(times):0.000} | {quads / (double)frames:0} | {bytes / (double)frames:0.##} | {allocating} of {frames} |");
        }
        line("");
        line("Target: no allocation once drawing runs (the first frame makes the new battle's text runs); the second view costs about its share of the quads.");
        line("");
    }
}
