namespace Scrapline.Game.Scenes;

/// <summary>The four scenes of the game, by the names the game loads them with.</summary>
public static class SceneNames
{
    public const string Meta = "Meta";
    public const string Core = "Core";
    public const string Level1Tutor = "Level1Tutor";
    public const string Level2Tutor = "Level2Tutor";

    public static readonly string[] All = [Meta, Core, Level1Tutor, Level2Tutor];
}
