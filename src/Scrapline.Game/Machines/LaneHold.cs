namespace Scrapline.Game.Machines;

/// <summary>How the auto-player counts a working machine (item level 2 or more) when it judges whether a lane is held.</summary>
public enum LaneHold
{
    /// <summary>Hurts nothing along the lane: it makes parts, slows, pushes or throws, or hurts only what reaches it.</summary>
    None,

    /// <summary>Keeps hurting zombies along its lane, ahead of it: the shooters and the coil.</summary>
    AheadOfIt,

    /// <summary>Keeps hurting zombies along its whole row, behind it too: the laser.</summary>
    WholeRow,

    /// <summary>Holds the lane until its first zombie, on which it is spent: the mine.</summary>
    Once,
}
