using Scrapline.Desktop.Art.Base;
using SpriteIds = Scrapline.Game.Scenes.Sprites;

namespace Scrapline.Desktop.Art;

/// <summary>The base: its picture in pieces, the zombie heads at its fence, its interface and offers, and the machines' pictures of its panels.</summary>
public sealed class BaseArt : ISpriteSource
{
    /// <summary>The machine level the level cards show, and how much larger than a board item they are painted.</summary>
    public const int PictureLevel = 3;
    public const int PictureZoom = 2;

    /// <summary>The sheet of the base's pictures: they are drawn in the base only.</summary>
    public const string Sheet = "base";

    public IEnumerable<SpriteArt> Sprites() => Pictures().Select(a => a with { Sheet = Sheet });

    private static IEnumerable<SpriteArt> Pictures() =>
    [
        .. MachineArt.Painters.Select(p => new SpriteArt(SpriteIds.MachinePicture(p.Key),
            MachineArt.Size * PictureZoom, MachineArt.Size * PictureZoom, c => MachineArt.Bare(c, p, PictureLevel, PictureZoom))),
        new(SpriteIds.BaseBackdrop, HubBackdrop.Width, HubBackdrop.Height, HubBackdrop.Paint),
        new(SpriteIds.BaseSkyAbove, 256, 512, HubBackdrop.SkyAbove),
        new(SpriteIds.BaseGroundBelow, 64, 256, HubBackdrop.GroundBelow),
        new(SpriteIds.BaseWorkshop, WorkshopArt.Width, WorkshopArt.Height, WorkshopArt.Paint),
        new(SpriteIds.BaseShop, KioskArt.Width, KioskArt.Height, KioskArt.Paint),
        new(SpriteIds.BaseGate, GateArt.Width, GateArt.Height, GateArt.Paint),
        new(SpriteIds.BaseZombieHead, ZombieHeadArt.Size, ZombieHeadArt.Size, ZombieHeadArt.Paint),
        .. BaseUiArt.Sprites(),
        .. UpgradeArt.Sprites(),
        .. ChestArt.Sprites(),
        .. OfferArt.Sprites(),
    ];
}
