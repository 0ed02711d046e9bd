using System.Globalization;

namespace Scrapline.Game.Languages;

/// <summary>
/// A language the game is shown in: its code (the name of its table of texts), its own name as the
/// settings panel shows it, and the culture its numbers are written in.
/// </summary>
public sealed record GameLanguage(string Code, string Name, string Culture)
{
    public const string EnglishCode = "en";

    public static readonly GameLanguage English = new(EnglishCode, "ENGLISH", "en-US");

    /// <summary>Every language the game ships, English first: the order the settings panel steps through.</summary>
    public static readonly IReadOnlyList<GameLanguage> All =
    [
        English,
        new("de", "DEUTSCH", "de-DE"),
        new("es", "ESPAÑOL", "es-ES"),
        new("fr", "FRANÇAIS", "fr-FR"),
        new("pt-BR", "PORTUGUÊS (BR)", "pt-BR"),
        new("ru", "РУССКИЙ", "ru-RU"),
    ];

    public static GameLanguage? Find(string code) => All.FirstOrDefault(l => l.Code == code);

    /// <summary>
    /// The language of a locale name as the system writes it ("de_DE.UTF-8", "pt-BR", "ru"), or null
    /// when none of the game's matches. Any Portuguese is shown in the Brazilian one, the only one there is.
    /// </summary>
    public static GameLanguage? OfLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        var language = name.Split('-')[0].ToLowerInvariant();
        return language == "pt" ? Find("pt-BR") : All.FirstOrDefault(l => l.Code == language);
    }

    /// <summary>
    /// The system's language: the locale the environment names for messages (LC_ALL, then LC_MESSAGES,
    /// then LANG, as POSIX reads them), else the .NET UI culture; English when neither is one of the game's.
    /// </summary>
    public static GameLanguage OfSystem(Func<string, string?> environment, CultureInfo uiCulture)
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(variable);
            if (string.IsNullOrEmpty(value)) continue;
            // The first variable set decides, as it does for every program; "C" and "POSIX" name no language.
            return OfLocale(value) ?? OfLocale(uiCulture.Name) ?? English;
        }
        return OfLocale(uiCulture.Name) ?? English;
    }

    public static GameLanguage OfSystem() => OfSystem(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);
}
