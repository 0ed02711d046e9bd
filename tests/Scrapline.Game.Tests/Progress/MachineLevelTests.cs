/*
 * Checks that each machine takes its numbers and its look from its merge level. A Bench spawns one
 * machine in a battle scene, and a test changes the level on the machine's LvlType record and
 * steps the world so that the behaviour picks it up. The loaded values are then compared with the
 * shipped balance tables, both sides found by name through reflection from the rows of Loads.
 * Levels run from 2 to 5, and level n uses array element n - 2.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Tests.Progress;

public class MachineLevelTests
{
    // Every value a machine loads: machine key, the field it fills ("health" is LvlType's), the source array.
    public static TheoryData<string, string, string> Loads => new()
    {
        { "Gun", "damage", "damageLevels" }, { "Gun", "reloadTimer", "reloadTimeDamageLevels" }, { "Gun", "health", "healthLevels" },
        { "Mincer", "itemsCount", "baggageLevels" }, { "Mincer", "itemSpawnTimer", "reloadTimeLevels" }, { "Mincer", "health", "healthLevels" },
        { "Barricade", "health", "healthLevels" }, { "Barricade", "damage", "damageLevels" }, { "Barricade", "damageTimer", "reloadTimeDamageLevels" },
        { "Laser", "damage", "damageLevels" }, { "Laser", "reloadTimer", "reloadTimeDamageLevels" }, { "Laser", "health", "healthLevels" },
        { "Jumpad", "forceJump", "forceJumpLevels" },
        { "Boiler", "reloadTimer", "reloadTimeDamageLevels" }, { "Boiler", "health", "healthLevels" },
        { "Fridge", "slowing", "slowedLevels" }, { "Fridge", "health", "healthLevels" },
        { "PoisonMachin", "damage", "damageLevels" }, { "PoisonMachin", "reloadTimer", "reloadTimeDamageLevels" },
        { "PoisonMachin", "damageReload", "damageReload" }, { "PoisonMachin", "health", "healthLevels" },
        { "Spikes", "damage", "damageLevels" }, { "Spikes", "damageTimer", "reloadTimeDamageLevels" }, { "Spikes", "health", "healthLevels" },
        { "BurrelMachin", "damage", "damageLevels" }, { "BurrelMachin", "reloadTimer", "reloadTimeDamageLevels" },
        { "BurrelMachin", "damageBoom", "damageBoomLevels" }, { "BurrelMachin", "radiusOfBoom", "boomRadius" },
        { "BurrelMachin", "zombiesCount", "zombiesCount" }, { "BurrelMachin", "health", "healthLevels" },
        { "Tesla", "damage", "damageLevels" }, { "Tesla", "reloadTimer", "reloadTimeDamageLevels" },
        { "Tesla", "zombiesCount", "zombiesCount" }, { "Tesla", "health", "healthLevels" },
        { "Fan", "timerPuff", "timerPuff" }, { "Fan", "reloadTimerPuffLevels", "reloadTimerPuffLevels" }, { "Fan", "health", "healthLevels" },
        { "SplitMachine", "damage", "damageLevels" }, { "SplitMachine", "reloadTimer", "reloadTimeDamageLevels" }, { "SplitMachine", "health", "healthLevels" },
        { "Ognemet", "damage", "damageLevels" }, { "Ognemet", "timerPuff", "timerPuff" },
        { "Ognemet", "reloadTimerPuffLevels", "reloadTimerPuffLevels" }, { "Ognemet", "damageTimerLevels", "damageTimerLevels" },
        { "Ognemet", "health", "healthLevels" },
    };

    public static TheoryData<string> Machines => new(MachineCatalogue.Keys);

    /// <summary>
    /// Names the BalancerScript field that holds each machine's table. The names can't be derived
    /// from the keys: "BurrelMachin" lives in burrelMachine. A machine added to Loads needs an
    /// entry here, or Table throws on the lookup.
    /// </summary>
    private static readonly Dictionary<string, string> RecordField = new()
    {
        ["Gun"] = "gun", ["Mincer"] = "mincer", ["Barricade"] = "barricade", ["Mine"] = "mine", ["Laser"] = "laser",
        ["Jumpad"] = "jumpad", ["Boiler"] = "boiler", ["Fridge"] = "fridge", ["PoisonMachin"] = "poisonMachin",
        ["Spikes"] = "spikes", ["BurrelMachin"] = "burrelMachine", ["Tesla"] = "tesla", ["Fan"] = "fan",
        ["SplitMachine"] = "splitMachine", ["Ognemet"] = "ognemet",
    };

    /// <summary>
    /// Owns its world, so each test must dispose it.
    /// </summary>
    private sealed class Bench : IDisposable
    {
        private readonly TestWorld world = TestWorld.Scenes();

        /// <summary>
        /// The order matters: the scene with the player manager, which carries the BalancerScript,
        /// has to exist before the machine is spawned, and the level has to be set before the step,
        /// so that the first frame already loads the values of that level.
        /// </summary>
        public Bench(string machineKey, int level)
        {
            world.Build(scene => Battlefield.PlayerManager(scene, TestContent.Shipped, 1, SceneNames.Core));
            world.Store.SetInt("CurrentLevel", 1);
            Machine = MachineTemplates.For(machineKey).Spawn(world.Scene, new Vector3(-5, 1, -4.45f));
            Record.level = level;
            world.Step();
        }

        public SceneObject Machine { get; }
        public LvlType Record => Machine.Require<LvlType>();
        public MachineBehaviour Behaviour => Machine.Require<MachineBehaviour>();
        public BalancerScript Balance => world.Scene.RequireWithTag(Tags.PlayerManager).Require<BalancerScript>();

        /// <summary>
        /// Only the record changes here; the behaviour's values and look follow during the step.
        /// </summary>
        public void RaiseTo(int level)
        {
            Record.level = level;
            world.Step();
        }

        /// <summary>
        /// Health sits on LvlType, the rest in public fields of the machine's own behaviour.
        /// Converting to double lets whole and fractional fields share one comparison. A misspelt
        /// name finds no field and fails with a null reference.
        /// </summary>
        public double Loaded(string field) => field == "health"
            ? Record.health
            : Convert.ToDouble(Behaviour.GetType().GetField(field)!.GetValue(Behaviour));

        /// <summary>
        /// The record is a field of BalancerScript, but its arrays are properties, hence the two
        /// different lookups.
        /// </summary>
        public double Table(string machineKey, string array, int element)
        {
            var record = typeof(BalancerScript).GetField(RecordField[machineKey])!.GetValue(Balance)!;
            var values = (Array)record.GetType().GetProperty(array)!.GetValue(record)!;
            return Convert.ToDouble(values.GetValue(element));
        }

        // The level looks only; some machines carry other parts (the Mincer's indicator).
        public string[] Shown() => Behaviour.levelVisuals.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();

        public void Dispose() => world.Dispose();
    }

    /// <summary>
    /// Turns each row of Loads into four, one for each level from 2 to 5.
    /// </summary>
    public static TheoryData<string, string, string, int> LoadsAtEachLevel()
    {
        var data = new TheoryData<string, string, string, int>();
        foreach (var row in Loads)
            for (var level = 2; level <= 5; level++)
                data.Add((string)row[0], (string)row[1], (string)row[2], level);
        return data;
    }

    // A new machine (level 2) loads its values in its first frame, before it acts; each merge loads the next level's.
    [Theory]
    [MemberData(nameof(LoadsAtEachLevel))]
    public void A_machine_at_each_level_loads_the_element_of_that_level(string machineKey, string field, string array, int level)
    {
        using var bench = new Bench(machineKey, 2);

        // Climbs one level per step, as merges do: for level 4 it raises to 3, then to 4. For
        // level 2 the loop doesn't run, and the first load is checked.
        for (var next = 3; next <= level; next++) bench.RaiseTo(next);

        // Level 4 must match element 2. The last argument compares to five decimal places, which
        // absorbs float rounding.
        Assert.Equal(bench.Table(machineKey, array, level - 2), bench.Loaded(field), 5);
    }

    [Theory]
    [MemberData(nameof(Loads))]
    public void Raising_a_machine_from_level_4_to_5_loads_element_3_and_restores_its_health(string machineKey, string field, string array)
    {
        using var bench = new Bench(machineKey, 4);
        // Worn down to 1, health can match the table only if the raise writes it again; this
        // decides the "health" rows.
        bench.Record.health = 1;

        bench.RaiseTo(5);

        Assert.Equal(bench.Table(machineKey, array, 3), bench.Loaded(field), 5);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_machine_shows_only_the_look_of_its_level(string machineKey)
    {
        // Level2 and Level3 are child objects of the machine, and just the one for the current
        // level may be active. After the raise, Level2 must have been switched off, not merely
        // joined by Level3.
        using var bench = new Bench(machineKey, 2);
        Assert.Equal(["Level2"], bench.Shown());
        Assert.Same(bench.Machine.Child("Level2"), bench.Behaviour.currentObject);
        Assert.Equal(2, bench.Behaviour.level);
        Assert.Equal(machineKey, bench.Behaviour.type);
        Assert.Equal(Sprites.Machine(machineKey, 2), bench.Machine.Child("Level2").Require<SpriteDisplay>().Sprite);

        bench.RaiseTo(3);

        Assert.Equal(["Level3"], bench.Shown());
        Assert.Equal(3, bench.Behaviour.level);
    }

    [Theory]
    [InlineData("Mine")]
    [InlineData("Jumpad")]
    public void Machines_that_zombies_never_attack_leave_health_alone(string machineKey)
    {
        using var bench = new Bench(machineKey, 2);

        // Health stays at its initial 0 after the first frame, which is why Loads has no "health"
        // row for these two.
        Assert.Equal(0, bench.Record.health);
    }

    [Fact]
    public void The_mine_takes_its_damage_from_its_table_only_at_level_2_and_kills_from_level_3()
    {
        using var bench = new Bench("Mine", 2);
        var mine = (MineScript)bench.Behaviour;
        // The mine's table has a single element, so the usual n - 2 lookup works at level 2 only;
        // from level 3 on, the damage is the constant Kill.
        Assert.Equal(bench.Balance.mine.damageLevels[0], mine.damage);

        bench.RaiseTo(3);
        Assert.Equal(MineScript.Kill, mine.damage);
        bench.RaiseTo(4);
        bench.RaiseTo(5);

        Assert.Equal(MineScript.Kill, mine.damage);
    }
}
