/*
 * Checks the defaults that NewLevelUpdater writes to a store on the first start, and that later
 * starts leave the store alone. A RecordingStore keeps each write in order, so tests compare the
 * writes themselves as well as the values left behind. Updater builds a scene with only the
 * component, and each test then calls LevelUpdater itself.
 */
using Scrapline.Engine;

namespace Scrapline.Game.Tests;

public class FirstRunDefaultsTests
{
    // The clock of the test world, in its invariant general date-time form.
    private const string FirstRunTime = "03/14/2026 09:26:53";

    /// <summary>
    /// The order is part of the expectation. The type of each value matters too: an int is read
    /// back with GetInt, a string with GetString.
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

    private static NewLevelUpdater Updater(TestWorld world)
    {
        NewLevelUpdater? updater = null;
        world.Build(scene =>
        {
            updater = scene.CreateObject("Canvas").Tagged(Tags.Canvas).AddComponent<NewLevelUpdater>();
            updater.itemTypes = MachineCatalogue.Keys.ToArray();
        });
        // Build has run the callback by the time it returns, so the updater is set.
        return updater!;
    }

    [Fact]
    public void A_fresh_store_gets_every_default_in_order()
    {
        var store = new RecordingStore();
        using var world = new TestWorld(store);

        Updater(world).LevelUpdater();

        // Compares the sequences, so a missing, extra, repeated or misplaced write fails. The loop
        // below then checks that the values can be read back.
        Assert.Equal(FirstRunWrites, store.Writes);
        foreach (var (key, value) in FirstRunWrites)
            Assert.Equal(value, value is int ? store.GetInt(key) : (object)store.GetString(key));
    }

    [Fact]
    public void A_second_start_changes_nothing()
    {
        var store = new RecordingStore();
        using (var first = new TestWorld(store)) Updater(first).LevelUpdater();
        // Differs from the default 0, so a second round of defaults would show as a lost balance.
        store.SetInt("CoinBalance", 120);
        store.Writes.Clear();
        using var world = new TestWorld(store);
        // Two days later, a rewritten session time would differ from the first one.
        world.Clock.Advance(TimeSpan.FromDays(2));

        Updater(world).LevelUpdater();

        Assert.Empty(store.Writes);
        Assert.Equal(120, store.GetInt("CoinBalance"));
        Assert.Equal(FirstRunTime, store.GetString("LastSession"));
    }

    [Fact]
    public void A_store_that_has_only_the_guard_gets_no_defaults()
    {
        var store = new RecordingStore();
        // The guard alone decides: with it set, even missing keys are not filled in.
        store.SetInt("ZeroCounter", 1);
        store.Writes.Clear();
        using var world = new TestWorld(store);

        Updater(world).LevelUpdater();

        Assert.Empty(store.Writes);
        Assert.Equal(0, store.GetInt("Music"));
        Assert.Equal(0, store.GetInt("Sound"));
        Assert.Equal(0, store.GetInt("GunLevel"));
        Assert.Equal("", store.GetString("LastSession"));
    }

    /// <summary>
    /// The key is the type followed by "Level". Progress is stored under these exact names, so a
    /// corrected spelling would no longer find a saved cap.
    /// </summary>
    [Theory]
    [InlineData("BurrelMachin", "BurrelMachinLevel")]
    [InlineData("PoisonMachin", "PoisonMachinLevel")]
    [InlineData("Key", "KeyLevel")]
    public void Merge_cap_keys_keep_the_shipped_spellings(string type, string key) =>
        Assert.Equal(key, ProgressKeys.MachineLevelKey(type));
}
