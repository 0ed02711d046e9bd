namespace Scrapline.Engine;

/// <summary>Uniform random numbers.</summary>
public interface IRandomSource
{
    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    int RangeInclusive(int min, int max);

    /// <summary>A float between the two bounds.</summary>
    float Range(float min, float max);
}

public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random random = new(seed);

    public int RangeInclusive(int min, int max) => max <= min ? min : random.Next(min, max + 1);
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
