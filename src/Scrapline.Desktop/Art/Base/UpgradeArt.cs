using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Base;

/// <summary>
/// The upgrade panel's pieces: a machine's card (steel, or gold-framed for the premium machines),
/// the glowing ring that marks the chosen card, and the crate of premium machines on the shop button.
/// </summary>
public static class UpgradeArt
{
    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);

    public static IEnumerable<SpriteArt> Sprites() =>
    [
        new(Game.Scenes.Sprites.BaseSlot, 128, 136, c => Slot(c, Material.Steel)) { Border = 30 },
        new(Game.Scenes.Sprites.BaseSlotPremium, 128, 136, c => Slot(c, Material.Gold)) { Border = 30 },
        new(Game.Scenes.Sprites.BaseSelectRing, 176, 184, SelectRing) { Border = 56 },
        new(Game.Scenes.Sprites.BaseShopMachine, 96, 96, ShopMachine),
    ];

    // A riveted frame around a dark recess the machine stands in.
    private static void Slot(PixelCanvas canvas, Material frame)
    {
        var pen = new Pen(canvas);
        pen.Fill(RoundRect(6, 10, 118, 124, 18), C("#00000060"));
        var outer = RoundRect(4, 4, 120, 126, 18);
        pen.Outlined(outer, Shade.Bevel(outer, frame, 7f), 3f);
        var recess = RoundRect(13, 13, 102, 108, 12);
        pen.Fill(recess, PixelCanvas.Linear(new(0, 13), C("#1a2029"), new(0, 121), C("#323c4a")));
        pen.Stroke(recess, 2.5f, C("#0b0e12"));
        pen.Fill(Ellipse(64, 106, 40, 8), C("#00000040"));
        foreach (var (x, y) in new[] { (11f, 11f), (117f, 11f), (11f, 123f), (117f, 123f) })
            Machines.MachineKit.Rivet(pen, x, y, 3.5f, frame);
    }

    // A bright double ring with a soft glow: this card is the chosen one.
    private static void SelectRing(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        var outer = RoundRect(10, 10, 156, 164, 30);
        pen.Fill(outer.Grow(6).Subtract(outer.Grow(-14)), p => C("#ffd24a").WithAlpha(0.35f));
        pen.Outlined(outer.Subtract(outer.Grow(-9)), PixelCanvas.Linear(new(0, 10), C("#fff2b0"), new(0, 174), C("#f0a020")), 3f);
        pen.Stroke(outer.Grow(-13), 2f, C("#fff6d0a0"));
    }

    // A crate with a star on it: premium machines wait in the shop.
    private static void ShopMachine(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        var crate = RoundRect(10, 22, 76, 64, 8);
        pen.Outlined(crate, Shade.Bevel(crate, Material.Wood, 6f), 4f);
        pen.Fill(Line(14, 30, 82, 80, 6).Union(Line(82, 30, 14, 80, 6)).Intersect(crate), Material.Wood.Deep);
        pen.Outlined(Star(48, 40, 30, 13, 5), Shade.Ball(48, 36, 30, Material.Gold), 4f);
    }
}
