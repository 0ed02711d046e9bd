/*
 * Starts the program on data folders, cache folders and content files that have been spoiled on
 * purpose, then judges it by its exit code, its printed lines, a screenshot pixel and what is left
 * on disk. Troubles with saving or caching must let the game play on and exit 0 with a notice or
 * warning. Bad content must stop it with exit code 1 before a data folder exists. The content
 * tests spoil a copy made by CopyOfProgram, and the storage tests first run the program
 * undisturbed so that there is good progress to damage or protect.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Scrapline.Desktop.Storage;
using Scrapline.Desktop.Tests.Storage;

namespace Scrapline.Desktop.Tests.Window;

/// <summary>What the player sees when the start goes wrong outside the code: a store that cannot be saved, a bad content file.</summary>
public sealed class StartupTroubleTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Leased for each test and given back in Dispose; where the display is shared, the next test
    /// waits until then.
    /// </summary>
    private readonly VirtualDisplay display = VirtualDisplay.Lease();

    public void Dispose()
    {
        display.Dispose();
        folder.Dispose();
    }

    private static void NeedDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No DISPLAY: the window tests need an X display (run under xvfb-run).");

    /// <summary>
    /// The doubled braces leave a single pair in the text, so 640 and 571 give %[pixel:p{640,571}].
    /// The colour comes back as text, and callers match it from the opening bracket on, whatever
    /// colour space name stands before it.
    /// </summary>
    private static string Pixel(string png, int x, int y) =>
        Tool.Run("convert", [png, "-format", $"%[pixel:p{{{x},{y}}}]", "info:"], TimeSpan.FromSeconds(30)).Output.Trim();

    [SkippableFact]
    public void A_read_only_data_folder_plays_its_progress_with_a_notice_in_the_window()
    {
        NeedDisplay();
        using var disk = ScratchDisk.Mount();
        var data = disk.File("data");
        Directory.CreateDirectory(data);
        // This run writes the progress file while the disk still takes writes; the run under test
        // needs it there to read.
        using (var first = display.Start("--data-dir", data, "--frames", "3"))
            Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(60)));
        // Taken before the disk is locked, to show at the end that not one byte of the file
        // changed.
        var stored = File.ReadAllBytes(Path.Combine(data, SqliteStore.FileName));
        disk.MakeReadOnly();
        // The picture goes to the ordinary temporary folder, since the disk with the data can no
        // longer take it.
        var png = folder.File("notice.png");

        // Declared after the disk, the process is disposed before it, as using declarations unwind
        // in reverse order.
        using var run = display.Start("--data-dir", data, "--screenshot", png, "--frames", "40", "--verbose");

        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(60)));
        // The progress was read, so the first-run step found nothing to write and the base opened as usual.
        Assert.Contains("Scene loaded: Meta", run.Output);
        Assert.Contains("Progress cannot be saved", run.Errors);
        Assert.DoesNotContain("first-run defaults", run.Errors);
        // The banner's accent line across the bottom of the 1280 x 720 window.
        Assert.Contains("(255,198,90", Pixel(png, 640, 571));
        Assert.Equal(stored, File.ReadAllBytes(Path.Combine(data, SqliteStore.FileName)));
    }

    [SkippableFact]
    public void A_progress_file_with_a_balance_below_zero_is_replaced_by_its_backup_with_a_notice_in_the_window()
    {
        NeedDisplay();
        var data = folder.File("data");
        var db = Path.Combine(data, SqliteStore.FileName);
        using (var first = DesktopProcess.Start("--data-dir", data, "--frames", "3"))
            Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(60)));
        // 123 marks the good progress: finding it again at the end shows that the value came from
        // the backup and not from fresh defaults.
        ProgressFile.Sql(db, "UPDATE progress SET int_value = 123 WHERE key = 'CoinBalance'");
        // This start opens the file clean and keeps a copy of it.
        using (var second = DesktopProcess.Start("--data-dir", data, "--frames", "3"))
            Assert.Equal(0, second.WaitForExit(TimeSpan.FromSeconds(60)));
        // The damage must come after the second run; done earlier, no copy holding 123 would have
        // been kept to restore.
        ProgressFile.Sql(db, "UPDATE progress SET int_value = -5 WHERE key = 'CoinBalance'");
        var png = folder.File("restored.png");

        using var run = DesktopProcess.Start("--data-dir", data, "--screenshot", png, "--frames", "40", "--verbose");

        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)) == 0, run.Transcript);
        Assert.Contains("\"CoinBalance\" is -5, below zero", run.Errors);
        Assert.Contains("progress restored from the backup of", run.Errors);
        Assert.Contains("(255,198,90", Pixel(png, 640, 571));
        // The database under its usual name holds the restored value, not only the running game.
        Assert.Equal(123L, ProgressFile.Scalar(db, "SELECT int_value FROM progress WHERE key = 'CoinBalance'"));
        // Exactly one file with this prefix may lie beside the database after the restore.
        Assert.Single(Directory.GetFiles(data, SqliteStore.FileName + ".invalid-*"));
    }

    [SkippableTheory]
    [InlineData("full")]
    [InlineData("read-only")]
    public void A_cache_folder_that_cannot_keep_the_driver_s_shaders_plays_with_one_warning(string trouble)
    {
        NeedDisplay();
        using var disk = ScratchDisk.Mount();
        if (trouble == "full") disk.Fill();
        else disk.MakeReadOnly();
        // The cache home points at the spoiled disk, and the two Mesa variables get no value, so
        // that settings of the machine running the tests do not decide where the cache goes or
        // whether it is used.
        var cache = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = disk.Path, ["MESA_SHADER_CACHE_DIR"] = null, ["MESA_SHADER_CACHE_DISABLE"] = null };

        using var run = display.Start(cache, "--data-dir", folder.File("data"), "--frames", "30", "--verbose");

        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)) == 0, run.Transcript);
        Assert.Contains("Scene loaded: Meta", run.Output);
        // Single fails on a second matching line as well as on none, so a warning repeated during
        // the 30 frames would be caught.
        Assert.Single(run.Errors.Split('\n'), l => l.StartsWith("[Warning] The graphics driver's shader cache is off for this run", StringComparison.Ordinal));
        Assert.DoesNotContain("mesa_shader_cache", string.Join(" ", Directory.GetDirectories(disk.Path)));
    }

    [SkippableFact]
    public void A_value_out_of_range_in_a_content_file_is_printed_alone_and_exits_1()
    {
        NeedDisplay();
        var program = CopyOfProgram(folder.File("program"));
        var balance = Path.Combine(Path.GetDirectoryName(program)!, "Content", "balance.json");
        var json = JsonNode.Parse(File.ReadAllText(balance))!;
        // Only the first level's value is spoiled, so the message must name element 0; zero lies
        // below the lower limit of 0.05.
        json["Gun"]!["reloadTimeDamageLevels"]![0] = 0;
        File.WriteAllText(balance, json.ToJsonString());

        using var run = display.StartAt(program, new Dictionary<string, string?>(), "--data-dir", folder.File("data"), "--scene", "Core", "--frames", "5");

        Assert.Equal(1, run.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("Error in the content files: balance.json: record 'Gun', field 'reloadTimeDamageLevels' element 0 is 0, outside 0.05 to 600.", run.Errors);
        Assert.DoesNotContain("unexpected fault", run.Errors);
        // Lines of a .NET stack trace begin this way, so their absence shows that the player gets
        // the message alone.
        Assert.DoesNotContain("   at ", run.Errors);
        // A battle opened straight from the command line writes the first-run defaults, but only after the content passed.
        Assert.False(Directory.Exists(folder.File("data")));
    }

    /// <summary>
    /// Each row names a file, the record and field to spoil, the new value as JSON text, and the
    /// message expected. A null record means that the file is deleted instead.
    /// </summary>
    [SkippableTheory]
    // The battle files, which the base never reads, a deleted one, and a file only the base reads.
    [InlineData("board.json", "Core", "coinsReward", "-1", "board.json: record 'Core', field 'coinsReward' is -1, outside 0 to 100000.")]
    [InlineData("waves.json", "Level1", "numberOfZombiesPerLevel", "0", "waves.json: record 'Level1', field 'numberOfZombiesPerLevel' is 0, outside 1 to 1000.")]
    [InlineData("zombies.json", "Ghost", "speed", "99", "zombies.json: record 'Ghost', field 'speed' is 99, outside 0.02 to 5.")]
    [InlineData("waves.json", null, null, null, "waves.json: cannot read the content file")]
    [InlineData("offers.json", "Shop", "noAdsPrice", "0", "offers.json: record 'Shop', field 'noAdsPrice' is 0, outside 1 to 99999.")]
    public void A_damaged_content_file_stops_the_start_before_the_data_folder_is_made(string file, string? record, string? field, string? value, string expected)
    {
        NeedDisplay();
        var program = CopyOfProgram(folder.File("program"));
        var path = Path.Combine(Path.GetDirectoryName(program)!, "Content", file);
        if (record is null) File.Delete(path);
        else
        {
            // The parser throws on comments by default, so they are skipped here; the file written
            // back no longer has them.
            var json = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
            // Parsing the text makes "-1" a JSON number. Assigned as a string it would be a value
            // of the wrong type, not one out of range.
            json[record]![field!] = JsonNode.Parse(value!);
            File.WriteAllText(path, json.ToJsonString());
        }
        var data = folder.File("data");

        // The base is what opens first; it never reads the battle files.
        using var run = display.StartAt(program, new Dictionary<string, string?>(), "--data-dir", data, "--frames", "5");

        Assert.Equal(1, run.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains($"Error in the content files: {expected}", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
        // The whole transcript is searched, so a scene that loaded before the fault was reported
        // would fail the test too.
        Assert.DoesNotContain("Scene loaded", run.Transcript);
        Assert.False(Directory.Exists(data), "The data folder was made before the content was checked.");
    }

    /// <summary>The built program copied beside its own content, so a test can spoil a content file; the native libraries are linked, not copied.</summary>
    private static string CopyOfProgram(string to)
    {
        // Only files directly in the program's folder and in Content are copied, and runtimes is
        // linked; a new subfolder the program needs must be added here. The target must be fresh,
        // because File.Copy throws on a file that already exists.
        var from = Path.GetDirectoryName(DesktopProcess.ProgramPath)!;
        Directory.CreateDirectory(Path.Combine(to, "Content"));
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var file in Directory.GetFiles(Path.Combine(from, "Content"))) File.Copy(file, Path.Combine(to, "Content", Path.GetFileName(file)));
        Directory.CreateSymbolicLink(Path.Combine(to, "runtimes"), Path.Combine(from, "runtimes"));
        // Callers find the copied Content folder from this path, beside the program.
        return Path.Combine(to, Path.GetFileName(DesktopProcess.ProgramPath));
    }
}
