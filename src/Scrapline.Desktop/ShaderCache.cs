using System.Globalization;
using System.Runtime.InteropServices;
using Scrapline.Engine;

namespace Scrapline.Desktop;

/// <summary>
/// The graphics driver (Mesa) keeps the shaders it compiles in the cache folder, beside the picture
/// cache, in files it maps into memory: on a disk that is full it ends the process with a bus error.
/// Before the window opens, a folder that cannot be written or has too little room turns the driver's
/// cache off for this process, with one warning; the game plays the same, its shaders compiled afresh.
/// </summary>
public static partial class ShaderCache
{
    /// <summary>Room the driver's cache may want: its index alone is over a megabyte.</summary>
    public const long LeastRoom = 64L << 20;

    // What Mesa reads when it makes the GL context; the second is the name older versions read.
    private static readonly string[] Switches = ["MESA_SHADER_CACHE_DISABLE", "MESA_GLSL_CACHE_DISABLE"];

    /// <summary>Where the driver keeps its shaders: the folder its own variable names, else the cache root.</summary>
    public static string Folder(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        return environment("MESA_SHADER_CACHE_DIR") is { Length: > 0 } own ? own : Path.GetDirectoryName(DataFolder.Cache(environment))!;
    }

    /// <summary>Why <paramref name="folder"/> is no place for the driver's cache; null when it can be written and has room.</summary>
    public static string? Problem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var free = new DriveInfo(folder).AvailableFreeSpace;
            if (free < LeastRoom)
                return $"has only {(free / (1024.0 * 1024)).ToString("0.#", CultureInfo.InvariantCulture)} MB free on its disk";
            var probe = Path.Combine(folder, $".scrapline-probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, [0]);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot be written ({e.Message.TrimEnd('.', ' ')})";
        }
    }

    /// <summary>Turns the driver's cache off for this process when its folder is no place for it; call before the window opens.</summary>
    public static void TurnOffWhereItCannotBeKept(ILog log)
    {
        // Already off, or a player's own choice either way.
        if (Switches.Any(s => Environment.GetEnvironmentVariable(s) is not null)) return;
        var folder = Folder();
        if (Problem(folder) is not { } why) return;
        foreach (var name in Switches)
        {
            Environment.SetEnvironmentVariable(name, "true");
            // The runtime keeps its own copy of the environment on Unix; the driver reads the C library's.
            if (!OperatingSystem.IsWindows()) SetNative(name, "true", 1);
        }
        log.Warning($"The graphics driver's shader cache is off for this run: '{folder}' {why}. The game plays the same.");
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNative(string name, string value, int overwrite);
}
