using Scrapline.Game.Content;

namespace Scrapline.Testing;

/// <summary>The shipped content files, read once for the whole run, as the program reads them at its start.</summary>
public static class TestContent
{
    public static GameContent Shipped { get; } = GameContent.Load();
}
