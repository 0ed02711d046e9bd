namespace Scrapline.Game;

/// <summary>The scene tags components find one another by.</summary>
public static class Tags
{
    public const string MainCamera = "MainCamera";
    public const string Canvas = "Canvas";
    public const string PlayerManager = "PlayerManager";
    public const string Item = "Item";
    public const string Container = "Container";
    public const string MergeEffect = "MergeEffect";
    public const string Blocker = "Blocker";
    public const string Zombie = "Zombie";
}
