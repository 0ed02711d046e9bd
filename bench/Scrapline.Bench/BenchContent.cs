namespace Scrapline.Bench;

using Scrapline.Game.Content;

/// <summary>The shipped content files, read once for every benchmark, as the program reads them at its start.</summary>
public static class BenchContent
{
    public static GameContent Shipped { get; } = GameContent.Load();
}
