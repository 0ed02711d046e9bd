using System.Security.Cryptography;
using System.Text;
using Scrapline.Game.Content;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;

namespace Scrapline.Desktop.Replay;

/// <summary>
/// Names the build that plays the game, for a recording's header: the game's version, a hash of the code
/// of the engine and the game (their module ids, which the compiler derives from what was compiled), and a
/// hash of the content files the game reads. Two builds with the same id play a recording alike.
/// </summary>
public static class BuildId
{
    public static string Current { get; } = Make();

    private static string Make()
    {
        var gameAssembly = typeof(GameScenes).Assembly;
        var code = SHA256.HashData(Encoding.ASCII.GetBytes(
            $"{typeof(Engine.Game).Assembly.ManifestModule.ModuleVersionId}/{gameAssembly.ManifestModule.ModuleVersionId}"));
        return $"{GameVersion.Full} code {StateCheck.Short(code)} content {ContentHash()}";
    }

    private static string ContentHash()
    {
        var folder = Path.GetDirectoryName(ContentFile.PathOf("any"))!;
        if (!Directory.Exists(folder)) return "none";
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(file) + "\0"));
            hash.AppendData(File.ReadAllBytes(file));
        }
        return StateCheck.Short(hash.GetHashAndReset());
    }
}
