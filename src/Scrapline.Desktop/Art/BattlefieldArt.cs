using Scrapline.Desktop.Art.Battlefield;
using SpriteIds = Scrapline.Game.Scenes.Sprites;

namespace Scrapline.Desktop.Art;

/// <summary>The battle's backdrop, the board cell, the two key items, the mechanic on the horizon and the lanes' saw machines with their blade.</summary>
public sealed class BattlefieldArt : ISpriteSource
{
    public IEnumerable<SpriteArt> Sprites() =>
    [
        new(SpriteIds.BattleBackground, BattleBackground.Width, BattleBackground.Height, BattleBackground.Paint),
        new(SpriteIds.Cell, CellTile.Size, CellTile.Size, CellTile.Paint),
        new(SpriteIds.SilverKey, KeyArt.Size, KeyArt.Size, KeyArt.Silver),
        new(SpriteIds.GoldenKey, KeyArt.Size, KeyArt.Size, KeyArt.Golden),
        new(SpriteIds.Hero, HeroArt.Width, HeroArt.Height, HeroArt.Paint),
        new(SpriteIds.SawMachine, SawArt.Size, SawArt.Size, SawArt.Machine),
        new(SpriteIds.SawBlade, SawArt.Size, SawArt.Size, SawArt.Blade),
    ];
}
