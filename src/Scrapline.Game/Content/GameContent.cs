using Scrapline.Game.Base;
using Scrapline.Game.Languages;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Content;

/// <summary>
/// Every designer file of Content/, read and checked once, before the game touches the player's
/// data: a bad file stops the start with the file, record and field named, and nothing is written.
/// The scene builders take their numbers from here; none opens a content file of its own.
/// </summary>
public sealed record GameContent(
    BalanceTables Balance,
    IReadOnlyDictionary<string, BoardNumbers> Boards,
    Waves Waves,
    ZombieSet Zombies,
    UpgradePrices Upgrades,
    ChestRewards Chests,
    Offers Offers,
    ShownTexts Texts)
{
    /// <summary>Reads the files that sit next to the program.</summary>
    public static GameContent Load() => Read(ContentFile.Load);

    /// <summary>Reads every content file that <paramref name="open"/> gives by its name.</summary>
    public static GameContent Read(Func<string, ContentFile> open) => new(
        BalanceFile.Read(open(BalanceFile.FileName)),
        BoardFile.Read(open(BoardFile.FileName)),
        WavesFile.Read(open(WavesFile.FileName)),
        ZombieTemplates.Build(open(ZombieTemplates.FileName)),
        UpgradePrices.Read(open(UpgradePrices.FileName)),
        ChestRewards.Read(open(ChestRewards.FileName)),
        OffersFile.Read(open(OffersFile.FileName)),
        ShownTexts.Read(open));

    /// <summary>The board numbers of the battle scene <paramref name="battle"/>.</summary>
    public BoardNumbers Board(string battle) =>
        Boards.TryGetValue(battle, out var numbers)
            ? numbers
            : throw new ArgumentException($"'{battle}' has no board numbers; {BoardFile.FileName} is read for {string.Join(", ", Boards.Keys)}.", nameof(battle));
}
