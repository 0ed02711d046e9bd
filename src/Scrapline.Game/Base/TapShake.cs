using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Base;

/// <summary>
/// A short sideways shake of a UI object about where it stands: the answer to a tap on something
/// that cannot be had yet. It leaves the object where it found it.
/// </summary>
public sealed class TapShake : Component
{
    public const float ShakeTime = 0.4f;

    /// <summary>The widest swing, in canvas units.</summary>
    public float amplitude = 12f;

    /// <summary>Swings per second.</summary>
    public float frequency = 9f;

    private float left = -1f;
    private Vector2 rest;

    public bool Shaking => left >= 0;

    public void Shake()
    {
        if (GetComponent<UIRect>() is not { } rect) return;
        if (!Shaking) rest = rect.AnchoredPosition;
        left = ShakeTime;
    }

    public override void LateUpdate()
    {
        if (!Shaking || GetComponent<UIRect>() is not { } rect) return;
        left -= Time.DeltaTime;
        if (left <= 0)
        {
            rect.AnchoredPosition = rest;
            left = -1f;
            return;
        }
        var swing = MathF.Sin((ShakeTime - left) * frequency * MathF.Tau) * amplitude * (left / ShakeTime);
        rect.AnchoredPosition = rest + new Vector2(swing, 0);
    }
}
