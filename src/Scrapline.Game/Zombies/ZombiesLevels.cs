using System.Numerics;

namespace Scrapline.Game.Zombies;

/// <summary>
/// The wave of one battle level (Content/waves.json). <c>spawnTime</c> holds the shortest (x) and
/// longest (y) pause between regular releases.
/// </summary>
public record struct ZombiesLevels(
    int numberOfZombiesPerLevel,
    bool standartZombie,
    bool shieldZombie,
    bool bomberZombie,
    bool ghostZombie,
    bool flyingZombie,
    Vector2 spawnTime);
