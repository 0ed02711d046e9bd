/*
 * Paints the machine and battlefield sprites once, on the first use of ById, and keeps them as
 * RGBA bytes for tests that look at pixels. Paint makes a fresh picture on each call, and
 * Difference compares two of them.
 */
using Scrapline.Desktop.Art;

namespace Scrapline.Desktop.Tests.Art;

/// <summary>Every sprite of the machine and battlefield sources, painted once for all art tests.</summary>
public static class PaintedArt
{
    public sealed record Picture(SpriteArt Art, byte[] Rgba)
    {
        public int Width => Art.Width;
        public int Height => Art.Height;
        public byte Alpha(int x, int y) => Rgba[(y * Width + x) * 4 + 3];
    }

    /// <summary>
    /// A hand-kept list: the tests compare the painted ids with it, so a new machine must be added
    /// here too.
    /// </summary>
    public static readonly string[] MachineKeys =
    [
        "Gun", "Mincer", "Barricade", "Mine", "Laser", "Jumpad", "Boiler", "Fridge",
        "PoisonMachin", "Spikes", "BurrelMachin", "Tesla", "Fan", "SplitMachine", "Ognemet",
    ];

    private static readonly Lazy<IReadOnlyDictionary<string, Picture>> All = new(() =>
    {
        var sprites = new MachineArt().Sprites().Concat(new BattlefieldArt().Sprites()).ToList();
        var pictures = new Picture[sprites.Count];
        // Each pass writes only its own slot, so no lock is needed.
        Parallel.For(0, sprites.Count, i => pictures[i] = Paint(sprites[i]));
        return pictures.ToDictionary(p => p.Art.Id);
    });

    public static IReadOnlyDictionary<string, Picture> ById => All.Value;

    public static Picture Paint(SpriteArt art)
    {
        return new Picture(art, SpritePainting.Paint(art).ToRgba());
    }

    /// <summary>The share of pixels whose colours (alpha included) differ clearly between two pictures of one size.</summary>
    public static double Difference(Picture a, Picture b)
    {
        var differing = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            var d = 0;
            // Sums four channel differences: 12 in each gives 48 and does not count, 13 in each
            // gives 52 and does.
            for (var k = 0; k < 4; k++) d += Math.Abs(a.Rgba[i + k] - b.Rgba[i + k]);
            if (d > 48) differing++;
        }
        return differing / (double)(a.Width * a.Height);
    }
}
