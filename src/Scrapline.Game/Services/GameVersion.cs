using System.Reflection;

namespace Scrapline.Game.Services;

/// <summary>The version the game was built as (the build's Version), as players see it and bug reports name it.</summary>
public static class GameVersion
{
    /// <summary>The whole informational version, with the commit it was built from when the build knew it (e.g. "1.0.0+a0924fe...").</summary>
    public static string Full { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>The version alone, e.g. "1.0.0".</summary>
    public static string Number { get; } = Full.Split('+')[0];
}
