namespace Scrapline.Bench;

using System.Diagnostics;
using Scrapline.Game.Scenes;

/// <summary>
/// The late battle with ever bigger crowds: what a frame costs for each zombie on the field, against the
/// same cost with 600 asked, measured in the same run. Linear growth keeps that ratio near 1.
/// </summary>
public static class CrowdGrowth
{
    private static readonly int[] Shown = [600, 1200, 2400, 6000];

    /// <summary>The table for the crowds asked (600 to 6,000 unless given; the first row is the baseline).</summary>
    public static void Run(Action<string> line, int[]? sizes = null)
    {
        var crowds = sizes is { Length: > 0 } ? sizes : Shown;
        const int warmUp = 900;
        const int blocks = 9;
        const int block = 100;
        line("## Game: crowds on the late battle's field");
        line("");
        line("The late battle above with the crowd asked for 600 to 6,000 zombies (those walking past the board come in");
        line($"again at the right). Frame time 1/60 s; {warmUp} frames of warm-up, then {blocks} blocks of {block} frames;");
        line("the median block counts; every crowd is played once before any is measured. The baseline is the same measure");
        line("with 600 asked, from the same run.");
        line("");
        line("| zombies asked | on the field | contacts | ms per frame | us per zombie | x per-zombie cost at 600 |");
        line("| ---: | ---: | ---: | ---: | ---: | ---: |");
        // Every crowd played once and thrown away first: the rows measured first would otherwise pay for
        // the code's compiling and the heap's growing (a 1,200 row measured second ran twice as slow as fourth).
        foreach (var asked in crowds) LateBattle.Start(zombies: asked).Step(warmUp);
        double? baseline = null;
        foreach (var asked in crowds)
        {
            var host = LateBattle.Start(zombies: asked);
            host.Step(warmUp);
            var times = new List<double>();
            for (var b = 0; b < blocks; b++)
            {
                var watch = Stopwatch.StartNew();
                host.Step(block);
                times.Add(watch.Elapsed.TotalMilliseconds / block);
            }
            times.Sort();
            var ms = times[blocks / 2];
            var zombies = host.Scene.Objects.Count(o => o.IsAlive && o.Tag is Tags.Zombie or Tags.ZombieGhost);
            var perZombie = ms * 1000 / zombies;
            baseline ??= perZombie;
            line($"| {asked} | {zombies} | {host.Scene.Physics.ContactCount} | {ms:0.000} | {perZombie:0.000} | {perZombie / baseline:0.00} |");
        }
        line("");
        line("Target: linear growth (x near 1): 6,000 asked within 3 ms a frame.");
        line("");
    }
}
