/*
 * Paints the workshop onto a canvas the caller supplies, from the shed's walls up to the mast on
 * its roof. Paint sets up a single pen zoomed to world units and gives it to the helpers, whose
 * order decides what hides what. Flat parts use ready-made shades, while cloudy or ribbed surfaces
 * use small brushes that work out a colour from the point in world units. The helpers share only
 * constants and fixed materials. Many positions depend on one another by number alone, such as the
 * roof's slope and the things standing on it, so check the neighbours when moving a part.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art.Base;

/// <summary>
/// The workshop of the base, 11.5 by 12.5 world units: a corrugated shed whose open garage door
/// shows the chalk mission board (the level select), under a rusty gable roof with the attic, its
/// round window, the lookout deck and the radio mast (the roof). Drawn in world units, y down.
/// </summary>
public static class WorkshopArt
{
    public const float UnitsWide = 11.5f;
    public const float UnitsHigh = 12.5f;
    public const int PixelsPerUnit = 96;
    /// <summary>
    /// 11.5 units at 96 pixels give 1104, and 12.5 units give a height of 1200. Both products are
    /// whole, so the cast loses nothing.
    /// </summary>
    public const int Width = (int)(UnitsWide * PixelsPerUnit);
    public const int Height = (int)(UnitsHigh * PixelsPerUnit);

    private const float Ground = 12.2f;
    /// <summary>
    /// Where wall and roof meet. The walls, the beam, the rust and the roof's slope are all
    /// measured from it, but the ladder, attic and mast use fixed heights and would not follow a
    /// change.
    /// </summary>
    private const float Eave = 5.3f;
    private const float Outline = 4f;

    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);

    // Colours the per-pixel brushes use, parsed once.
    private static readonly ColorRgba Rust = ColorRgba.Hex("#8a4a26");
    private static readonly ColorRgba Slate = ColorRgba.Hex("#2f4a3c");
    private static readonly ColorRgba RoofRust = ColorRgba.Hex("#5c2a1a");

    private static readonly Material Sheet = Material.Of("#414c58", "#6f7c89", "#93a1ae", "#c9d4de");
    private static readonly Material RoofTin = Material.Of("#4e1f15", "#8d3f28", "#b15a38", "#de8f62");
    private static readonly Material Plank = Material.Wood;
    private static readonly Material Frame = Material.Gunmetal;

    /// <summary>
    /// The ladder goes in after the walls but before the roof, so the roof hides its middle and the
    /// rail tops stick out above the slope. The attic comes last because it stands in front of the
    /// ridge.
    /// </summary>
    public static void Paint(PixelCanvas canvas)
    {
        var pen = new Pen(canvas).Zoom(Vector2.Zero, Vector2.Zero, PixelsPerUnit);
        pen.Shadow(5.8f, Ground + 0.05f, 6.2f, 0.32f, 0.5f);
        Walls(pen);
        Door(pen);
        Ladder(pen, 10.35f);
        Roof(pen);
        Attic(pen);
    }

    private static void Walls(Pen pen)
    {
        var walls = Rect(0.4f, Eave, 10.7f, Ground - Eave);
        pen.Outlined(walls, PixelCanvas.Linear(new(0, Eave), Sheet.Light, new(0, Ground), Sheet.Deep), Outline);
        // Narrow translucent stripes darken the gradient below them and suggest corrugated sheet
        // without needing a brush.
        for (var x = 0.55f; x < 11f; x += 0.24f)
            pen.Fill(Rect(x, Eave + 0.05f, 0.07f, Ground - Eave - 0.1f), C("#00000030"));
        // Rust runs down from the eave and the bolts.
        pen.Fill(walls.Grow(-0.06f), [MethodImpl(Shapes.Hot)] (Vector2 p) =>
        {
            // The noise's second coordinate is fixed, so its value changes only with X and forms
            // upright streaks. The other factor stays at 1 down to 1.4 units below the eave and
            // reaches 0 at 4.9 units, where the rust ends.
            var streak = Noise.Value(p.X * 4f, 0.3f, 3) * Math.Clamp(1.4f - (p.Y - Eave) / 3.5f, 0, 1);
            // Only streaks above 0.55 show. A value of 0.7 gives an alpha of 0.33, and from 0.8
            // upwards it stays at the cap of 0.55, so the wall still shows through.
            return Rust.WithAlpha(Math.Clamp((streak - 0.55f) * 2.2f, 0, 0.55f));
        });
        // Drawn after the rust, so the beam stays clean and covers the top ends of the streaks.
        pen.Outlined(Rect(0.25f, Eave - 0.05f, 11f, 0.32f), Shade.Bevel(Rect(0.25f, Eave - 0.05f, 11f, 0.32f), Frame, 3f), Outline);
        // A fuse box by the door, and a lamp over it.
        pen.Outlined(RoundRect(0.62f, 8.3f, 0.7f, 0.95f, 0.06f), Shade.Bevel(RoundRect(0.62f, 8.3f, 0.7f, 0.95f, 0.06f), Material.Steel, 4f), 3f);
        pen.Fill(Polygon(new(0.87f, 8.55f), new(1.07f, 8.55f), new(0.95f, 8.78f), new(1.05f, 8.78f), new(0.86f, 9.08f), new(0.93f, 8.83f), new(0.84f, 8.83f)), C("#f3c531"));
        pen.Glow(5.75f, 6.15f, 2.4f, C("#ffd98a70"));
        pen.Outlined(Polygon(new(5.35f, 5.95f), new(6.15f, 5.95f), new(5.95f, 5.7f), new(5.55f, 5.7f)), C("#2a2a2e"), 3f);
        pen.Fill(Circle(5.75f, 6.02f, 0.1f), C("#fff2c4"));
    }

    // The open garage door with the mission board inside: a chalk route of ten stops to the horde.
    private static void Door(Pen pen)
    {
        // The door's edges, from which the opening, roll, lintel and side posts are measured. The
        // mission board and toolboxes have coordinates of their own and must be moved by hand.
        const float x0 = 1.5f, x1 = 10f, top = 6.55f;
        var opening = Rect(x0, top, x1 - x0, Ground - top);
        pen.Fill(opening, PixelCanvas.Linear(new(0, top), C("#3a2a20"), new(0, Ground), C("#1b1411")));
        // Light falling from the middle of the lintel. Its alpha reaches zero at the circle's
        // radius of 4.2, so the cut edge cannot be seen.
        pen.Fill(opening.Intersect(Circle(5.75f, top, 4.2f)), PixelCanvas.Radial(new(5.75f, top), 4.2f, C("#ffc46a38"), C("#ffc46a00")));
        // The rolled-up door under the lintel, and the hazard-striped lintel itself.
        var roll = Rect(x0 - 0.1f, top - 0.45f, x1 - x0 + 0.2f, 0.5f);
        // The roll hangs 0.05 below the top of the opening and so hides that edge. The lintel,
        // drawn next, overlaps the roll's upper rim by 0.03.
        pen.Outlined(roll, Shade.TubeX(top - 0.45f, top + 0.05f, Sheet), Outline);
        var lintel = Rect(x0 - 0.25f, top - 0.78f, x1 - x0 + 0.5f, 0.36f);
        pen.Outlined(lintel, C("#f2c12e"), Outline);
        // Each dark stripe is 0.25 wide and leans 0.25 to the right, and the step of 0.5 leaves
        // equal yellow gaps. The intersection cuts off the stripes that run past the lintel's
        // right end.
        for (var x = x0 - 0.25f; x < x1 + 0.3f; x += 0.5f)
            pen.Fill(Polygon(new(x, top - 0.42f), new(x + 0.25f, top - 0.42f), new(x + 0.5f, top - 0.78f), new(x + 0.25f, top - 0.78f)).Intersect(lintel), C("#231f20"));
        // Offsets mirror each other for posts 0.24 wide: each laps 0.02 into the opening and hides
        // its side edge.
        foreach (var x in new[] { x0 - 0.22f, x1 - 0.02f })
            pen.Outlined(Rect(x, top - 0.45f, 0.24f, Ground - top + 0.45f), Shade.Bevel(Rect(x, top - 0.45f, 0.24f, Ground - top + 0.45f), Frame, 3f), Outline);

        // The board on its easel legs.
        const float bx0 = 2.25f, bx1 = 9.25f, by0 = 7.05f, by1 = 10.95f;
        // The legs start 0.5 in from the board's sides and spread outwards by 0.35. The test
        // against 5 tells left from right, so it must stay between the two x values, 2.75 and
        // 8.75.
        foreach (var x in new[] { bx0 + 0.5f, bx1 - 0.5f })
            pen.Outlined(Line(x, by1, x + (x < 5 ? -0.35f : 0.35f), Ground - 0.02f, 0.16f), Plank.Base, 3f);
        var frame = RoundRect(bx0, by0, bx1 - bx0, by1 - by0, 0.12f);
        pen.Outlined(frame, Shade.Bevel(frame, Plank, 6f), Outline);
        // Inset by 0.22 on each side, which leaves x 2.47 to 9.03 and y 7.27 to 10.73 for the
        // chalk. Stops and sketches are placed by hand and have to stay within that.
        var slate = Rect(bx0 + 0.22f, by0 + 0.22f, bx1 - bx0 - 0.44f, by1 - by0 - 0.44f);
        // Coarse noise lightens the slate in broad patches like wiped chalk, and finer noise
        // darkens it in small specks.
        pen.Fill(slate, [MethodImpl(Shapes.Hot)] (Vector2 p) => Slate.Lighter(0.08f * Noise.Fractal(p.X * 2.5f, p.Y * 2.5f, 2, 4)).Darker(0.1f * Noise.Value(p.X * 9f, p.Y * 9f, 8)));
        var chalk = C("#ece6d6d8");
        // Given in world units, not relative to the board, and in route order: the dots join each
        // stop to the next one in the array.
        Vector2[] stops = [new(3.0f, 10.2f), new(3.6f, 9.0f), new(4.4f, 9.9f), new(5.1f, 8.7f), new(5.8f, 9.7f), new(6.5f, 8.3f), new(7.1f, 9.3f), new(7.7f, 8.1f), new(8.2f, 9.0f), new(8.65f, 7.75f)];
        for (var i = 1; i < stops.Length; i++)
        {
            var a = stops[i - 1];
            var b = stops[i];
            for (var k = 0; k < 4; k++)
            {
                // The half step puts dots at 0.125, 0.375, 0.625 and 0.875 of the way, evenly
                // spaced and never on a stop's centre.
                var p = Vector2.Lerp(a, b, (k + 0.5f) / 4f);
                pen.Fill(Circle(p.X, p.Y, 0.04f), chalk);
            }
        }
        for (var i = 0; i < stops.Length; i++)
        {
            var s = stops[i];
            pen.Stroke(Circle(s.X, s.Y, 0.19f), 4f, chalk);
            // Crosses out the first three stops as part of the fixed picture. Paint receives no
            // game state, so this does not follow the player's progress.
            if (i < 3) pen.Fill(Line(s.X - 0.12f, s.Y - 0.12f, s.X + 0.12f, s.Y + 0.12f, 0.05f).Union(Line(s.X + 0.12f, s.Y - 0.12f, s.X - 0.12f, s.Y + 0.12f, 0.05f)), C("#ff7b6bd8"));
        }
        // A chalk skull at the route's end, and a gun and a zombie sketched in the corners.
        var skull = new Vector2(8.75f, 7.45f);
        pen.Stroke(Circle(skull.X, skull.Y - 0.05f, 0.22f), 4f, chalk);
        pen.Fill(Circle(skull.X - 0.08f, skull.Y - 0.06f, 0.05f).Union(Circle(skull.X + 0.08f, skull.Y - 0.06f, 0.05f)), chalk);
        pen.Stroke(RoundRect(2.75f, 7.5f, 0.75f, 0.32f, 0.08f), 4f, chalk);
        // The barrel starts at the body's right side, 3.5, and at half its height: 7.5 + 0.16 =
        // 7.66.
        pen.Fill(Line(3.5f, 7.66f, 3.95f, 7.66f, 0.07f), chalk);
        pen.Stroke(Circle(8.55f, 10.35f, 0.2f), 4f, chalk);
        pen.Fill(Line(8.55f, 10.55f, 8.55f, 10.7f, 0.05f), chalk);
        // Set in by 0.15 with a radius of 0.06, so each bolt stays on the wooden border, which is
        // 0.22 wide.
        foreach (var (x, y) in new[] { (bx0 + 0.15f, by0 + 0.15f), (bx1 - 0.15f, by0 + 0.15f), (bx0 + 0.15f, by1 - 0.15f), (bx1 - 0.15f, by1 - 0.15f) })
            pen.Fill(Circle(x, y, 0.06f), C("#c9c2b0"));

        // Toolboxes and a tyre on the workshop floor.
        pen.Outlined(RoundRect(1.85f, 11.35f, 0.9f, 0.82f, 0.06f), Shade.Bevel(RoundRect(1.85f, 11.35f, 0.9f, 0.82f, 0.06f), Material.Paint(C("#c0392b")), 4f), 3f);
        // Both toolboxes end just above Ground, at 12.17 and 12.18. They are drawn after the
        // easel, so they stand in front of its feet.
        pen.Outlined(RoundRect(9.0f, 11.5f, 0.8f, 0.68f, 0.06f), Shade.Bevel(RoundRect(9.0f, 11.5f, 0.8f, 0.68f, 0.06f), Material.Paint(C("#2f6fb0")), 4f), 3f);
    }

    private static void Ladder(Pen pen, float x)
    {
        // Higher than the roof's slope at this x, which is about 4.49 at the left rail. That is
        // why the rails still show once the roof has been painted over them.
        const float top = 4.35f;
        foreach (var side in new[] { x, x + 0.55f })
            pen.Outlined(Rect(side, top, 0.09f, Ground - top), Material.Steel.Base, 3f);
        // Rungs are 0.64 wide, the rail spacing of 0.55 plus one rail of 0.09, and so reach from
        // outer edge to outer edge. The last one falls at 11.9, above the ground.
        for (var y = top + 0.35f; y < Ground; y += 0.45f)
            pen.Outlined(Rect(x, y, 0.64f, 0.07f), Material.Steel.Light, 2f);
    }

    private static void Roof(Pen pen)
    {
        // A gable with its peak at 5.75, the middle of the 11.5 units, and a lower edge 0.3 thick.
        // From peak to eave it drops about 0.66 per unit, which tells where the roof lies under
        // anything placed on it.
        var roof = Polygon(new(-0.15f, Eave + 0.05f), new(5.75f, 1.45f), new(11.65f, Eave + 0.05f), new(11.65f, Eave + 0.35f), new(-0.15f, Eave + 0.35f));
        pen.Outlined(roof, [MethodImpl(Shapes.Hot)] (Vector2 p) =>
        {
            // The sine crosses zero every pi / 13, about 0.24 units, and the small threshold keeps
            // a line some 0.03 wide around each crossing. Measuring from 5.75 makes the ribs match
            // on both sides of the ridge.
            var rib = MathF.Abs(MathF.Sin((p.X - 5.75f) * 13f)) < 0.18f ? 0.2f : 0f;
            var t = Math.Clamp((p.Y - 1.45f) / (Eave - 1.45f), 0, 1);
            // The slope uses at most 0.8 of the mix, which leaves 0.2 for the ribs: they are still
            // darker at the eave, where the sum is just 1.
            return Palette.Mix(RoofTin.Light, RoofTin.Deep, t * 0.8f + rib);
        }, Outline);
        pen.Fill(roof.Grow(-0.08f), [MethodImpl(Shapes.Hot)] (Vector2 p) =>
            RoofRust.WithAlpha(Math.Clamp((Noise.Fractal(p.X * 2f, p.Y * 2f, 3, 2) - 0.5f) * 2.5f, 0, 0.6f)));
        // A chimney pipe with a wisp of smoke.
        pen.Outlined(Rect(8.3f, 2.2f, 0.42f, 1.7f), Shade.TubeY(8.3f, 8.72f, Material.Scrap), Outline);
        // Wider than the pipe by 0.1 on each side, and drawn over it to close its top.
        pen.Outlined(Rect(8.2f, 2.05f, 0.62f, 0.22f), Material.DarkIron.Base, 3f);
        // The puffs grow and drift to the right as they rise, because y gets smaller upwards.
        foreach (var (x, y, r) in new[] { (8.6f, 1.65f, 0.22f), (8.8f, 1.2f, 0.3f), (9.15f, 0.72f, 0.36f) })
            pen.Fill(Circle(x, y, r), C("#d8d0d870"));
    }

    // The attic on the ridge: a plank room with a round lit window, the lookout deck and its
    // telescope on the left, the radio mast with a hubcap dish on the right.
    private static void Attic(Pen pen)
    {
        const float cx = 5.75f, left = 3.85f, right = 7.65f, top = 1.3f, bottom = 3.95f;
        // The walls' lower edge, 3.95, lies well below the ridge at 1.45, so the room covers the
        // peak of the main roof and leaves no gap under it.
        var room = Polygon(new(left, bottom), new(left, top + 0.5f), new(cx, top - 0.55f), new(right, top + 0.5f), new(right, bottom));
        pen.Outlined(room, [MethodImpl(Shapes.Hot)] (Vector2 p) =>
        {
            // Dark seams between planks, one every pi / 9.5 or about 0.33 units. Using only Y
            // makes the boards lie level.
            var board = MathF.Abs(MathF.Sin(p.Y * 9.5f)) < 0.12f ? 0.25f : 0f;
            return Palette.Mix(Plank.Light, Plank.Deep, Math.Clamp((p.Y - top) / 3f, 0, 1) * 0.6f + board);
        }, Outline);
        // Follows the gable but starts higher and reaches 0.35 past each wall. Its thickness hides
        // the sloping top edge of the planks.
        var cap = Polygon(new(left - 0.35f, top + 0.62f), new(cx, top - 0.75f), new(right + 0.35f, top + 0.62f), new(right + 0.35f, top + 0.85f), new(cx, top - 0.5f), new(left - 0.35f, top + 0.85f));
        pen.Outlined(cap, RoofTin.Base, Outline);

        var window = new Vector2(cx, 2.55f);
        // The glow goes down before the frame and the pane, so it lights the planks around the
        // window without washing out the glass.
        pen.Glow(window.X, window.Y, 2.2f, C("#ffd27a60"));
        pen.Outlined(Circle(window.X, window.Y, 0.82f), Shade.Bevel(Circle(window.X, window.Y, 0.82f), Frame, 6f), Outline);
        pen.Fill(Circle(window.X, window.Y, 0.62f), PixelCanvas.Radial(window, 0.62f, C("#fff0b0"), C("#f1a94a")));
        pen.Fill(Line(window.X - 0.62f, window.Y, window.X + 0.62f, window.Y, 0.08f).Union(Line(window.X, window.Y - 0.62f, window.X, window.Y + 0.62f, 0.08f)), Frame.Deep);
        pen.Fill(Circle(window.X - 0.25f, window.Y - 0.28f, 0.1f), C("#ffffffb0"));

        // The lookout deck: planks on struts, a railing, a crate and the telescope.
        const float deckY = 3.55f;
        // The struts start 0.1 below the deck's top and are drawn before it, so the planks hide
        // their upper ends.
        pen.Outlined(Line(1.55f, deckY + 0.1f, 2.3f, 4.6f, 0.1f).Union(Line(3.3f, deckY + 0.1f, 3.6f, 4.3f, 0.1f)), Plank.Deep, 3f);
        // Ends at 3.9, which is 0.05 past the attic's left wall, so deck and room join without a
        // gap.
        pen.Outlined(Rect(1.1f, deckY, 2.8f, 0.2f), Shade.Bevel(Rect(1.1f, deckY, 2.8f, 0.2f), Plank, 3f), Outline);
        // The rail ends at x 2.55, exactly where the crate begins.
        pen.Outlined(Rect(1.15f, deckY - 0.7f, 0.07f, 0.7f).Union(Rect(1.15f, deckY - 0.72f, 1.4f, 0.07f)).Union(Rect(1.8f, deckY - 0.7f, 0.07f, 0.7f)), Plank.Light, 3f);
        var crate = Rect(2.55f, deckY - 0.55f, 0.6f, 0.55f);
        pen.Outlined(crate, Shade.Bevel(crate, Material.Burlap, 3f), 3f);
        pen.Fill(Line(2.55f, deckY - 0.55f, 3.15f, deckY, 0.05f), Plank.Deep);
        // Top of the stand. Both legs meet here, 0.35 in from either foot, and the tube is placed
        // relative to it.
        var eye = new Vector2(1.95f, deckY - 1.25f);
        pen.Outlined(Line(1.6f, deckY, eye.X, eye.Y, 0.05f).Union(Line(2.3f, deckY, eye.X, eye.Y, 0.05f)), Frame.Deep, 2f);
        // The two offsets lie on a line that passes almost exactly through the eye point, so the
        // tube seems to rest on its stand while tilting up to the right.
        var tube = Line(eye.X - 0.35f, eye.Y + 0.18f, eye.X + 0.7f, eye.Y - 0.35f, 0.2f);
        pen.Outlined(tube, Material.Bronze.Light, 3f);
        pen.Fill(Circle(eye.X + 0.7f, eye.Y - 0.35f, 0.13f), Material.Bronze.Deep);

        // The radio mast with its dish and a warning light.
        const float mx = 9.55f;
        // The foot at 4.3 is below the roof's surface, about 3.96 at this x, so the mast looks
        // fixed to the near slope instead of floating.
        pen.Outlined(Line(mx, 4.3f, mx, 0.55f, 0.09f), Material.Steel.Base, 3f);
        pen.Fill(Line(mx - 0.5f, 4.3f, mx, 2.8f, 0.04f).Union(Line(mx + 0.5f, 4.3f, mx, 2.8f, 0.04f)), Material.Steel.Deep);
        pen.Outlined(Ellipse(mx - 0.3f, 1.9f, 0.22f, 0.5f), Shade.Ball(mx - 0.3f, 1.9f, 0.5f, Material.Silver), 3f);
        pen.Fill(Line(mx - 0.3f, 1.9f, mx + 0.2f, 1.7f, 0.04f), Material.Steel.Deep);
        pen.Glow(mx, 0.5f, 0.55f, C("#ff4a3aa0"));
        // Centred at 0.5, over the mast's tip at 0.55, so the lamp hides the end of the pole.
        pen.Outlined(Circle(mx, 0.5f, 0.11f), C("#ff5a45"), 2f);
        // A string of bulbs from the attic's peak down to the mast.
        var bulbs = 7;
        // Counts up to and including 7, which gives eight bulbs with seven stretches of wire, so
        // that t runs from 0 at the attic to 1 at the mast.
        for (var i = 0; i <= bulbs; i++)
        {
            var t = i / (float)bulbs;
            // A straight line plus a sag that is zero at both ends and nearly 0.35 in the middle,
            // added because y points down. For i = 3, t is 0.43 and the point is about (8.56,
            // 2.02), where the straight line would be at 1.68.
            var p = Vector2.Lerp(new(right + 0.2f, top + 0.7f), new(mx - 0.05f, 1.25f), t) + new Vector2(0, MathF.Sin(t * MathF.PI) * 0.35f);
            if (i > 0)
            {
                // The previous point, by the same formula with i - 1. Change the ends or the sag
                // in both places, or the wire will no longer meet the bulbs. The first bulb has no
                // point before it and draws no wire.
                var q = Vector2.Lerp(new(right + 0.2f, top + 0.7f), new(mx - 0.05f, 1.25f), (i - 1) / (float)bulbs) + new Vector2(0, MathF.Sin((i - 1) / (float)bulbs * MathF.PI) * 0.35f);
                pen.Fill(Line(q.X, q.Y, p.X, p.Y, 0.025f), C("#2a2226"));
            }
            // Glow and bulb hang 0.08 below the wire's point, so the wire passes above the bulb's
            // centre.
            pen.Glow(p.X, p.Y + 0.08f, 0.25f, C("#ffe28a90"));
            pen.Fill(Circle(p.X, p.Y + 0.08f, 0.06f), i % 2 == 0 ? C("#ffe79a") : C("#ff9f6a"));
        }
    }
}
