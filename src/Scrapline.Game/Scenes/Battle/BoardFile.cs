using Scrapline.Game.Board;
using Scrapline.Game.Content;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>The board setup's designer numbers of one battle scene.</summary>
public readonly record struct BoardNumbers(bool LevelUp, bool Keys, int KeySpawnProbability, int CoinsReward);

/// <summary>Reads Content/board.json: one record per battle scene, named like the scene, each value checked.</summary>
public static class BoardFile
{
    public const string FileName = "board.json";

    /// <summary>The scenes that have a board, and so a record.</summary>
    public static readonly string[] Battles = [SceneNames.Core, SceneNames.Level1Tutor, SceneNames.Level2Tutor];

    /// <summary>Coins for a replayed level.</summary>
    public static readonly IntRange CoinsReward = new(0, 100_000);

    public static IReadOnlyDictionary<string, BoardNumbers> Parse(string json) => Read(ContentFile.Parse(json, FileName));

    public static IReadOnlyDictionary<string, BoardNumbers> Read(ContentFile file) =>
        Battles.ToDictionary(battle => battle, battle => Numbers(file.Record(battle)));

    private static BoardNumbers Numbers(ContentRecord board) => new(
        board.Bool(nameof(ItemSpawner.levelUp)),
        board.Bool(nameof(ItemSpawner.keys)),
        board.Int(nameof(ItemSpawner.keySpawnProbability), ContentRanges.Percent),
        board.Int(nameof(ItemSpawner.coinsReward), CoinsReward));
}
