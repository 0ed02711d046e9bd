using System.Numerics;

namespace Scrapline.Game;

/// <summary>
/// The wave of one battle level (Content/waves.json). <c>spawnTime</c> holds the shortest (x) and
/// longest (y) pause between regular releases. The chances of a double and a triple release are per
/// level too, so that the first levels send their zombies one by one and later ones in groups.
/// </summary>
public record struct ZombiesLevels(
    int numberOfZombiesPerLevel,
    bool standartZombie,
    bool shieldZombie,
    bool bomberZombie,
    bool ghostZombie,
    bool flyingZombie,
    Vector2 spawnTime,
    int probabilityOfDouleSpawn,
    int probabilityOfTripleSpawn);
