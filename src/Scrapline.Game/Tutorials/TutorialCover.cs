using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// A tutorial blocker on a canvas that fills the screen: panels over what the player must not touch
/// yet, which keep the finger from it (UI is asked before the world) and which the blockers'
/// <see cref="TutorialDimming"/> dims. As a cover it lies over
/// its areas; as a hole it lies over everything but its one area, which a gold frame rings: the place
/// to press. The areas are asked every frame, so a blocker over board cells follows the camera.
/// </summary>
public sealed class TutorialCover : Component
{
    /// <summary>Scene data: true covers everything but <see cref="areas"/>[0]; false covers the areas.</summary>
    public bool hole;

    /// <summary>Scene data: the areas in canvas units; an area that answers null is not there now.</summary>
    public Func<UiBox?>[] areas = [];

    /// <summary>Scene data: the dark panels (four for a hole: left, right, below, above; one per area for a cover).</summary>
    public UIRect[] panels = [];

    /// <summary>Scene data: the hole's frame, or none.</summary>
    public UIRect? frame;

    /// <summary>How far the frame stands out round the hole, in canvas units.</summary>
    public float framePad = 10;

    public override void LateUpdate() => Arrange();

    /// <summary>Places the panels round the areas as they stand now.</summary>
    public void Arrange()
    {
        if (hole) PlaceHole();
        else
            for (var i = 0; i < panels.Length; i++)
                Place(panels[i], i < areas.Length ? areas[i]() : null);
    }

    private void PlaceHole()
    {
        var screen = Scene.Game.ScreenSize;
        var all = UiLayout.BoxOf(Owner, screen);
        if (areas.Length == 0 || areas[0]() is not { } h)
        {
            // No hole to show: the whole screen is covered.
            Place(panels[0], all);
            for (var i = 1; i < panels.Length; i++) Place(panels[i], null);
            if (frame is not null) Place(frame, null);
            return;
        }
        var left = h.X - all.X;
        var right = all.Right - h.Right;
        Place(panels[0], new UiBox(all.X, all.Y, left, all.Height));
        Place(panels[1], new UiBox(h.Right, all.Y, right, all.Height));
        Place(panels[2], new UiBox(h.X, all.Y, h.Width, h.Y - all.Y));
        Place(panels[3], new UiBox(h.X, h.Top, h.Width, all.Top - h.Top));
        if (frame is not null) Place(frame, new UiBox(h.X - framePad, h.Y - framePad, h.Width + 2 * framePad, h.Height + 2 * framePad));
    }

    private void Place(UIRect rect, UiBox? box) => Place(rect, box, UiLayout.BoxOf(Owner, Scene.Game.ScreenSize));

    /// <summary>Puts a rectangle on a canvas box (canvas units) inside a parent whose box is <paramref name="origin"/>; none, or an empty one, is hidden.</summary>
    public static void Place(UIRect rect, UiBox? box, UiBox origin)
    {
        var shown = box is { Width: > 0, Height: > 0 };
        rect.Owner.SetActive(shown);
        if (!shown) return;
        var b = box!.Value;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        // Pivoted at its centre, so a clip that swells the frame swells it round the hole.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = b.Center - new Vector2(origin.X, origin.Y);
        rect.SizeDelta = new Vector2(b.Width, b.Height);
    }
}
