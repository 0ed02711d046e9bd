namespace Scrapline.Desktop.Art;

/// <summary>One sprite: its id as the game names it, its pixel size and how to paint it.</summary>
public sealed record SpriteArt(string Id, int Width, int Height, Action<PixelCanvas> Paint);

/// <summary>A family of sprites painted by code (UI pieces, machines, zombies, backgrounds).</summary>
public interface ISpriteSource
{
    IEnumerable<SpriteArt> Sprites();
}
