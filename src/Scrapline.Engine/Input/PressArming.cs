namespace Scrapline.Engine;

/// <summary>
/// The wait of something pressable that has just come under the finger: for <see cref="Seconds"/> after
/// it appears or moves there, or after a click of it that paid for something, it takes no press. The
/// second click of a double-click then never lands on what the first one brought up, nor pays twice.
/// Times are real seconds on whatever clock its owner keeps.
/// </summary>
public struct PressArming
{
    /// <summary>Longer than the gap between the two clicks of a double-click, short enough to go unnoticed.</summary>
    public const float Seconds = 0.5f;

    private float since;
    private bool waiting;

    /// <summary>It has just come: presses wait from <paramref name="now"/>.</summary>
    public void Disarm(float now)
    {
        since = now;
        waiting = true;
    }

    public readonly bool IsArmed(float now) => !waiting || now - since >= Seconds;

    /// <summary>It came after <paramref name="moment"/>: a press begun then was meant for something else.</summary>
    public readonly bool CameAfter(float moment) => waiting && since > moment;
}
