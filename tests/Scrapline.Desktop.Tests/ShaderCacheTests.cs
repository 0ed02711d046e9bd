/*
 * Checks which folder ShaderCache picks for the driver's shaders and whether it finds that folder
 * usable. Problem is tried on small mounted disks and returns null or the reason against the
 * folder; Folder is given a lookup function, so the real environment stays untouched.
 */
using Scrapline.Desktop.Tests.Storage;

namespace Scrapline.Desktop.Tests;

/// <summary>Whether the graphics driver may keep its compiled shaders in the cache folder this run.</summary>
public sealed class ShaderCacheTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("roomy", null)]
    [InlineData("small", "MB free on its disk")]
    [InlineData("full", "MB free on its disk")]
    [InlineData("read-only", "cannot be written")]
    public void A_cache_folder_that_cannot_be_written_or_has_too_little_room_is_no_place_for_shaders(string disk, string? problem)
    {
        // Multiplication binds before the shift, so the roomy disk gets twice LeastRoom divided by
        // 1024. The read-only disk is as small as the "small" one, yet must be reported as
        // unwritable and not as short of room.
        using var scratch = ScratchDisk.Mount(disk == "roomy" ? (int)(2 * ShaderCache.LeastRoom >> 10) : 2048);
        if (disk == "full") scratch.Fill();
        if (disk == "read-only") scratch.MakeReadOnly();

        var why = ShaderCache.Problem(scratch.File("cache"));

        if (problem is null) Assert.Null(why);
        else Assert.Contains(problem, why);
        // The check may leave no file behind; the one exception is the file that fills the disk.
        Assert.DoesNotContain(Directory.GetFiles(scratch.Path, "*", SearchOption.AllDirectories), f => !f.EndsWith("fill", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("/custom/shaders", "/xdg", "/custom/shaders")]
    [InlineData(null, "/xdg", "/xdg")]
    [InlineData("", "/xdg", "/xdg")]
    [InlineData(null, null, "/home/player/.cache")]
    public void The_driver_keeps_its_shaders_where_its_own_variable_says_else_in_the_cache_root(string? mesaDir, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?> { ["MESA_SHADER_CACHE_DIR"] = mesaDir, ["XDG_CACHE_HOME"] = xdg, ["HOME"] = "/home/player" };

        Assert.Equal(expected, ShaderCache.Folder(name => environment.GetValueOrDefault(name)));
    }
}
