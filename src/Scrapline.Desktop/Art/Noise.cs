using System.Runtime.CompilerServices;

namespace Scrapline.Desktop.Art;

/// <summary>Smooth value noise for grain, rust and dirt; the same inputs always give the same picture.</summary>
public static class Noise
{
    /// <summary>A value from 0 to 1 that varies smoothly over about one unit.</summary>
    [MethodImpl(Shapes.Hot)]
    public static float Value(float x, float y, int seed = 0)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Hash(x0, y0, seed);
        var b = Hash(x0 + 1, y0, seed);
        var c = Hash(x0, y0 + 1, seed);
        var d = Hash(x0 + 1, y0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Several octaves of <see cref="Value"/>, finer ones weaker; still from 0 to 1.</summary>
    [MethodImpl(Shapes.Hot)]
    public static float Fractal(float x, float y, int octaves, int seed = 0)
    {
        float sum = 0, weight = 0, amp = 1, freq = 1;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(x * freq, y * freq, seed + i * 31) * amp;
            weight += amp;
            amp *= 0.5f;
            freq *= 2f;
        }
        return sum / weight;
    }

    /// <summary>A value from 0 to 1 that jumps from one whole cell to the next.</summary>
    [MethodImpl(Shapes.Hot)]
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }
}
