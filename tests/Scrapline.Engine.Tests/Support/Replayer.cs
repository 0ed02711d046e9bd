namespace Scrapline.Engine.Tests.Support;

/// <summary>An operation a clip event calls to start its own clip again.</summary>
public sealed class Replayer : Component
{
    public int replays;

    public void Replay()
    {
        replays++;
        Owner.Require<ClipPlayer>().Play();
    }
}
