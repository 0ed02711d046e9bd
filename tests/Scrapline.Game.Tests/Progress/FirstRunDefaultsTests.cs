/*
 * Checks what the first start writes to a store, and what later or interrupted starts leave alone.
 * FirstRunWrites is the expected result, in order, and nearly every test compares against it after
 * FirstStart has built a small scene and called LevelUpdater on its NewLevelUpdater. The stores
 * differ by purpose: RecordingStore shows the writes and batches, KilledStore shows what reached
 * its Disk before the program was cut off.
 */
using System.Globalization;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tests.Progress;

public class FirstRunDefaultsTests
{
    // The clock of the test world, in the stored form, with this machine's offset from UTC.
    private static readonly string FirstRunTime =
        "2026-03-14T09:26:53" + new DateTimeOffset(new DateTime(2026, 3, 14, 9, 26, 53)).ToString("zzz", CultureInfo.InvariantCulture);

    /// <summary>
    /// The order counts, because the tests compare it with the batch as a sequence. The type of
    /// each value counts as well: an int is read back with GetInt, a string with GetString. A new
    /// default therefore has to be added here at the place where it is written.
    /// </summary>
    private static readonly (string Key, object Value)[] FirstRunWrites =
    [
        ("ZeroCounter", 1),
        ("GunLevel", 3), ("MincerLevel", 3), ("BarricadeLevel", 3), ("MineLevel", 3), ("LaserLevel", 3),
        ("JumpadLevel", 3), ("BoilerLevel", 3), ("FridgeLevel", 3), ("PoisonMachinLevel", 3), ("SpikesLevel", 3),
        ("BurrelMachinLevel", 3), ("TeslaLevel", 3), ("FanLevel", 3), ("SplitMachineLevel", 3), ("OgnemetLevel", 3),
        ("Tesla", 0), ("Fan", 0), ("SplitMachine", 0), ("Ognemet", 0), ("CurrentLevel", 0), ("KeyLevel", 3),
        ("OpendLevel", 0), ("OfferReview", 0), ("Review", 0), ("SilverKeys", 0), ("GoldenKeys", 0),
        ("CoinBalance", 0), ("BluprintBalance", 0), ("StandartZombie", 1), ("BomberZombie", 0), ("ShieldZombie", 0),
        ("GhostZombie", 0), ("FlyingZombie", 0), ("StarterPack", 0), ("MachinesPack", 0), ("GoldenPack", 0),
        ("AdsOffer", 0), ("OfferStarterPack", 3), ("ExpeditionState", 0),
        ("LastSession", FirstRunTime),
        ("TutorialStagePassed", 0), ("TutorialChest", 0), ("Music", 1), ("Sound", 1),
        ("LastAd", FirstRunTime),
    ];

    /// <summary>
    /// The component is only attached here; the caller runs LevelUpdater itself, so a test can
    /// prepare the store and the clock first.
    /// </summary>
    private static NewLevelUpdater Updater(TestWorld world)
    {
        NewLevelUpdater? updater = null;
        world.Build(scene =>
        {
            updater = scene.CreateObject("Canvas").Tagged(Tags.Canvas).AddComponent<NewLevelUpdater>();
            updater.itemTypes = MachineCatalogue.Keys.ToArray();
        });
        return updater!;
    }

    private static void FirstStart(IKeyValueStore store)
    {
        using var world = TestWorld.Scenes(store);
        Updater(world).LevelUpdater();
    }

    private static object Read(IKeyValueStore store, string key, object like) => like is int ? store.GetInt(key) : store.GetString(key);

    [Fact]
    public void A_fresh_store_gets_every_default_in_order_in_one_batch()
    {
        var store = new RecordingStore();

        FirstStart(store);

        var batch = Assert.Single(store.Batches);
        // The cast to object lets text and numbers share one sequence, compared by value with the
        // boxed values of the expected list.
        Assert.Equal(FirstRunWrites, batch.Select(c => (c.Key, c.IsText ? (object)c.Text! : c.Int)));
        foreach (var (key, value) in FirstRunWrites) Assert.Equal(value, Read(store, key, value));
    }

    [Fact]
    public void A_second_start_changes_nothing()
    {
        var store = new RecordingStore();
        FirstStart(store);
        store.SetInt("CoinBalance", 120);
        store.Writes.Clear();
        using var world = TestWorld.Scenes(store);
        // Two days later a rewritten LastSession would carry another time, so the check against
        // FirstRunTime below would catch it.
        world.Clock.Advance(TimeSpan.FromDays(2));

        Updater(world).LevelUpdater();

        Assert.Empty(store.Writes);
        Assert.Equal(120, store.GetInt("CoinBalance"));
        Assert.Equal(FirstRunTime, store.GetString("LastSession"));
    }

    /// <summary>Every moment a first start can be killed at: before its one write, and after it.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_first_start_killed_at_any_write_leaves_every_default_or_none(int writesBeforeKill)
    {
        var store = new KilledStore(writesBeforeKill);

        // The kill is swallowed so that the test can go on to look at Disk, as the next run of the
        // program would find it.
        try { FirstStart(store); }
        catch (ProgramKilled) { }

        // Presence is counted, not value, since many defaults are 0 and a read could not tell them
        // from a missing key.
        var written = FirstRunWrites.Count(d => d.Value is int ? store.Disk.HasInt(d.Key) : store.Disk.HasString(d.Key));
        Assert.True(written == 0 || written == FirstRunWrites.Length, $"{written} of {FirstRunWrites.Length} defaults survived the kill");
    }

    /// <summary>
    /// The third case holds values that differ from the defaults (GunLevel 5 against 3, Music 0
    /// against 1), so writing over them would show. The last one has no ZeroCounter, so progress
    /// must survive even when the guard is missing.
    /// </summary>
    public static TheoryData<string, (string Key, int Value)[]> CutShortFirstRuns() => new()
    {
        { "only the guard", [("ZeroCounter", 1)] },
        { "the guard and the merge caps", [("ZeroCounter", 1), .. MachineCatalogue.Keys.Select(k => (k + "Level", 3))] },
        { "the guard, progress of the player, no sound keys", [("ZeroCounter", 1), ("OpendLevel", 4), ("CoinBalance", 75), ("GunLevel", 5), ("Music", 0)] },
        { "progress without the guard", [("OpendLevel", 2), ("SilverKeys", 3)] },
    };

    [Theory]
    [MemberData(nameof(CutShortFirstRuns))]
    public void A_store_missing_defaults_gets_exactly_the_missing_ones_and_keeps_what_it_holds(string what, (string Key, int Value)[] held)
    {
        var store = new RecordingStore();
        foreach (var (key, value) in held) store.SetInt(key, value);
        store.Writes.Clear();

        FirstStart(store);

        var batch = Assert.Single(store.Batches);
        var heldKeys = held.Select(h => h.Key).ToHashSet();
        // The missing keys must arrive in their usual order with the held ones left out: with
        // OpendLevel and SilverKeys held, 44 of the 46 defaults are written, ZeroCounter first.
        Assert.Equal(FirstRunWrites.Where(d => !heldKeys.Contains(d.Key)).Select(d => d.Key), batch.Select(c => c.Key));
        foreach (var (key, value) in held) Assert.True(value == store.GetInt(key), $"{what}: {key} was written over");
        foreach (var (key, value) in FirstRunWrites.Where(d => !heldKeys.Contains(d.Key)))
            Assert.Equal(value, Read(store, key, value));
    }

    /// <summary>
    /// These spellings are keys in players' stores, so correcting one would cut a player off from
    /// the value saved under it.
    /// </summary>
    [Theory]
    [InlineData("BurrelMachin", "BurrelMachinLevel")]
    [InlineData("PoisonMachin", "PoisonMachinLevel")]
    [InlineData("Key", "KeyLevel")]
    public void Merge_cap_keys_keep_the_shipped_spellings(string type, string key) =>
        Assert.Equal(key, ProgressKeys.MachineLevelKey(type));
}
