using Scrapline.Engine;

namespace Scrapline.Game.Zombies;

/// <summary>
/// A zombie's blood: machines show it when they hit, and it hides itself again a moment later, so
/// that the next hit splashes anew.
/// </summary>
public sealed class BloodSplash : Component
{
    /// <summary>Seconds the splash stays shown.</summary>
    public float duration = 0.3f;

    private float shownAt = -1f;

    public override void Update()
    {
        if (shownAt < 0f) shownAt = Time.Time;
        if (Time.Time - shownAt < duration) return;
        shownAt = -1f;
        Owner.SetActive(false);
    }
}
