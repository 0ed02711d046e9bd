using Scrapline.Engine;

namespace Scrapline.Game.Machines;

/// <summary>The effect zones of the machines: a box in front of the machine whose reach grows with the level.</summary>
public static class Zones
{
    /// <summary>Sets the zone's width and the x of its centre; its height and y offset stay as designed.</summary>
    public static void Reach(this BoxShape? zone, float width, float centre)
    {
        if (zone is null) return;
        zone.Size = zone.Size with { X = width };
        zone.Offset = zone.Offset with { X = centre };
    }
}
