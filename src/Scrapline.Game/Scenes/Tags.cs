namespace Scrapline.Game.Scenes;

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

    // The battle's zombies, their spawner and the field around them.
    public const string Zombie = "Zombie";
    public const string ZombieGhost = "ZombieGhost";
    public const string FlyingZombie = "FlyingZombie";
    public const string ZombieSpawner = "ZombieSpawner";
    public const string SawMachine = "SawMachine";
    public const string Wall = "Wall";

    // The base: the balance labels the hub writes, and the shop's chests.
    public const string CoinBalance = "CoinBalance";
    public const string BluprintBalance = "BluprintBalance";
    public const string GoldenKeysBalance = "GoldenKeysBalance";
    public const string SilverKeysBalance = "SilverKeysBalance";
    public const string Shop = "Shop";
}
