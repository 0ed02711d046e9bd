namespace Scrapline.Game;

/// <summary>
/// Reads Content/balance.json into a <see cref="BalancerScript"/>. One JSON record per balance
/// record, named like the record type, holding the record's field names. Every array must serve
/// levels 2 to 5 (four elements); the Mine's damage needs only its level-2 element.
/// </summary>
public static class BalanceFile
{
    public const string FileName = "balance.json";

    /// <summary>Levels 2 to 5.</summary>
    private const int L = 4;

    public static BalancerScript Load() => Read(ContentFile.Load(FileName));

    public static BalancerScript Parse(string json, string fileName = FileName) => Read(ContentFile.Parse(json, fileName));

    private static BalancerScript Read(ContentFile file) => new()
    {
        gun = Record(file, nameof(Gun), r => new Gun(
            r.Ints(nameof(Gun.damageLevels), L),
            r.Floats(nameof(Gun.reloadTimeDamageLevels), L),
            r.Ints(nameof(Gun.healthLevels), L))),
        mincer = Record(file, nameof(Mincer), r => new Mincer(
            r.Ints(nameof(Mincer.baggageLevels), L),
            r.Floats(nameof(Mincer.reloadTimeLevels), L),
            r.Ints(nameof(Mincer.healthLevels), L))),
        barricade = Record(file, nameof(Barricade), r => new Barricade(
            r.Ints(nameof(Barricade.healthLevels), L),
            r.Ints(nameof(Barricade.damageLevels), L),
            r.Floats(nameof(Barricade.reloadTimeDamageLevels), L))),
        mine = Record(file, nameof(Mine), r => new Mine(
            r.Ints(nameof(Mine.damageLevels), 1))),
        laser = Record(file, nameof(Laser), r => new Laser(
            r.Ints(nameof(Laser.damageLevels), L),
            r.Floats(nameof(Laser.reloadTimeDamageLevels), L),
            r.Ints(nameof(Laser.healthLevels), L))),
        jumpad = Record(file, nameof(Jumpad), r => new Jumpad(
            r.Floats(nameof(Jumpad.forceJumpLevels), L))),
        boiler = Record(file, nameof(Boiler), r => new Boiler(
            r.Floats(nameof(Boiler.reloadTimeDamageLevels), L),
            r.Ints(nameof(Boiler.healthLevels), L))),
        fridge = Record(file, nameof(Fridge), r => new Fridge(
            r.Floats(nameof(Fridge.slowedLevels), L),
            r.Ints(nameof(Fridge.healthLevels), L))),
        poisonMachin = Record(file, nameof(PoisonMachin), r => new PoisonMachin(
            r.Ints(nameof(PoisonMachin.damageLevels), L),
            r.Floats(nameof(PoisonMachin.reloadTimeDamageLevels), L),
            r.Floats(nameof(PoisonMachin.damageReload), L),
            r.Ints(nameof(PoisonMachin.healthLevels), L))),
        spikes = Record(file, nameof(Spikes), r => new Spikes(
            r.Ints(nameof(Spikes.damageLevels), L),
            r.Floats(nameof(Spikes.reloadTimeDamageLevels), L),
            r.Ints(nameof(Spikes.healthLevels), L))),
        burrelMachine = Record(file, nameof(BurrelMachine), r => new BurrelMachine(
            r.Ints(nameof(BurrelMachine.damageLevels), L),
            r.Floats(nameof(BurrelMachine.reloadTimeDamageLevels), L),
            r.Ints(nameof(BurrelMachine.damageBoomLevels), L),
            r.Floats(nameof(BurrelMachine.boomRadius), L),
            r.Ints(nameof(BurrelMachine.zombiesCount), L),
            r.Ints(nameof(BurrelMachine.healthLevels), L))),
        tesla = Record(file, nameof(Tesla), r => new Tesla(
            r.Ints(nameof(Tesla.damageLevels), L),
            r.Floats(nameof(Tesla.reloadTimeDamageLevels), L),
            r.Ints(nameof(Tesla.zombiesCount), L, min: 1, max: 4),
            r.Ints(nameof(Tesla.healthLevels), L))),
        fan = Record(file, nameof(Fan), r => new Fan(
            r.Ints(nameof(Fan.timerPuff), L),
            r.Floats(nameof(Fan.reloadTimerPuffLevels), L),
            r.Ints(nameof(Fan.healthLevels), L))),
        splitMachine = Record(file, nameof(SplitMachine), r => new SplitMachine(
            r.Ints(nameof(SplitMachine.damageLevels), L),
            r.Floats(nameof(SplitMachine.reloadTimeDamageLevels), L),
            r.Ints(nameof(SplitMachine.healthLevels), L))),
        ognemet = Record(file, nameof(Ognemet), r => new Ognemet(
            r.Ints(nameof(Ognemet.damageLevels), L),
            r.Floats(nameof(Ognemet.timerPuff), L),
            r.Floats(nameof(Ognemet.reloadTimerPuffLevels), L),
            r.Floats(nameof(Ognemet.damageTimerLevels), L),
            r.Ints(nameof(Ognemet.healthLevels), L))),
    };

    private static T Record<T>(ContentFile file, string name, Func<ContentRecord, T> read) => read(file.Record(name));
}
