/*
 * Times the game on the current thread and reports frame cost, allocations and speed against real
 * time as Markdown tables. Each benchmark builds its own hosts and warms up those it steps frame
 * by frame, so none leans on the state another left behind. The frame benchmarks here measure
 * first and print afterwards, which keeps the printing out of their figures. Allocation is the
 * difference between two readings of the thread's running total, so work done on other threads
 * would not show in it.
 */
namespace Scrapline.Bench;

using System.Diagnostics;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Simulation;

/// <summary>The game's own benchmarks: a late battle frame by frame, whole battles played headless, and the base's level list scrolling.</summary>
public static class GameBenchmarks
{
    /// <summary>
    /// The order is part of the report: the first table's text points to the 60,000 frames "below",
    /// and the crowd and long-run tables speak of the late battle "above".
    /// </summary>
    public static void Run(Action<string> line)
    {
        LateBattleFrames(line);
        CrowdGrowth.Run(line);
        LongLateBattle(line);
        WholeBattles(line);
        BaseScrolling(line);
    }

    /// <summary>The late battle for 60,000 frames (over 16 minutes of game), frame by frame, in blocks of 10,000.</summary>
    private static void LongLateBattle(Action<string> line)
    {
        const int warmUp = 1800;
        const int frames = 60000;
        const int block = 10000;
        var host = LateBattle.Start();
        host.Step(warmUp);
        // These run over all blocks, while bytes and count in the loop start again at 0 for each
        // block.
        long total = 0, allocating = 0, most = 0;
        var blocks = new List<(long Bytes, long Frames)>();
        var watch = Stopwatch.StartNew();
        // Whole-number division gives 6 blocks. The frame count must stay a multiple of the block
        // size, because the averages divide by frames and a remainder would not be played.
        for (var b = 0; b < frames / block; b++)
        {
            long bytes = 0, count = 0;
            for (var i = 0; i < block; i++)
            {
                // The counter only ever grows, so the difference around one Step is what that
                // frame allocated. The bookkeeping below falls outside the two readings.
                var start = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                var frameBytes = GC.GetAllocatedBytesForCurrentThread() - start;
                bytes += frameBytes;
                if (frameBytes > 0) count++;
                most = Math.Max(most, frameBytes);
            }
            // The list may grow here, but between readings, so its own memory is not charged to a
            // frame.
            blocks.Add((bytes, count));
            total += bytes;
            allocating += count;
        }
        watch.Stop();

        line("## Game: the late battle over 60,000 frames");
        line("");
        line($"The late battle above, {frames} frames (16 minutes of game) measured one by one after the same {warmUp}-frame warm-up,");
        line($"in blocks of {block}.");
        line("");
        line("| measure | value |");
        line("| --- | --- |");
        // The time includes the two counter readings of each frame, as the row's label says.
        line($"| time per frame (Game.Step, each frame timed for its allocation) | {watch.Elapsed.TotalMilliseconds / frames:0.000} ms |");
        line($"| bytes allocated per frame | {total / (double)frames:0.##} |");
        line($"| frames that allocated | {allocating} of {frames} (largest {most} bytes) |");
        line($"| bytes per frame in each block of {block} | {string.Join(", ", blocks.Select(x => (x.Bytes / (double)block).ToString("0.##")))} |");
        line($"| frames that allocated in each block | {string.Join(", ", blocks.Select(x => x.Frames))} |");
        line("");
        line("Everything the battle spawns over and over comes from a pool and goes back to it (shots, split fragments, barrels,");
        line("blasts, bursts, sparks, bolts, scrap, level labels, flying keys, zombies with their shields and bombs, machines, and");
        line("the harness's rebuilt items). What still allocates is a pool or a kept list growing to a new peak: a burst of more");
        line("shots or fragments in flight than any moment before (a new copy is built for the pool), or of more contacts in one");
        line("physics step (its lists double), or of more delayed calls. Such peaks come ever more rarely: after the first");
        line("20,000 frames a few frames in 10,000 allocate, and in the last 10,000 none does.");
        line("");
    }

    private static void BaseScrolling(Action<string> line)
    {
        // A round of gestures lasts 240 steps and its direction flips each round, so the warm-up
        // is 10 rounds and the measured stretch 100, half of them each way.
        const int warmUp = 2400;
        const int frames = 24000;
        var scroll = new BaseScroll();
        for (var i = 0; i < warmUp; i++) scroll.Step();

        // The watch is an object of its own, so it is made before the first reading; the other way
        // round its bytes would count as the game's. This pass reads the counter only at its ends,
        // to leave the frame time undisturbed.
        var watch = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) scroll.Step();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        watch.Stop();

        // Frame by frame: which frames allocate, and how much.
        long allocating = 0, most = 0;
        // Gathers the ids of the panels selected at the end of each frame; repeats fall away, so
        // its size is how many different panels came up.
        var selected = new HashSet<int>();
        // Carries on with the same scroller, so these are the 24,000 frames after the timed ones
        // and not a replay of them.
        for (var i = 0; i < frames; i++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            scroll.Step();
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - start;
            if (frameBytes > 0) allocating++;
            most = Math.Max(most, frameBytes);
            selected.Add(scroll.List.selectedPanID);
        }

        line("");
        line("## Game: the base's level list scrolling");
        line("");
        line($"The real \"Meta\" scene with its level list open and all {scroll.Panels} panels made ({scroll.Scene.Objects.Count} objects), kept");
        line("scrolling: every four seconds a quick drag that flings the list, a wheel notch on the same way, and a slow drag");
        line("back let go between two panels, towards the last panel and the first in turn; the fling's inertia, the sizing of");
        line($"every panel and the glide to the nearest one run between them. Frame time 1/60 s; {frames} frames measured after a {warmUp}-frame warm-up.");
        line("");
        line("| measure | value |");
        line("| --- | --- |");
        line($"| time per frame (Game.Step) | {watch.Elapsed.TotalMilliseconds / frames:0.000} ms |");
        // The bytes come from the first pass and the counts in the next row from the second, so
        // the two rows describe different stretches of the same scrolling.
        line($"| bytes allocated per frame | {bytes / (double)frames:0.##} |");
        line($"| frames that allocated | {allocating} of {frames} (largest {most} bytes) |");
        line($"| panels the list settled on or glided to | {selected.Count} of {scroll.Panels} |");
        line("");
        line("Targets: at most 0.5 ms per frame on one core and no allocation in the steady state.");
    }

    private static void LateBattleFrames(Action<string> line)
    {
        const int warmUp = 1800;
        const int frames = 6000;
        // Started with the default seed and crowd, as is the second host below, so both passes
        // measure the same battle after the same warm-up.
        var host = LateBattle.Start();
        host.Step(warmUp);
        var scene = host.Scene;

        // The watch is made before the first reading so that its own allocation stays out of the
        // bytes.
        var watch = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        watch.Stop();

        // The run again frame by frame: what allocates, and whether it is only what the frame spawned.
        var again = LateBattle.Start();
        // The warm-up comes before the set of known objects is filled, so that everything standing
        // on the field by then does not count as spawned.
        again.Step(warmUp);
        // From shots to contacts, all but most are sums over the sampled frames and are divided by
        // the number of samples when printed; spawned, the allocating counts and most cover every
        // frame.
        long spawned = 0, allocating = 0, allocatingWithoutSpawn = 0, shots = 0, fragments = 0, bolts = 0, zombies = 0, objects = 0, contacts = 0, most = 0;
        // Live: a pooled copy spawned again is the same object in a new life, and counts as spawned.
        var known = new HashSet<Live<SceneObject>>(again.Scene.Objects.Select(o => new Live<SceneObject>(o)));
        // How many objects were new in the frame before; 0 at first, as the known set has just
        // been filled.
        var spawnedBefore = 0;
        for (var i = 0; i < frames; i++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            again.Step();
            // Read before the search for new objects, whose growing set would otherwise be charged
            // to the frame.
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - start;
            var fresh = 0;
            // Looks at the scene only after the step, so an object that came and left the list
            // within one frame is not counted.
            foreach (var o in again.Scene.Objects)
                if (known.Add(o)) fresh++;
            // Ended lives are dropped so that the set does not keep growing with every shot fired.
            known.RemoveWhere(o => !o.IsAlive);
            spawned += fresh;
            if (frameBytes > 0) allocating++;
            // A spawned object runs its creation at the start of the next frame, which may allocate too.
            if (frameBytes > 0 && fresh == 0 && spawnedBefore == 0) allocatingWithoutSpawn++;
            // Set only after the test above has used the old value. A spawn in frame 10 thus
            // accounts for allocations in frames 10 and 11; if nothing more is spawned, one in
            // frame 12 is counted as unexplained.
            spawnedBefore = fresh;
            most = Math.Max(most, frameBytes);
            // Walking the whole scene by name and component is kept to one frame in 60: frames 0,
            // 60 and so on to 5,940, which makes 100 samples.
            if (i % 60 != 0) continue;
            foreach (var o in again.Scene.Objects)
            {
                if (!o.IsAlive) continue;
                // Objects are told apart by name, so a shot renamed in the game, or a new kind of
                // shot, drops out of the count until it is listed here.
                if (o.Name is "GunBullet" or "Barrel" or "PoisonShot" or "SplitShot") shots++;
                if (o.Name is "SplitFragment") fragments++;
                // A bolt counts only while its object is active and its line visible; the objects
                // themselves may stay in the scene between strikes.
                if (o.ActiveSelf && o.GetComponent<LightningLine>() is { Visible: true }) bolts++;
                if (o.Tag is Tags.Zombie or Tags.ZombieGhost) zombies++;
            }
            // The list's whole length, including objects that the loop above skipped as no longer
            // alive.
            objects += again.Scene.Objects.Count;
            contacts += again.Scene.Physics.ContactCount;
        }
        // Matches the number of samples only while frames is a multiple of 60: 6,000 / 60 = 100.
        var samples = frames / 60;

        line("## Game: a late battle, frame by frame");
        line("");
        line("The real \"Core\" field with every one of its 25 cells holding a level-5 machine, all fifteen types among them");
        line("(guns, barrel, poison and split machines, tesla coils, lasers, spikes, barricades, fans, fridges, boilers,");
        line("flamethrowers, a mine, a jump pad and a Mincer), 60 zombies on the field (standard, shield and ghost; too tough to");
        line("die of anything but a pot or a blast, and harmless to the machines, so the scene stays as it is) and the machines'");
        line("shots, split fragments and tesla bolts in flight; a spent mine or jump pad is rebuilt and a zombie that dies is");
        line($"replaced. Frame time 1/60 s; {frames} frames measured after a {warmUp}-frame warm-up.");
        line("");
        line("| measure | value |");
        line("| --- | --- |");
        line($"| time per frame (Game.Step) | {watch.Elapsed.TotalMilliseconds / frames:0.000} ms |");
        // Rounded to whole bytes, so 2,400 bytes over 6,000 frames (0.4 each) print as 0; the row
        // on allocating frames still shows them.
        line($"| bytes allocated per frame | {bytes / (double)frames:0} |");
        line($"| objects spawned per frame (shots, blasts, hit effects, replaced zombies) | {spawned / (double)frames:0.00} |");
        line($"| frames that allocated | {allocating} of {frames} (largest {most} bytes) |");
        line($"| frames that allocated with nothing spawned in them or in the frame before | {allocatingWithoutSpawn} |");
        // Whole-number division cuts the fraction off: 250 bolts over 100 samples print as 2.
        line($"| on average: objects, shots in flight, split fragments, tesla bolts shown, zombies, contacts | {objects / samples}, {shots / samples}, {fragments / samples}, {bolts / samples}, {zombies / samples}, {contacts / samples} |");
        line("");
        line("Shots, fragments, blasts, hit effects, zombies and machines come from pools: a copy removed goes back to its");
        line("template's pool and is spawned again, reset to the template's state. What allocates in these first minutes is the");
        line("pools and kept lists growing to the battle's peaks (see the 60,000 frames below).");
        line("");
    }

    private static void WholeBattles(Action<string> line)
    {
        line("## Game: whole level-11 battles, headless");
        line("");
        line("The \"Core\" battle of level 11 as `BattleRun` plays it: the auto-player merging well through real gestures,");
        line("60 frames per game second, until the battle is decided. Each seed is run three times; the best run counts.");
        line("");
        line("| seed | outcome | game seconds | frames | wall time | times real time |");
        line("| ---: | --- | ---: | ---: | ---: | ---: |");
        // Sums over the seeds of the game time and of each seed's best wall time, both in seconds,
        // for the last row.
        double game = 0, wall = 0;
        for (var seed = 1; seed <= 5; seed++)
        {
            var best = double.MaxValue;
            // Filled by the first run at the latest, since any time is below double.MaxValue; that
            // is why the rows below may use it without a null check.
            BattleResult? result = null;
            long frames = 0;
            for (var run = 0; run < 3; run++)
            {
                // A new battle for each run, as a decided one cannot serve as a fresh start. It is
                // built before the watch starts, so only Run is timed.
                var battle = new BattleRun(new BattleSettings(MachineCatalogue.FirstPremium) { Seed = seed }, BenchContent.Shipped);
                var watch = Stopwatch.StartNew();
                var r = battle.Run();
                watch.Stop();
                // Keeps the fastest of the three runs, the one least disturbed by compiling and
                // other load. The result and frame count are taken from that same run, so the row
                // stays consistent.
                if (watch.Elapsed.TotalSeconds >= best) continue;
                best = watch.Elapsed.TotalSeconds;
                result = r;
                frames = battle.Battle.Time.FrameCount;
            }
            game += result!.GameSeconds;
            wall += best;
            line($"| {seed} | {result.Outcome} | {result.GameSeconds:0.0} | {frames} | {best * 1000:0} ms | {result.GameSeconds / best:0} |");
        }
        // The total speed is the ratio of the sums, not the mean of the rows: 300 s in 0.3 s and
        // 100 s in 0.2 s give 400 / 0.5 = 800, where the mean of 1,000 and 500 would be 750.
        line($"| all | | {game:0.0} | | {wall * 1000:0} ms | {game / wall:0} |");
        line("");
        line("Targets: at most 1 ms per late-battle frame on one core, no allocation in the frame steps themselves, and a");
        line("whole battle at least 500 times faster than real time.");
    }
}
