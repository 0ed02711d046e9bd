namespace Scrapline.Engine.Tests.Support;

/// <summary>Schedules its own operation again each time it runs.</summary>
public sealed class Relay : Component
{
    public int Count { get; private set; }

    public void Again()
    {
        Count++;
        Invoke(nameof(Again), 0.1f);
    }
}
