/*
 * Holds the machine table against what depends on it: the catalogue's keys and order, the battle
 * templates, the balance records and the almanac notes. One theory builds each catalogue machine
 * in a small scene and checks the result against its row; the other tests compare the table as a
 * whole or try a key that has no row.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Content;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Base;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Tests.Machines;

/// <summary>The one row per machine that the catalogue, the battle's templates, the notes and the auto-player read.</summary>
public class MachineTableTests
{
    /// <summary>
    /// Taken from the catalogue, so a machine added there gets its own case without a change here.
    /// </summary>
    public static TheoryData<string> Machines => new(MachineCatalogue.Keys);

    [Fact]
    public void The_rows_stand_in_catalogue_order_with_the_standard_machines_first_and_the_premium_ones_from_the_first_premium_index_on()
    {
        var rows = MachineTable.All;
        Assert.Equal(MachineCatalogue.Count, rows.Count);
        // A row's Index must equal its position, counted from 0, because the index also picks the
        // notes and marks where the premium machines begin.
        Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(r => r.Index));
        Assert.Equal(rows.Count, rows.Select(r => r.Key).Distinct().Count());
        Assert.Equal(rows.Select(r => r.Index >= MachineCatalogue.FirstPremium), rows.Select(r => r.Premium));
        Assert.Equal(rows.Select(r => r.Key), MachineCatalogue.Keys);
        // The key item is no machine, and Find answers null for it.
        Assert.Null(MachineTable.Find(MachineCatalogue.KeyItem));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_machine_built_from_its_row_carries_its_behaviour_and_its_record_is_in_the_balance_file(string key)
    {
        var row = MachineTable.Get(key);
        using var world = TestWorld.Scenes();
        world.Build(scene => Battlefield.PlayerManager(scene, TestContent.Shipped, 1, SceneNames.Core));
        var machine = MachineTemplates.For(key).Spawn(world.Scene, new Vector3(-5, 1, -4.45f));
        world.Step();

        Assert.Equal(row.BehaviourType, machine.Require<MachineBehaviour>().GetType());
        Assert.Equal(key, machine.Require<LvlType>().type);
        Assert.Equal(key + "Machine", machine.Name);
        // Has no assertion of its own: a record that cannot be read fails the test by throwing.
        ContentFile.Load(BalanceFile.FileName).Record(row.BalanceRecord);
    }

    [Fact]
    public void A_key_with_no_row_fails_the_template_at_scene_build_naming_the_key()
    {
        var e = Assert.Throws<SceneSetupException>(() => MachineTemplates.For("Catapult"));
        Assert.Contains("'Catapult'", e.Message);
    }

    [Fact]
    public void Every_machine_has_a_shown_name_and_almanac_notes_of_its_own_at_each_level()
    {
        var balance = TestContent.Shipped.Balance.NewScript();
        Assert.Equal(MachineCatalogue.Count, MachineCatalogue.Names.Count);
        for (var level = 1; level <= 5; level++)
        {
            var notes = MachineTable.All.Select(r => MachineNotes.Note(balance, r.Index, level)).ToList();
            Assert.All(notes, n => Assert.False(string.IsNullOrWhiteSpace(n)));
            // Notes must differ between machines at the same level; texts of different levels are
            // not compared.
            Assert.Equal(notes.Count, notes.Distinct().Count());
        }
    }
}
