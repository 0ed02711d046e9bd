namespace Scrapline.Bench;

using Scrapline.Engine;

/// <summary>A clip event target and a repeating call, like a blinking hint.</summary>
public sealed class Ticker : Component
{
    public int ticks;
    public int blinks;

    public override void OnCreate() => InvokeRepeating(nameof(Tick), 0.1f, 0.3f);

    public void Tick() => ticks++;
    public void Blink() => blinks++;
}
