/*
 * Makes random choices predictable: integer draws leave a queue in the scripted order, and each
 * range is recorded before the draw is checked. An empty queue or a draw outside the inclusive
 * range throws.
 */
using Scrapline.Engine;

namespace Scrapline.Game.Tests;

/// <summary>Hands out the integer draws a test scripts, and remembers the ranges asked for.</summary>
public sealed class ScriptedRandom(params int[] draws) : IRandomSource
{
    private readonly Queue<int> next = new(draws);

    public List<(int Min, int Max)> Ranges { get; } = new();

    public int RangeInclusive(int min, int max)
    {
        Ranges.Add((min, max));
        if (next.Count == 0) throw new InvalidOperationException("The test scripted fewer draws than the game made.");
        var value = next.Dequeue();
        if (value < min || value > max) throw new InvalidOperationException($"Scripted draw {value} is outside {min}..{max}.");
        return value;
    }

    /// <summary>
    /// Floats are not scripted: the lower bound comes back and nothing is recorded.
    /// </summary>
    public float Range(float min, float max) => min;
}
