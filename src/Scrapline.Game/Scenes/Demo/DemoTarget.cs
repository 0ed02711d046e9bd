/*
 * Counts current contacts and, after each begin or end, redraws its sprite's tint and the optional
 * status label from that count.
 */
using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>Lights up while something touches it and says so on the canvas.</summary>
public sealed class DemoTarget : Component
{
    public Label? status;
    private int touching;

    public override void OnContactBegin(SceneObject other)
    {
        touching++;
        Show();
    }

    public override void OnContactEnd(SceneObject other)
    {
        // With two contacts, one ending leaves 1 and the tint stays; the clamp stops an unmatched
        // end from going negative.
        touching = Math.Max(0, touching - 1);
        Show();
    }

    private void Show()
    {
        Owner.Require<SpriteDisplay>().Color = touching > 0 ? new ColorRgba(0.5f, 1f, 0.5f) : ColorRgba.White;
        if (status is not null) status.Text = touching > 0 ? "Contact!" : "Drag the crate onto the pad";
    }
}
