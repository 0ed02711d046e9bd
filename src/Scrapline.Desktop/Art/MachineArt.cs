using System.Numerics;
using Scrapline.Desktop.Art.Machines;
using Scrapline.Game.Progress;
using SpriteIds = Scrapline.Game.Scenes.Sprites;

namespace Scrapline.Desktop.Art;

/// <summary>
/// The fifteen machine types at item levels 1 to 5, 128 x 128 each, in catalogue order: level 1 is
/// the unbuilt part, levels 2 to 5 the working machine with one to four stars.
/// </summary>
public sealed class MachineArt : ISpriteSource
{
    public const int Size = 128;

    /// <summary>One painter per machine; <see cref="Painters"/> puts them in catalogue order by their keys.</summary>
    private static readonly MachinePainter[] All =
    [
        new GunPainter(),
        new MincerPainter(),
        new BarricadePainter(),
        new MinePainter(),
        new LaserPainter(),
        new JumpadPainter(),
        new BoilerPainter(),
        new FridgePainter(),
        new PoisonMachinPainter(),
        new SpikesPainter(),
        new BurrelMachinPainter(),
        new TeslaPainter(),
        new FanPainter(),
        new SplitMachinePainter(),
        new OgnemetPainter(),
    ];

    /// <summary>The painters in catalogue order, one for each machine key of the catalogue.</summary>
    public static IReadOnlyList<MachinePainter> Painters { get; } = InCatalogueOrder(All, MachineCatalogue.Keys);

    /// <summary>
    /// The painters in the order of <paramref name="keys"/>; a machine with no painter, or with two, is
    /// named at once rather than showing as a missing sprite in the middle of a battle.
    /// </summary>
    public static MachinePainter[] InCatalogueOrder(IEnumerable<MachinePainter> painters, IEnumerable<string> keys)
    {
        var byKey = painters.GroupBy(p => p.Key).ToDictionary(g => g.Key, g => g.ToArray());
        var ordered = keys.Select(key => byKey.TryGetValue(key, out var found) && found.Length == 1
            ? found[0]
            : throw new InvalidOperationException($"The machine '{key}' has {(found is null ? "no" : found.Length.ToString())} painters in {nameof(MachineArt)}; it needs exactly one.")).ToArray();
        if (byKey.Keys.Except(keys).FirstOrDefault() is { } stray)
            throw new InvalidOperationException($"{nameof(MachineArt)} has a painter for '{stray}', which is no machine of the catalogue.");
        return ordered;
    }

    public IEnumerable<SpriteArt> Sprites()
    {
        foreach (var painter in Painters)
            for (var level = 1; level <= 5; level++)
            {
                var lv = level;
                yield return new SpriteArt(SpriteIds.Machine(painter.Key, lv), Size, Size, c => Paint(c, painter, lv));
            }
    }

    private static void Paint(PixelCanvas canvas, MachinePainter painter, int level)
    {
        if (level == 1)
        {
            PartPlate.Paint(canvas, painter);
            return;
        }
        Bare(canvas, painter, level);
        LevelPips.Paint(new Pen(canvas), level);
    }

    /// <summary>
    /// The working machine of a level without its stars, for parts of it that the game shows on their own,
    /// on a canvas <paramref name="zoom"/> times <see cref="Size"/> for pictures shown large.
    /// </summary>
    public static void Bare(PixelCanvas canvas, MachinePainter painter, int level, float zoom = 1f)
    {
        var look = new MachineLook(level, painter.Accent);
        var feet = new Vector2(Size / 2f, MachineKit.Ground);
        painter.Machine(new Pen(canvas).Zoom(feet, feet * zoom, look.Scale * zoom), look);
    }
}
