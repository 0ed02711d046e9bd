using System.Collections.Concurrent;
using System.Numerics;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>
/// The unbuilt part (item level 1) of every type: a bolted scrap plate with a gear behind it and the
/// type's sign on a badge in its colour. All parts share the plate so they read as "parts", and
/// differ in badge colour and sign so equal ones pair up at a glance.
/// </summary>
public static class PartPlate
{
    private static readonly Vector2 BadgeCenter = new(64, 64);
    private const float BadgeRadius = 33f;

    // The plate is the same under every badge, so it is painted once (at each scale) and copied.
    private static readonly ConcurrentDictionary<float, Lazy<PixelCanvas>> Plates = new();

    public static void Paint(PixelCanvas canvas, MachinePainter painter)
    {
        canvas.CopyFrom(Plates.GetOrAdd(canvas.Scale, scale => new Lazy<PixelCanvas>(() => PaintPlate(scale))).Value);
        var pen = new Pen(canvas);
        var badge = Circle(BadgeCenter.X, BadgeCenter.Y, BadgeRadius);
        var paint = Material.Paint(painter.Accent);
        pen.Outlined(badge, Shade.Bevel(badge, paint, 7f), 3f);
        pen.Stroke(Circle(BadgeCenter.X, BadgeCenter.Y, BadgeRadius - 5), 1.5f, paint.Deep.WithAlpha(0.6f));
        painter.Icon(pen.Zoom(new Vector2(32, 32), BadgeCenter, 0.92f));
    }

    private static PixelCanvas PaintPlate(float scale)
    {
        var canvas = new PixelCanvas(MachineArt.Size, MachineArt.Size, scale);
        var pen = new Pen(canvas);
        pen.Shadow(64, 115, 50, 7);

        // A gear and a bolt behind the plate make it read as scrap rather than a tile.
        var gear = Gear(98, 30, 22, 16.5f, 10, 0.2f).Subtract(Circle(98, 30, 6));
        pen.Outlined(gear, Shade.Bevel(gear, Material.DarkIron, 4f));
        var bolt = RoundRect(12, 88, 30, 9, 2).Rotate(27, 92, -0.5f);
        pen.Outlined(bolt, Shade.TubeX(88, 97, Material.Steel));

        var plate = RoundRect(18, 24, 92, 88, 12).Rotate(64, 68, -0.06f);
        pen.Outlined(plate, Shade.Bevel(plate, Material.Scrap, 6f), 3f);
        MachineKit.Rust(pen, plate, 6);
        foreach (var (x, y) in new[] { (27f, 34f), (100f, 30f), (29f, 103f), (102f, 99f) })
            MachineKit.Rivet(pen, x, y, 3.2f, Material.DarkIron);
        pen.Stroke(Line(36, 104, 52, 100, 1), 1.2f, Palette.Ink.WithAlpha(0.35f));
        return canvas;
    }
}
