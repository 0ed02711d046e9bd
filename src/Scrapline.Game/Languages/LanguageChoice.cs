using Scrapline.Engine;

namespace Scrapline.Game.Languages;

/// <summary>
/// The language the player chose, kept in the store as its code under "Language"; never chosen (or a
/// code the game no longer has) means the system's language is followed, as on the first run.
/// </summary>
public static class LanguageChoice
{
    public const string Key = "Language";

    /// <summary>The choice that follows the system's language.</summary>
    public const string FollowSystem = "";

    /// <summary>What the settings panel shows for <see cref="FollowSystem"/>.</summary>
    public const string SystemCaption = "SYSTEM";

    public static string Stored(IKeyValueStore store) =>
        store.HasString(Key) && GameLanguage.Find(store.GetString(Key)) is { } language ? language.Code : FollowSystem;

    /// <summary>The language shown: the chosen one, else the system's.</summary>
    public static GameLanguage Shown(IKeyValueStore store, GameLanguage system) => GameLanguage.Find(Stored(store)) ?? system;

    /// <summary>The choice after <paramref name="chosen"/>: following the system, then each language in turn.</summary>
    public static string After(string chosen)
    {
        var codes = GameLanguage.All.Select(l => l.Code).Prepend(FollowSystem).ToList();
        return codes[(codes.IndexOf(chosen) + 1) % codes.Count];
    }

    /// <summary>Everything the game shows from now on is shown in the language the store names.</summary>
    public static void Apply(Engine.Game game, ShownTexts texts, IKeyValueStore store) =>
        game.ShowText = texts.Language(Shown(store, GameLanguage.OfSystem()).Code).Show;
}
