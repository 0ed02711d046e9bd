using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Zombies;

/// <summary>
/// The flash on a zombie where a machine's hit strikes it: it pops up full size, shrinks and fades,
/// then hides itself. A new hit while it shows starts it over. It is the zombie's own child, so a hit
/// spawns nothing.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>Seconds the flash stays shown.</summary>
    public float duration = 0.16f;

    private float shownAt = -1f;

    /// <summary>Shows the flash from its start.</summary>
    public void Show()
    {
        shownAt = -1f;
        Owner.SetActive(true);
        Look(0f);
    }

    public override void Update()
    {
        if (shownAt < 0f) shownAt = Time.Time;
        var t = (Time.Time - shownAt) / duration;
        if (t < 1f)
        {
            Look(t);
            return;
        }
        shownAt = -1f;
        Owner.SetActive(false);
    }

    // Full and bright for the first part, then smaller and fainter to nothing.
    private void Look(float t)
    {
        var fade = t < 0.4f ? 1f : 1f - (t - 0.4f) / 0.6f;
        Owner.LocalScale = new Vector2(1.15f - 0.45f * t);
        if (Owner.GetComponent<SpriteDisplay>() is { } sprite) sprite.Color = ColorRgba.White.WithAlpha(fade);
    }
}
