/*
 * Plays battles over many seeds and turns the results into a Markdown balance report. Run surveys
 * each level twice through LevelSurvey, first with the settings it uses by default and then with
 * the premium machines owned, and Tutorials adds the two tutorial battles played by TutorialRun.
 * Text goes through a local function that passes it to the caller and also gathers it, so the file
 * is written in one go after the last table. Rows reach the caller one at a time, as each level's
 * survey ends.
 */
namespace Scrapline.Bench;

using System.Diagnostics;
using System.Globalization;
using System.Text;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Simulation;

/// <summary>
/// The balance report: every battle level played by the auto-player over many seeds, with the machines
/// a player has by then (the first wins' machines at their starting upgrade level, no premium machine,
/// no advert), and once doing nothing; then the same with the four premium machines owned; then both tutorial
/// battles at a newcomer's pace. Printed and
/// written to bench/BALANCE.md.
/// </summary>
public static class Balance
{
    public const int DefaultSeeds = 20;

    /// <summary>
    /// Put into the settings' Owned for the second table only; the first table leaves the settings
    /// as the survey makes them.
    /// </summary>
    private static readonly string[] Premium = [MachineCatalogue.Tesla, MachineCatalogue.Fan, MachineCatalogue.SplitMachine, MachineCatalogue.Ognemet];

    public static void Run(int seeds, string benchFolder, Action<string> line)
    {
        var report = new StringBuilder();
        // Shadows nothing but differs from the parameter only by case: Line reaches both the
        // caller and the report, while line reaches the caller alone.
        void Line(string text = "")
        {
            line(text);
            report.AppendLine(text);
        }

        var watch = Stopwatch.StartNew();
        // Rounded up, so a share that falls between two whole numbers of seeds asks for the larger
        // one.
        var reliable = (int)MathF.Ceiling(LevelSurvey.ReliableShare * seeds);
        Line("# Balance");
        Line();
        Line($"Each level played by the auto-player merging well over {seeds} seeds (1 to {seeds}), each in its own headless game,");
        Line($"with what a player has at that level: the machines opened by the first wins of the levels before it, each at");
        Line($"upgrade level {BattleSettings.StartingUpgradeLevel}, no premium machine and no advert. Lengths and merges are medians of the won battles.");
        Line($"\"Needed\" is the fewest merges after which a player who stops merging still wins {reliable} of the {seeds} seeds. The");
        Line("idle battle is seed 1 played without a single gesture.");
        Line();
        Line("| level | zombies | wins | median length | median merges | merges needed | idle |");
        Line("| ---: | ---: | ---: | ---: | ---: | ---: | --- |");
        var waves = BenchContent.Shipped.Waves;
        // Levels count from 1 and the last one is included, while the list of waves counts from 0,
        // hence the level - 1 in the row.
        for (var level = 1; level <= MachineCatalogue.FirstPremium; level++)
        {
            var survey = LevelSurvey.Of(BenchContent.Shipped, level, seeds);
            Line($"| {level} | {waves.Levels[level - 1].numberOfZombiesPerLevel} | {survey.Wins} / {seeds} | {survey.MedianSeconds:0} s | {survey.MedianMerges:0} | {survey.MergesNeeded()} | {Idle(survey)} |");
        }
        Line();
        Line("A later level holds more kinds of machine, so its board fills sooner with parts that have no partner; from");
        Line("about level 8 on a level needs nearly every merge the board allows at upgrade level 3, and its difficulty");
        Line("grows with the kinds of part rather than with the merges.");
        Line();
        Line("## With the four premium machines owned");
        Line();
        Line("The same, for a player who owns the tesla coil, the fan, the split machine and the flamethrower: fifteen kinds");
        Line("of machine in play at level 11.");
        Line();
        Line("| level | wins | median length | median merges | idle |");
        Line("| ---: | ---: | ---: | ---: | --- |");
        for (var level = 1; level <= MachineCatalogue.FirstPremium; level++)
        {
            // The lambda returns a copy of the settings with Owned replaced, so the two tables
            // differ in nothing else that is passed in.
            var survey = LevelSurvey.Of(BenchContent.Shipped, level, seeds, s => s with { Owned = Premium });
            Line($"| {level} | {survey.Wins} / {seeds} | {survey.MedianSeconds:0} s | {survey.MedianMerges:0} | {Idle(survey)} |");
        }
        Line();
        // Line is handed over rather than line, so that the tutorial table gets into the file too.
        Tutorials(seeds, Line);
        // The one figure in the report printed with a decimal, so the invariant culture keeps its
        // point the same on every machine.
        Line($"Played in {watch.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s on {Environment.ProcessorCount} logical cores. Run it again with");
        Line("`dotnet run -c Release --project bench/Scrapline.Bench -- balance [seeds]`.");

        var path = Path.Combine(benchFolder, "BALANCE.md");
        File.WriteAllText(path, report.ToString());
        // Goes to the caller alone, since the report is already on disk by now.
        line($"Written to {path}");
    }

    // Both tutorial battles, played by a first-time player at a newcomer's pace.
    private static void Tutorials(int seeds, Action<string> line)
    {
        line("## The tutorial battles at a newcomer's pace");
        line("");
        line($"Each tutorial battle from a new player's start over {seeds} seeds, by a player who reads every page, follows every");
        line($"hand, makes one gesture every {NewcomerPlayer.GesturePace:0} s and never taps a saw. \"Board reached\" is the shortest time from the");
        line("Mincer tutorial's move to the first zombie at the board's edge, over the seeds in which one got there.");
        line("");
        line("| tutorial | wins | median length | board reached |");
        line("| --- | ---: | ---: | ---: |");
        foreach (var tutorial in new[] { SceneNames.Level1Tutor, SceneNames.Level2Tutor })
        {
            var runs = new TutorialRun[seeds];
            // Battles run side by side, each with its own TutorialRun and its own slot of the
            // array, so no lock is needed and the results stay in seed order. Index 0 plays seed
            // 1. The shipped content is shared by them all.
            Parallel.For(0, seeds, i =>
            {
                runs[i] = new TutorialRun(tutorial, i + 1, BenchContent.Shipped);
                runs[i].Run();
            });
            var won = runs.Where(r => r.Outcome == BattleOutcome.Won).Select(r => r.GameSeconds).Order().ToList();
            // The upper middle for an even count: of 4 won battles it takes index 2, the third
            // shortest. With no win it is 0, which prints as "0 s" beside 0 wins.
            var median = won.Count == 0 ? 0 : won[won.Count / 2];
            var reached = runs.Where(r => r is { MovedAt: not null, ReachedBoardAt: not null }).Select(r => r.ReachedBoardAt!.Value - r.MovedAt!.Value).ToList();
            // A dash means the column does not apply to that tutorial; "never" means it does, but
            // no seed had both the move and a zombie at the board.
            var board = tutorial != SceneNames.Level2Tutor ? "-" : reached.Count == 0 ? "never" : $"{reached.Min():0} s";
            line($"| {tutorial} | {won.Count} / {seeds} | {median:0} s | {board} |");
        }
        line("");
    }

    /// <summary>
    /// Only a lost battle shows its time; any other outcome is printed as its name in lower case.
    /// </summary>
    private static string Idle(LevelSurvey survey) =>
        survey.Idle.Outcome == BattleOutcome.Lost ? $"lost at {survey.Idle.GameSeconds:0} s" : survey.Idle.Outcome.ToString().ToLowerInvariant();
}
