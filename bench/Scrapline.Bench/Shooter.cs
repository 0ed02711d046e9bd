namespace Scrapline.Bench;

using System.Collections;
using Scrapline.Engine;

/// <summary>A stand-in machine: reloads with a delayed call it schedules again each shot, and pulses with a routine.</summary>
public sealed class Shooter : Component
{
    private static readonly WaitSeconds Beat = new(0.25f);
    public float reload = 0.5f;
    public int shots;
    public int beats;

    public override void OnCreate()
    {
        Invoke(nameof(Shoot), reload);
        StartRoutine(Pulse());
    }

    public void Shoot()
    {
        shots++;
        Invoke(nameof(Shoot), reload);
    }

    private IEnumerator Pulse()
    {
        while (true)
        {
            beats++;
            yield return Beat;
        }
    }
}
