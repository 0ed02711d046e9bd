using Scrapline.Desktop.Tests.Window;

namespace Scrapline.Desktop.Tests.Storage;

/// <summary>
/// A small file system of the test's own, a tmpfs mounted on a fresh folder, that can be made
/// read-only, filled to the last byte, or given a read-only file. Mounting needs root (as CI runs);
/// elsewhere the test is skipped. Permissions alone would not do: root writes through them.
/// </summary>
public sealed class ScratchDisk : IDisposable
{
    private readonly List<string> mounts = new();

    private ScratchDisk(string path) => Path = path;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public static ScratchDisk Mount(int kilobytes = 2048)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName == "root", "Mounting a small file system needs root.");
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "scrapline-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        var disk = new ScratchDisk(path);
        var (code, output) = Mount(["-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path]);
        if (code != 0)
        {
            Directory.Delete(path);
            Skip.If(true, $"A tmpfs cannot be mounted here: {output}");
        }
        disk.mounts.Add(path);
        return disk;
    }

    public void MakeReadOnly() => Must(Mount(["-o", "remount,ro", Path]));

    public void MakeWritable() => Must(Mount(["-o", "remount,rw", Path]));

    /// <summary>Makes one file read-only in a folder that stays writable: the file is bound over itself, read-only.</summary>
    public void MakeReadOnly(string file)
    {
        Must(Mount(["--bind", file, file]));
        mounts.Add(file);
        Must(Mount(["-o", "remount,ro,bind", file]));
    }

    /// <summary>Fills the disk to its last byte with a file that <see cref="Empty"/> removes again.</summary>
    public void Fill()
    {
        // Unbuffered, so the write that finds no room fails here and not when the file is closed.
        using var fill = new FileStream(File("fill"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) fill.Write(block);
        }
        catch (IOException) { }
    }

    public void Empty() => System.IO.File.Delete(File("fill"));

    private static (int, string) Mount(string[] args) => Tool.Run("mount", args, TimeSpan.FromSeconds(10));

    private static void Must((int Code, string Output) run)
    {
        if (run.Code != 0) throw new InvalidOperationException($"mount failed: {run.Output}");
    }

    public void Dispose()
    {
        for (var i = mounts.Count - 1; i >= 0; i--) Tool.Run("umount", ["-l", mounts[i]], TimeSpan.FromSeconds(10));
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
