using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>Fills its image over a few seconds of game time, again and again.</summary>
public sealed class DemoFillBar : Component
{
    public float period = 3f;

    public override void Update() => Owner.Require<Image>().FillAmount = Time.Time % period / period;
}
