/*
 * Checks the arithmetic that takes a UI rectangle from anchors to canvas units and on to screen
 * pixels. Canvas.ScaleFactor gives the pixels per canvas unit, UIRect.Resolve places a rectangle
 * in its parent's box, UiLayout.BoxOf does so down the chain from the canvas, and
 * UiLayout.ToScreen converts the result. Boxes in canvas units start at the bottom left with y up,
 * while screen pixels have y down. The pin tests then follow a rectangle that WorldPin moves every
 * step.
 */
using System.Numerics;
using Xunit;

namespace Scrapline.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The screen is compared with 1920 x 1080: Match 0 takes the width ratio, 1 the height ratio,
    /// and values between blend them geometrically, not by a plain average. At 1920 x 540 the
    /// ratios are 1 and 0.5, so Match 0.5 gives the square root of 0.5, about 0.7071, and not 0.75.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(1920, 540, 0f, 1f)]
    [InlineData(1920, 540, 1f, 0.5f)]
    [InlineData(1920, 540, 0.5f, 0.70710677f)]
    [InlineData(3840, 1080, 0.5f, 1.4142135f)]
    public void The_scale_factor_matches_width_or_height_of_the_reference_resolution(float sw, float sh, float match, float expected)
    {
        var canvas = new Canvas { Match = match };
        Assert.Equal(expected, canvas.ScaleFactor(new Vector2(sw, sh)), 4);
    }

    /// <summary>
    /// Size is the span between the anchors plus SizeDelta, and the pivot sits at the anchor plus
    /// AnchoredPosition. In the first row the anchor is (500, 500) in the 1000 x 500 parent, the
    /// offset puts the pivot at (500, 420), and half of 200 x 100 back from there is the corner
    /// (400, 370). In the stretched row the width is 1000 - 20 = 980.
    /// </summary>
    [Theory]
    // anchored at a point with a fixed size, offset from the anchor
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 0.5f, 0, -80, 200, 100, 400, 370, 200, 100)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 20, 30, 100, 50, 20, 30, 100, 50)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -20, 30, 100, 50, 880, 30, 100, 50)]
    // stretched over the parent with an inset
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -20, 10, 10, 980, 480)]
    // stretched along x only, fixed height at the bottom
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 10, 0, 60, 0, 10, 1000, 60)]
    public void An_anchored_rectangle_resolves_inside_its_parent(
        float aminX, float aminY, float amaxX, float amaxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        using var w = TestWorld.Empty(s => s.CreateObject("Panel").AddComponent<UIRect>());
        var rect = w.Get<UIRect>("Panel");
        rect.AnchorMin = new Vector2(aminX, aminY);
        rect.AnchorMax = new Vector2(amaxX, amaxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);
        Assert.Equal(new UiBox(x, y, width, height), rect.Resolve(new UiBox(0, 0, 1000, 500)));
    }

    [Fact]
    public void A_rectangle_scales_around_its_pivot()
    {
        using var w = TestWorld.Empty(s => s.CreateObject("Pop").Scaled(2, 2).AddComponent<UIRect>().Place(0.5f, 0.5f, 100, 100));
        // The pivot stays at (500, 250) while 100 x 100 grows to 200 x 200, so the corner moves
        // out to (400, 150).
        Assert.Equal(new UiBox(400, 150, 200, 200), w.Get<UIRect>("Pop").Resolve(new UiBox(0, 0, 1000, 500)));
    }

    [Fact]
    public void A_scaled_rectangle_scales_what_is_inside_it_about_its_own_pivot()
    {
        using var w = TestWorld.Empty(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var card = s.CreateObject("Card", canvas).Scaled(1.5f, 1.5f);
            card.AddComponent<UIRect>().Place(0.5f, 0.5f, 400, 600);
            s.CreateObject("Badge", card).AddComponent<UIRect>().Place(1f, 1f, 40, 40, -30, -30);
        });
        var screen = new Vector2(1280, 720);
        // The card is 600 x 900 about the canvas centre (960, 540); the badge keeps its place in the
        // corner and its share of the card: 60 x 60, its centre 45 units in from the corner.
        Assert.Equal(new UiBox(660, 90, 600, 900), UiLayout.BoxOf(w.Object("Card"), screen));
        Assert.Equal(new UiBox(1260 - 45 - 30, 990 - 45 - 30, 60, 60), UiLayout.BoxOf(w.Object("Badge"), screen));
    }

    [Fact]
    public void Nested_rectangles_resolve_from_the_canvas_in_canvas_units_and_map_to_screen_pixels_with_y_down()
    {
        using var w = TestWorld.Empty(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var panel = s.CreateObject("Panel", canvas);
            panel.AddComponent<UIRect>().Place(1f, 1f, 400, 200, -200, -100);
            s.CreateObject("Label", panel).AddComponent<UIRect>().Fill(20);
        });
        var screen = new Vector2(1280, 720);
        var box = UiLayout.BoxOf(w.Object("Label"), screen);
        // The panel's centre is (1920 - 200, 1080 - 100), which puts its corner at (1520, 880);
        // the label is inset by 20 on each side.
        Assert.Equal(new UiBox(1520 + 20, 880 + 20, 360, 160), box);
        var px = UiLayout.ToScreen(box, w.Get<Canvas>("Canvas"), screen);
        Assert.Equal(1540 * 2f / 3f, px.X, 2);
        // Flipping y makes the box's top edge, 900 + 160 = 1060 units up, the start of the pixel
        // rectangle.
        Assert.Equal(720 - 1060 * 2f / 3f, px.Y, 2);
        Assert.Equal(360 * 2f / 3f, px.Width, 2);
    }
}

public class WorldPinTests
{
    [Fact]
    public void A_pinned_rectangle_follows_its_world_point_as_the_camera_moves_and_zooms()
    {
        using var w = TestWorld.Empty(s =>
        {
            TestWorld.AddCamera(s, 5);
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var sign = s.CreateObject("Sign", canvas);
            sign.AddComponent<UIRect>().Place(0f, 0f, 200, 80);
            var pin = sign.AddComponent<WorldPin>();
            pin.Point = new System.Numerics.Vector3(2, 1, 0);
            pin.Offset = new System.Numerics.Vector2(0, 40);
        });
        Vector2 Centre() => w.ScreenCentre(w.Object("Sign"));
        var camera = w.Scene.MainCamera!;

        w.Step();
        // The offset is 40 canvas units up, which is 40 / 1.5 pixels, subtracted because screen y
        // runs down. It stays the same when the camera zooms.
        var first = camera.WorldToScreen(new Vector3(2, 1, 0)) - new Vector2(0, 40 / 1.5f);
        Assert.Equal(first.X, Centre().X, 2);
        Assert.Equal(first.Y, Centre().Y, 2);

        camera.Owner.LocalPosition = new Vector3(-3, 2, -10);
        camera.Zoom = 2;
        // The pin places its rectangle during a step, so the new camera shows in the sign only
        // after this.
        w.Step();
        var expected = camera.WorldToScreen(new Vector3(2, 1, 0)) - new Vector2(0, 40 / 1.5f);
        Assert.Equal(expected.X, Centre().X, 2);
        Assert.Equal(expected.Y, Centre().Y, 2);
    }
}
