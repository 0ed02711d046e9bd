namespace Scrapline.Engine.Tests.Support;

/// <summary>A component with plain state, to see whose state a change lands in.</summary>
public sealed class Tally : Component
{
    public int value;
    public List<int> seen = new();
}
