using System.Globalization;
using Scrapline.Game.Languages;

namespace Scrapline.Game.Tests.Languages;

/// <summary>The language followed when the player has chosen none: the system's, when it is one of the game's.</summary>
public class GameLanguageTests
{
    [Theory]
    // LC_ALL, LC_MESSAGES, LANG (null: not set), the .NET UI culture, and the language followed.
    [InlineData(null, null, "de_DE.UTF-8", "", "de")]
    [InlineData(null, "fr_FR.UTF-8", "de_DE.UTF-8", "", "fr")]
    [InlineData("ru_RU.UTF-8", "fr_FR.UTF-8", "de_DE.UTF-8", "", "ru")]
    [InlineData(null, null, "pt_BR.UTF-8", "", "pt-BR")]
    [InlineData(null, null, "pt_PT.UTF-8", "", "pt-BR")]
    [InlineData(null, null, "es_MX", "", "es")]
    [InlineData(null, null, "ja_JP.UTF-8", "", "en")]
    [InlineData(null, null, "C.UTF-8", "ru-RU", "ru")]
    [InlineData(null, null, null, "es-ES", "es")]
    [InlineData(null, null, null, "", "en")]
    [InlineData(null, null, "sr_RS@latin", "de-DE", "de")]
    public void The_system_language_is_followed_when_it_is_one_of_the_six(string? all, string? messages, string? lang, string culture, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        var language = GameLanguage.OfSystem(v => environment.GetValueOrDefault(v), CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, language.Code);
    }
}
