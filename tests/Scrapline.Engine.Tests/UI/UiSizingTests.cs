/*
 * Checks that UiSizing gives a piece the size its rule asks for, whatever scale the canvas itself
 * has. Build makes the scene, sets the screen size and steps once so that the rule is applied;
 * OnScreen then gives the piece's box in pixels, y down. The tests compare that box with a factor
 * k worked out from the screen alone, and check that offsets, children and pinned positions agree
 * with it.
 */
using System.Numerics;
using Xunit;

namespace Scrapline.Engine.Tests.UI;

public class UiSizingTests
{
    /// <summary>
    /// The place callback must add the piece's UIRect and may add more, such as a pin. The caller
    /// owns the returned world and disposes it, which is why the tests hold it in a using variable.
    /// </summary>
    private static (TestWorld World, SceneObject Piece) Build(Vector2 screen, UiSizeRule rule, bool fitReference, Action<SceneObject> place)
    {
        var w = TestWorld.Empty(s =>
        {
            TestWorld.AddCamera(s, 5);
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>().FitReference = fitReference;
            var piece = s.CreateObject("Piece", canvas);
            place(piece);
            piece.AddComponent<UiSizing>().Rule = rule;
            s.CreateObject("Label", piece).AddComponent<UIRect>().Place(0.5f, 0.5f, 50, 20, 10, 0);
        });
        // The size has to be set before the step, since the step works out the scale from it.
        w.Host.Game.ScreenSize = screen;
        w.Step();
        return (w, w.Object("Piece"));
    }

    private static UiBox OnScreen(TestWorld w, SceneObject o)
    {
        var screen = w.Host.Game.ScreenSize;
        return UiLayout.ToScreen(UiLayout.BoxOf(o, screen), UiLayout.CanvasOf(o)!, screen);
    }

    // A button in the top right corner is laid out as on a 16:9 window of the same shorter side, with what it holds,
    // whatever the canvas's own scale.
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1280, true)]
    [InlineData(960, 720, true)]
    [InlineData(720, 1280, false)]
    [InlineData(2400, 720, false)]
    public void A_corner_piece_keeps_the_size_the_shorter_side_gives_it(int width, int height, bool fitReference)
    {
        var (w, piece) = Build(new Vector2(width, height), UiSizeRule.ShorterSide, fitReference, o => o.AddComponent<UIRect>().Place(1f, 1f, 110, 100, -80, -70));
        using var _ = w;
        // Both 1280 x 720 and 720 x 1280 give k = 720 / 1080 = 2/3, so the 110 x 100 piece is
        // about 73.3 x 66.7 pixels, and its 80-unit inset about 53.3.
        var k = MathF.Min(width, height) / 1080f;

        var box = OnScreen(w, piece);
        Assert.Equal(110 * k, box.Width, 2);
        Assert.Equal(100 * k, box.Height, 2);
        Assert.Equal(width - 80 * k, box.Center.X, 2);
        Assert.Equal(70 * k, box.Center.Y, 2);
        var label = OnScreen(w, w.Object("Label"));
        Assert.Equal(50 * k, label.Width, 2);
        // The label's offset within the piece shrinks by the same k as its size.
        Assert.Equal(box.Center.X + 10 * k, label.Center.X, 2);
    }

    [Fact]
    public void Where_the_rule_and_the_canvas_agree_the_piece_is_not_scaled()
    {
        // At 16:9 the width and height ratios are both 2/3, so the canvas scale already equals the
        // fitted one and the extra scale is exactly 1.
        var (w, piece) = Build(new Vector2(1280, 720), UiSizeRule.WholeReference, fitReference: false, o => o.AddComponent<UIRect>().Place(0.5f, 0.5f, 100, 100));
        using var _ = w;
        Assert.Equal(1f, piece.Require<UIRect>().SizingScale);
        Assert.Equal(Vector2.One, UIRect.ScaleOf(piece));
    }

    // A sign sized with a picture fitted whole stays on its world point, at the size the fitted reference gives it.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(720, 720)]
    public void A_pinned_piece_sized_with_the_whole_reference_stays_on_its_point(int width, int height)
    {
        var point = new Vector3(2, 1, 0);
        var (w, piece) = Build(new Vector2(width, height), UiSizeRule.WholeReference, fitReference: false, o =>
        {
            o.AddComponent<UIRect>().Place(0f, 0f, 300, 100);
            o.AddComponent<WorldPin>().Point = point;
        });
        using var _ = w;
        w.Step();
        // The smaller ratio makes the whole reference fit. At 720 x 1280 it is 720 / 1920 = 0.375,
        // so the sign is 112.5 pixels wide.
        var k = MathF.Min(width / 1920f, height / 1080f);

        var box = OnScreen(w, piece);
        var at = w.Scene.MainCamera!.WorldToScreen(point);
        Assert.Equal(300 * k, box.Width, 2);
        Assert.Equal(at.X, box.Center.X, 2);
        Assert.Equal(at.Y, box.Center.Y, 2);
    }
}
