using System.Runtime.InteropServices;

namespace Scrapline.Desktop;

/// <summary>
/// Whether the X display the window library will open answers at all. Asked first because the window
/// library, failing to reach it, goes on and crashes the process instead of reporting the failure.
/// </summary>
public static partial class X11Display
{
    /// <summary>False only when the X library is there and cannot open <paramref name="name"/>; true when it opens or cannot be asked.</summary>
    public static bool Answers(string name)
    {
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: the window library finds its own way (or says so).
            return true;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);
}
