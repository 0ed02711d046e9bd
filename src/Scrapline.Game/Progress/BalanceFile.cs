/*
 * Turns balance JSON text into one BalanceTables value, passing the element count and range of
 * each array to the reader as it goes. Parse wraps the text in a ContentFile and gives it to Read,
 * which builds the fifteen machine records inside a single constructor call. Each of them goes
 * through Record, which looks up the JSON record by name and hands it to a lambda that reads the
 * fields. Only the mine's damage needs a method of its own, MineDamage, because it mixes a special
 * value with an ordinary range.
 */
using Scrapline.Game.Content;
using Scrapline.Game.Machines;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Progress;

/// <summary>
/// Reads Content/balance.json into the <see cref="BalanceTables"/>. One JSON record per balance
/// record, named like the record type, holding the record's field names. Every array must serve
/// levels 2 to 5 (four elements); the Mine's damage needs only its level-2 element.
/// </summary>
public static class BalanceFile
{
    public const string FileName = "balance.json";

    /// <summary>Levels 2 to 5.</summary>
    private const int L = 4;

    // The ranges of the fields that have their own.
    private static readonly IntRange Baggage = new(1, 100);
    /// <summary>
    /// The one number becomes both the x and the y part of the impulse, so the lower bound keeps
    /// out 0, which would give no push.
    /// </summary>
    private static readonly FloatRange JumpForce = new(0.1f, 50f);
    /// <summary>World units per second taken from a zombie's speed: up to the fastest zombie's whole speed.</summary>
    private static readonly FloatRange Slowing = new(0f, ZombieTemplates.Speed.Max);
    /// <summary>
    /// Applied to all four elements although only the level-5 blast uses a radius, so the entries
    /// for levels 2 to 4 must lie in this range too; a 0 as filler is outside it.
    /// </summary>
    private static readonly FloatRange BlastRadius = new(0.1f, 20f);
    private static readonly IntRange BarrelHits = new(1, 100);
    /// <summary>The coil has four target slots.</summary>
    private static readonly IntRange TeslaTargets = new(1, 4);
    /// <summary>The fan's puff lasts whole seconds.</summary>
    private static readonly IntRange PuffSeconds = new(1, 600);

    /// <summary>
    /// Keeps no result itself: each call parses and reads again, so a caller that wants shared
    /// tables must hold on to what it gets.
    /// </summary>
    public static BalanceTables Parse(string json, string fileName = FileName) => Read(ContentFile.Parse(json, fileName));

    /// <summary>
    /// Arguments are matched by position, and many neighbours share a type: Barricade takes health
    /// before damage while Gun takes damage first, and swapping two int arrays would still compile.
    /// The nameof expressions make the C# names the JSON names, so renaming a record or field here
    /// also changes what the file must contain. Arguments are evaluated in order, so an exception
    /// in one record stops the rest and no partly filled tables come out.
    /// </summary>
    public static BalanceTables Read(ContentFile file) => new(
        Record(file, nameof(Gun), r => new Gun(
            r.Ints(nameof(Gun.damageLevels), L, ContentRanges.Damage),
            r.Floats(nameof(Gun.reloadTimeDamageLevels), L, ContentRanges.Seconds),
            r.Ints(nameof(Gun.healthLevels), L, ContentRanges.Health))),
        Record(file, nameof(Mincer), r => new Mincer(
            r.Ints(nameof(Mincer.baggageLevels), L, Baggage),
            r.Floats(nameof(Mincer.reloadTimeLevels), L, ContentRanges.Seconds),
            r.Ints(nameof(Mincer.healthLevels), L, ContentRanges.Health))),
        Record(file, nameof(Barricade), r => new Barricade(
            r.Ints(nameof(Barricade.healthLevels), L, ContentRanges.Health),
            r.Ints(nameof(Barricade.damageLevels), L, ContentRanges.Damage),
            r.Floats(nameof(Barricade.reloadTimeDamageLevels), L, ContentRanges.Seconds))),
        Record(file, nameof(Mine), r => new Mine(
            MineDamage(r))),
        Record(file, nameof(Laser), r => new Laser(
            r.Ints(nameof(Laser.damageLevels), L, ContentRanges.Damage),
            r.Floats(nameof(Laser.reloadTimeDamageLevels), L, ContentRanges.Seconds),
            r.Ints(nameof(Laser.healthLevels), L, ContentRanges.Health))),
        Record(file, nameof(Jumpad), r => new Jumpad(
            r.Floats(nameof(Jumpad.forceJumpLevels), L, JumpForce))),
        Record(file, nameof(Boiler), r => new Boiler(
            r.Floats(nameof(Boiler.reloadTimeDamageLevels), L, ContentRanges.Seconds),
            r.Ints(nameof(Boiler.healthLevels), L, ContentRanges.Health))),
        Record(file, nameof(Fridge), r => new Fridge(
            r.Floats(nameof(Fridge.slowedLevels), L, Slowing),
            r.Ints(nameof(Fridge.healthLevels), L, ContentRanges.Health))),
        Record(file, nameof(PoisonMachin), r => new PoisonMachin(
            r.Ints(nameof(PoisonMachin.damageLevels), L, ContentRanges.Damage),
            r.Floats(nameof(PoisonMachin.reloadTimeDamageLevels), L, ContentRanges.Seconds),
            r.Floats(nameof(PoisonMachin.damageReload), L, ContentRanges.Seconds),
            r.Ints(nameof(PoisonMachin.healthLevels), L, ContentRanges.Health))),
        Record(file, nameof(Spikes), r => new Spikes(
            r.Ints(nameof(Spikes.damageLevels), L, ContentRanges.Damage),
            r.Floats(nameof(Spikes.reloadTimeDamageLevels), L, ContentRanges.Seconds),
            r.Ints(nameof(Spikes.healthLevels), L, ContentRanges.Health))),
        Record(file, nameof(BurrelMachine), r => new BurrelMachine(
            r.Ints(nameof(BurrelMachine.damageLevels), L, ContentRanges.Damage),
            r.Floats(nameof(BurrelMachine.reloadTimeDamageLevels), L, ContentRanges.Seconds),
            r.Ints(nameof(BurrelMachine.damageBoomLevels), L, ContentRanges.Damage),
            r.Floats(nameof(BurrelMachine.boomRadius), L, BlastRadius),
            r.Ints(nameof(BurrelMachine.zombiesCount), L, BarrelHits),
            r.Ints(nameof(BurrelMachine.healthLevels), L, ContentRanges.Health))),
        Record(file, nameof(Tesla), r => new Tesla(
            r.Ints(nameof(Tesla.damageLevels), L, ContentRanges.Damage),
            r.Floats(nameof(Tesla.reloadTimeDamageLevels), L, ContentRanges.Seconds),
            r.Ints(nameof(Tesla.zombiesCount), L, TeslaTargets),
            r.Ints(nameof(Tesla.healthLevels), L, ContentRanges.Health))),
        Record(file, nameof(Fan), r => new Fan(
            r.Ints(nameof(Fan.timerPuff), L, PuffSeconds),
            r.Floats(nameof(Fan.reloadTimerPuffLevels), L, ContentRanges.Seconds),
            r.Ints(nameof(Fan.healthLevels), L, ContentRanges.Health))),
        Record(file, nameof(SplitMachine), r => new SplitMachine(
            r.Ints(nameof(SplitMachine.damageLevels), L, ContentRanges.Damage),
            r.Floats(nameof(SplitMachine.reloadTimeDamageLevels), L, ContentRanges.Seconds),
            r.Ints(nameof(SplitMachine.healthLevels), L, ContentRanges.Health))),
        Record(file, nameof(Ognemet), r => new Ognemet(
            r.Ints(nameof(Ognemet.damageLevels), L, ContentRanges.Damage),
            r.Floats(nameof(Ognemet.timerPuff), L, ContentRanges.Seconds),
            r.Floats(nameof(Ognemet.reloadTimerPuffLevels), L, ContentRanges.Seconds),
            r.Floats(nameof(Ognemet.damageTimerLevels), L, ContentRanges.Seconds),
            r.Ints(nameof(Ognemet.healthLevels), L, ContentRanges.Health))));

    /// <summary>The mine's damage: a hit of 0 or more, or <see cref="MineScript.Kill"/>, which kills outright.</summary>
    private static int[] MineDamage(ContentRecord r)
    {
        // Lowering the minimum lets Kill through the range check, but also admits the other
        // negative values above it, which the loop below has to reject.
        var damage = r.Ints(nameof(Mine.damageLevels), 1, ContentRanges.Damage with { Min = MineScript.Kill });
        // Both halves of the pattern test the same element: 0 is not below 0 and passes, Kill
        // passes through the second half, and any other negative throws with its index. The
        // message quotes the unwidened damage range, which is the rule that really holds.
        for (var i = 0; i < damage.Length; i++)
            if (damage[i] is < 0 and not MineScript.Kill)
                throw r.Fail(nameof(Mine.damageLevels), $"element {i} is {damage[i]}, outside {MineScript.Kill} (kills outright) or {ContentRanges.Damage}");
        return damage;
    }

    /// <summary>
    /// The compiler does not tie the name to T, so each call must name the same type in its nameof
    /// and its lambda.
    /// </summary>
    private static T Record<T>(ContentFile file, string name, Func<ContentRecord, T> read) => read(file.Record(name));
}
