using Scrapline.Game.Scenes;

namespace Scrapline.Game.Zombies;

/// <summary>A zombie's sprite set: its kind's pictures and the two poses it walks and strikes in.</summary>
public readonly record struct ZombieLookSet(string Kind, string WalkPose, string AttackPose)
{
    public static ZombieLookSet Of(string kind) => new(kind, Sprites.WalkPose, Sprites.AttackPose);

    /// <summary>The shield zombie without its shield: the same figure with empty hands.</summary>
    public static readonly ZombieLookSet BareShield = new(Sprites.ShieldKind, Sprites.BareWalkPose, Sprites.BareAttackPose);
}
