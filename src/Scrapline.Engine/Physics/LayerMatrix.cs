namespace Scrapline.Engine;

/// <summary>Which physics layers may touch; every pair may until told otherwise.</summary>
public sealed class LayerMatrix
{
    private readonly uint[] masks = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide) { masks[a] |= 1u << b; masks[b] |= 1u << a; }
        else { masks[a] &= ~(1u << b); masks[b] &= ~(1u << a); }
    }

    /// <summary>
    /// Layers wrap here rather than throw as in Set: 33 is looked up as 1.
    /// </summary>
    public bool Collide(int a, int b) => (masks[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>The layers <paramref name="layer"/> may touch, one bit each.</summary>
    public uint Mask(int layer) => masks[layer & 31];

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), $"Physics layer {layer} is not 0..31.");
    }
}
