using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// Seeded random numbers that count their draws: a replay that draws more or fewer numbers than its
/// recording has gone its own way, and the count shows it before any position does.
/// </summary>
public sealed class CountingRandom(int seed) : IRandomSource
{
    private readonly SeededRandom random = new(seed);

    public int Seed { get; } = seed;
    public long Draws { get; private set; }

    public int RangeInclusive(int min, int max)
    {
        Draws++;
        return random.RangeInclusive(min, max);
    }

    public float Range(float min, float max)
    {
        Draws++;
        return random.Range(min, max);
    }
}
