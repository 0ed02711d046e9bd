namespace Scrapline.Desktop.Art;

public sealed class EffectArt : ISpriteSource
{
    public IEnumerable<SpriteArt> Sprites() { yield return new SpriteArt("fx/dummy", 8, 8, _ => { }); }
}
