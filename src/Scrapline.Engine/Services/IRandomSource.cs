namespace Scrapline.Engine;

/// <summary>Uniform random numbers.</summary>
public interface IRandomSource
{
    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    int RangeInclusive(int min, int max);

    /// <summary>A float between the two bounds.</summary>
    float Range(float min, float max);
}

// The one place the engine draws from System.Random, which the build bars everywhere else: every
// draw goes through this seeded source, so a replay draws the same numbers.
#pragma warning disable RS0030
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random random = new(seed);

    public int RangeInclusive(int min, int max) => max <= min ? min : random.Next(min, max + 1);
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
#pragma warning restore RS0030
