using System.Diagnostics;

namespace Scrapline.Desktop.Tests.Window;

/// <summary>
/// The X display one window test plays on. Where Xvfb is installed each test gets a virtual display of its
/// own, so tests can run side by side, each with its own mouse pointer and keyboard; without Xvfb the tests
/// share the display they were started on, one at a time. The game and the X tools (xdotool, import) a test
/// runs are started on it through here.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    // The one shared display is lent to one test at a time: its pointer cannot be in two places.
    private static readonly SemaphoreSlim SharedDisplay = new(1, 1);
    private readonly Process? server;
    private readonly bool shared;

    private VirtualDisplay(string name, Process? server, bool shared)
    {
        Name = name;
        this.server = server;
        this.shared = shared;
    }

    /// <summary>The display's name, as DISPLAY holds it (":12").</summary>
    public string Name { get; }

    /// <summary>The display is the test's own, of the size it asked for; the shared one is whatever size it is.</summary>
    public bool OwnScreen => server is not null;

    /// <summary>
    /// A display of the test's own, with a screen of <paramref name="width"/> by <paramref name="height"/>, or the
    /// shared one once no other test holds it. Without a display to start on (DISPLAY unset) the window tests
    /// are skipped, so none is opened.
    /// </summary>
    public static VirtualDisplay Lease(int width = 1280, int height = 720)
    {
        var started = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(started)) return new VirtualDisplay("", null, shared: false);
        if (StartServer(width, height) is { } own) return own;
        SharedDisplay.Wait();
        return new VirtualDisplay(started, null, shared: true);
    }

    // Xvfb picks a free display number itself and writes it to the descriptor named by -displayfd.
    private static VirtualDisplay? StartServer(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        Process server;
        try { server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start."); }
        catch (System.ComponentModel.Win32Exception) { return null; }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, out var display))
        {
            Stop(server);
            throw new InvalidOperationException("Xvfb did not say which display it opened.");
        }
        return new VirtualDisplay($":{display}", server, shared: false);
    }

    private Dictionary<string, string?> WithDisplay(IReadOnlyDictionary<string, string?> changes) =>
        new(changes) { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null };

    public DesktopProcess Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    public DesktopProcess Start(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        DesktopProcess.Start(WithDisplay(environment), args);

    public DesktopProcess StartAt(string program, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        DesktopProcess.StartAt(program, WithDisplay(environment), args);

    /// <summary>An X tool (xdotool, import) run against this display.</summary>
    public (int ExitCode, string Output) Run(string tool, IEnumerable<string> args, TimeSpan timeout) =>
        Tool.Run(tool, args, timeout, new Dictionary<string, string?> { ["DISPLAY"] = Name });

    private static void Stop(Process server)
    {
        try { if (!server.HasExited) server.Kill(); }
        catch (InvalidOperationException) { }
        server.WaitForExit(5000);
        server.Dispose();
    }

    public void Dispose()
    {
        if (server is not null) Stop(server);
        if (shared) SharedDisplay.Release();
    }
}
