using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Battlefield;

/// <summary>
/// A lane's saw machine and its blade. The machine is a squat launcher in hazard stripes with a red
/// button lamp, its arm holding the blade; the blade, a toothed steel disc, is its own picture, so it
/// can spin on the machine and fly along the lane.
/// </summary>
public static class SawArt
{
    public const int Size = 128;

    private static readonly ColorRgba Hazard = ColorRgba.Hex("#ffc21f");
    private static readonly ColorRgba Red = ColorRgba.Hex("#ff3b30");

    public static void Machine(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        pen.Shadow(58, 114, 46, 6);
        // The launch rail the blade runs out on, pointing right along the lane.
        var rail = RoundRect(56, 66, 66, 12, 4);
        pen.Outlined(rail, Shade.Bevel(rail, Material.Gunmetal, 3f));
        Machines.MachineKit.Hazard(pen, RoundRect(64, 69, 52, 6, 2), Hazard, 8);
        // The body: a rounded housing with a striped skirt.
        var body = RoundRect(12, 54, 60, 58, 12);
        pen.Outlined(body, Shade.Bevel(body, Material.Steel, 6f));
        Machines.MachineKit.Hazard(pen, RoundRect(16, 94, 52, 12, 3), Hazard, 10);
        Machines.MachineKit.Rivets(pen, 22, 62, 62, 4, 2.2f, Material.DarkIron);
        // The arm that holds the blade, and its hub.
        var arm = Line(42, 72, 76, 56, 9);
        pen.Outlined(arm, Shade.Bevel(arm, Material.Gunmetal, 3f));
        Machines.MachineKit.Lamp(pen, 30, 80, 6.5f, Red);
    }

    public static void Blade(PixelCanvas canvas)
    {
        var pen = new Pen(canvas);
        var mid = new Vector2(Size / 2f, Size / 2f);
        const int teeth = 14;
        var points = new Vector2[teeth * 3];
        for (var i = 0; i < teeth; i++)
        {
            var a = MathF.Tau * i / teeth;
            var next = MathF.Tau * (i + 1) / teeth;
            // Each tooth leans back against the spin: a steep front, a long back.
            points[i * 3] = mid + Dir(a) * 46;
            points[i * 3 + 1] = mid + Dir(a + (next - a) * 0.22f) * 58;
            points[i * 3 + 2] = mid + Dir(a + (next - a) * 0.35f) * 46;
        }
        var disc = Polygon(points).Union(Circle(mid.X, mid.Y, 47)).Subtract(Circle(mid.X, mid.Y, 9));
        pen.Outlined(disc, Shade.Bevel(disc, Material.Steel, 7f), 3f);
        pen.Stroke(Circle(mid.X, mid.Y, 36), 2f, Palette.Ink.WithAlpha(0.35f));
        // Vents, so the spin shows.
        for (var i = 0; i < 4; i++)
        {
            var a = MathF.Tau * i / 4 + 0.3f;
            var from = mid + Dir(a) * 17;
            var to = mid + Dir(a + 0.55f) * 30;
            pen.Fill(Line(from.X, from.Y, to.X, to.Y, 5), Palette.Ink.WithAlpha(0.55f));
        }
        var hub = Circle(mid.X, mid.Y, 14).Subtract(Circle(mid.X, mid.Y, 6));
        pen.Outlined(hub, Shade.Bevel(hub, Material.Paint(Red), 3f), 2f);
        pen.Fill(Circle(mid.X - 20, mid.Y - 24, 5), ColorRgba.White.WithAlpha(0.6f));
    }

    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));
}
