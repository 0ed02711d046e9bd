using System.Diagnostics;
using Scrapline.Engine;
using Scrapline.Game;

// A plain harness, not run by the tests: how long a battle scene takes to build (content files
// read and checked, board set up) and how long one headless frame of it takes.
const int loads = 200;
const int frames = 6000;

var host = new HeadlessHost();
GameScenes.Register(host.Game);
host.Store.SetInt(ProgressKeys.CurrentLevel, 11);

host.Load(SceneNames.Core);
host.Step();
var watch = Stopwatch.StartNew();
for (var i = 0; i < loads; i++)
{
    host.Load(SceneNames.Core);
    host.Step();
}
Report("battle scene load and first frame", watch.Elapsed, loads);

watch.Restart();
host.Step(frames);
Report("battle frame", watch.Elapsed, frames);

static void Report(string what, TimeSpan total, int count) =>
    Console.WriteLine($"{what,-36} {total.TotalMilliseconds * 1000 / count,10:F1} us  ({count} runs)");
