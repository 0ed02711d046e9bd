using System.Runtime.InteropServices;

namespace Scrapline.Desktop;

public static class HostSignals
{
    /// <summary>
    /// Runs the window; a stop signal (SIGTERM, SIGINT) ends its loop after the frame, so the window
    /// closes and progress, and a recording, stay whole.
    /// </summary>
    public static int Run(RaylibHost host, string startScene, int? frames, string? screenshot)
    {
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        return host.Run(startScene, frames, screenshot);

        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            host.RequestStop();
        }
    }
}
