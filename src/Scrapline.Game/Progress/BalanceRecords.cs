namespace Scrapline.Game.Progress;

// The per-level balance records of the fifteen machine types. Every array is indexed by
// level - 2: element 0 serves level 2, element 3 serves level 5. Values come from
// Content/balance.json (BalanceFile); the game never writes them.

public record struct Gun(int[] damageLevels, float[] reloadTimeDamageLevels, int[] healthLevels);

public record struct Mincer(int[] baggageLevels, float[] reloadTimeLevels, int[] healthLevels);

/// <summary><c>damageLevels</c> is used at levels 4 and 5 only.</summary>
public record struct Barricade(int[] healthLevels, int[] damageLevels, float[] reloadTimeDamageLevels);

/// <summary>Only element 0 of <c>damageLevels</c> is read: from level 3 on the blast kills.</summary>
public record struct Mine(int[] damageLevels);

public record struct Laser(int[] damageLevels, float[] reloadTimeDamageLevels, int[] healthLevels);

/// <summary>The impulse's x and y part alike.</summary>
public record struct Jumpad(float[] forceJumpLevels);

public record struct Boiler(float[] reloadTimeDamageLevels, int[] healthLevels);

/// <summary><c>slowedLevels</c>: world units per second taken from a zombie's speed.</summary>
public record struct Fridge(float[] slowedLevels, int[] healthLevels);

public record struct PoisonMachin(int[] damageLevels, float[] reloadTimeDamageLevels, float[] damageReload, int[] healthLevels);

public record struct Spikes(int[] damageLevels, float[] reloadTimeDamageLevels, int[] healthLevels);

/// <summary><c>damageBoomLevels</c> and <c>boomRadius</c> serve the level-5 blast.</summary>
public record struct BurrelMachine(int[] damageLevels, float[] reloadTimeDamageLevels, int[] damageBoomLevels, float[] boomRadius, int[] zombiesCount, int[] healthLevels);

/// <summary><c>zombiesCount</c> is 1 to 4: the coil has four target slots.</summary>
public record struct Tesla(int[] damageLevels, float[] reloadTimeDamageLevels, int[] zombiesCount, int[] healthLevels);

/// <summary><c>timerPuff</c> holds whole seconds.</summary>
public record struct Fan(int[] timerPuff, float[] reloadTimerPuffLevels, int[] healthLevels);

public record struct SplitMachine(int[] damageLevels, float[] reloadTimeDamageLevels, int[] healthLevels);

/// <summary><c>timerPuff</c> holds fractional seconds, unlike the fan's.</summary>
public record struct Ognemet(int[] damageLevels, float[] timerPuff, float[] reloadTimerPuffLevels, float[] damageTimerLevels, int[] healthLevels);
