using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>The window's frames as a recording steps them: with the window's own finger and keys, each frame 1/60 s.</summary>
public sealed class WindowRecording(Recorder recorder) : IFrameStepper
{
    public Vector2? Screen => null;
    public PointerState? Finger => null;

    public void Step(float realDelta, PointerState pointer, PressedKeys keys, bool held)
    {
        // The game waits while an advert or a purchase is on show; the recording notes how long, so a
        // replay in the window can show the panel as long.
        if (held) recorder.HeldSeconds += realDelta;
        else recorder.Step(pointer, keys);
    }
}
