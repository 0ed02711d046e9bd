using System.Numerics;
using Scrapline.Engine;
using static Scrapline.Desktop.Art.Shapes;

namespace Scrapline.Desktop.Art;

/// <summary>
/// The tutorials' pieces: a white-gloved pointing hand, the ripple of its tap, the big and small
/// phrase panels with their gold rim, the "tap to go on" arrow and the glowing frame round a blocker's
/// hole. Bright and outlined, so they read over the dark battle and the busy base alike.
/// </summary>
public sealed class TutorialArt : ISpriteSource
{
    /// <summary>The hand's picture; its fingertip is at (<see cref="TipX"/>, <see cref="TipY"/>) pixels.</summary>
    public const int HandWidth = 160, HandHeight = 200;
    public const float TipX = 44, TipY = 10;

    public IEnumerable<SpriteArt> Sprites() =>
    [
        new(Game.Scenes.Sprites.TutorialHand, HandWidth, HandHeight, Hand),
        new(Game.Scenes.Sprites.TutorialRipple, 128, 128, Ripple),
        new(Game.Scenes.Sprites.TutorialPanel, 192, 192, BigPanel) { Border = 64 },
        new(Game.Scenes.Sprites.TutorialHintPanel, 128, 128, HintPanel) { Border = 44 },
        new(Game.Scenes.Sprites.TutorialGoOn, 128, 128, GoOn),
        new(Game.Scenes.Sprites.TutorialHoleFrame, 128, 128, HoleFrame) { Border = 44 },
    ];

    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);
    private static Brush Down(float top, ColorRgba a, float bottom, ColorRgba b) => PixelCanvas.Linear(new(0, top), a, new(0, bottom), b);

    private static readonly ColorRgba Ink = ColorRgba.Hex("#1b1e27");
    private static readonly ColorRgba Gold = ColorRgba.Hex("#ffc94a");

    // A cartoon glove pointing up and a little left: the index finger straight, the other three
    // folded over the palm, the thumb along its side, a blue cuff. A soft shadow lifts it off the scene.
    private static void Hand(PixelCanvas c)
    {
        var finger = Line(TipX + 2, TipY + 14, 60, 96, 30);
        var palm = RoundRect(44, 82, 92, 84, 34);
        var folded = UnionAll(Circle(80, 92, 18), Circle(104, 98, 17), Circle(124, 110, 15));
        var thumb = Line(48, 130, 26, 104, 26);
        var glove = UnionAll(finger, palm, folded, thumb);
        var cuff = RoundRect(58, 154, 80, 36, 12).Rotate(98, 172, -0.12f);

        c.Fill(glove.Union(cuff).Move(7, 9), C("#00000050"));
        c.FillOutlined(cuff, Down(154, C("#5aa8ff"), 190, C("#2a62c8")), 6, Ink);
        c.FillOutlined(glove, PixelCanvas.Radial(new(60, 70), 130, C("#ffffff"), C("#d6dbe6")), 6, Ink);
        // Creases between the folded fingers and over the knuckle, a nail shine on the fingertip.
        c.Stroke(Line(92, 84, 92, 104, 1), 3, C("#8a93a6"));
        c.Stroke(Line(115, 92, 115, 112, 1), 3, C("#8a93a6"));
        c.Stroke(Line(50, 76, 66, 74, 1), 3, C("#8a93a6"));
        c.Fill(Ellipse(TipX + 2, TipY + 12, 6, 9), C("#ffffffc0"));
    }

    // A white ring that the tap animation grows and fades.
    private static void Ripple(PixelCanvas c)
    {
        c.Fill(Ring(64, 64, 52, 12), C("#ffffff"));
        c.Stroke(Circle(64, 64, 58), 2, C("#ffffff80"));
    }

    // A deep blue card with a gold rim and a sheen: the speaker's page.
    private static void BigPanel(PixelCanvas c)
    {
        c.Fill(RoundRect(8, 14, 176, 174, 42), C("#00000070"));
        c.Fill(RoundRect(4, 4, 184, 180, 42), Gold);
        c.Fill(RoundRect(10, 10, 172, 168, 36), Down(10, C("#2b3d66"), 178, C("#141d33")));
        c.Fill(RoundRect(22, 18, 148, 30, 15), C("#ffffff14"));
        c.Stroke(RoundRect(16, 16, 160, 156, 30), 2, C("#ffe6a050"));
    }

    // A slimmer card for the hints along the top.
    private static void HintPanel(PixelCanvas c)
    {
        c.Fill(RoundRect(6, 10, 116, 114, 34), C("#00000060"));
        c.Fill(RoundRect(3, 3, 122, 118, 34), Gold);
        c.Fill(RoundRect(8, 8, 112, 108, 29), Down(8, C("#2b3d66"), 116, C("#18223b")));
        c.Fill(RoundRect(18, 14, 92, 18, 9), C("#ffffff14"));
    }

    // A round gold button with a white double arrow: "on to the next page".
    private static void GoOn(PixelCanvas c)
    {
        c.Fill(Circle(66, 70, 56), C("#00000055"));
        c.Fill(Circle(64, 64, 56), C("#7a4a06"));
        c.Fill(Circle(64, 64, 50), PixelCanvas.Radial(new(52, 44), 70, C("#fff0a0"), C("#f2a516")));
        c.Fill(Ellipse(64, 40, 32, 14), C("#ffffff50"));
        var arrows = Chevron(46).Union(Chevron(70));
        c.Fill(arrows.Move(0, 3), C("#7a4a0690"));
        c.Fill(arrows, C("#ffffff"));
    }

    private static Sdf Chevron(float x) =>
        Polygon(new Vector2(x - 10, 38), new Vector2(x + 6, 38), new Vector2(x + 26, 64), new Vector2(x + 6, 90), new Vector2(x - 10, 90), new Vector2(x + 10, 64));

    // A glowing gold outline: drawn round the hole of a blocker, where the player should press.
    private static void HoleFrame(PixelCanvas c)
    {
        c.Stroke(RoundRect(10, 10, 108, 108, 30), 14, C("#ffc94a40"));
        c.Stroke(RoundRect(10, 10, 108, 108, 30), 6, Gold);
        c.Stroke(RoundRect(10, 10, 108, 108, 30), 2, C("#fff4c8"));
    }
}
