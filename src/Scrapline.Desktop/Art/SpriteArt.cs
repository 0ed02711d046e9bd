namespace Scrapline.Desktop.Art;

/// <summary>One sprite: its id as the game names it, its pixel size and how to paint it.</summary>
public sealed record SpriteArt(string Id, int Width, int Height, Action<PixelCanvas> Paint)
{
    /// <summary>
    /// For UI pieces that stretch to any rectangle (buttons, panels, bars): the width in pixels of
    /// the edge band that keeps its shape while the middle stretches. 0 stretches the whole picture.
    /// </summary>
    public int Border { get; init; }

    /// <summary>
    /// The atlas pages the picture shares with the others of its sheet. Pictures drawn in one scene
    /// only (the base's) go on a sheet of their own, so the rest stays on one page: a battle frame
    /// then draws from one texture. "" is the shared sheet.
    /// </summary>
    public string Sheet { get; init; } = "";
}

/// <summary>A family of sprites painted by code (UI pieces, machines, zombies, backgrounds).</summary>
public interface ISpriteSource
{
    IEnumerable<SpriteArt> Sprites();
}
