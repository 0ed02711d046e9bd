using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Machines;

/// <summary>
/// The fifteen machine types, one row each, in catalogue order: the standard machines first, opened one
/// by won level, then the premium ones. The catalogue's keys, the battle's templates and the auto-player
/// are read from here; adding a machine starts with a row (docs/adding-a-machine.md).
/// </summary>
public static class MachineTable
{
    public static readonly IReadOnlyList<MachineFacts> All =
    [
        MachineFacts.Of<GunScript>(MachineCatalogue.Gun, 0, false, nameof(Gun), LaneHold.AheadOfIt, GunParts.Gun),
        MachineFacts.Of<MincerScript>(MachineCatalogue.Mincer, 1, false, nameof(Mincer), LaneHold.None, MincerParts.Add),
        MachineFacts.Of<BarricadeScript>(MachineCatalogue.Barricade, 2, false, nameof(Barricade), LaneHold.None, (o, _) => ContactParts.Barricade(o)),
        MachineFacts.Of<MineScript>(MachineCatalogue.Mine, 3, false, nameof(Mine), LaneHold.Once, ContactParts.Mine, underfoot: true),
        MachineFacts.Of<LaserScript>(MachineCatalogue.Laser, 4, false, nameof(Laser), LaneHold.WholeRow, ContactParts.Laser),
        MachineFacts.Of<JumpadScript>(MachineCatalogue.Jumpad, 5, false, nameof(Jumpad), LaneHold.None, ContactParts.Jumpad, underfoot: true),
        MachineFacts.Of<BoilerScript>(MachineCatalogue.Boiler, 6, false, nameof(Boiler), LaneHold.None, AreaParts.Boiler),
        MachineFacts.Of<FridgeScript>(MachineCatalogue.Fridge, 7, false, nameof(Fridge), LaneHold.None, AreaParts.Fridge),
        MachineFacts.Of<PoisonMachineScript>(MachineCatalogue.PoisonMachin, 8, false, nameof(PoisonMachin), LaneHold.AheadOfIt, ShooterParts.PoisonMachine),
        MachineFacts.Of<SpikesScript>(MachineCatalogue.Spikes, 9, false, nameof(Spikes), LaneHold.None, ContactParts.Spikes),
        MachineFacts.Of<BurrelMachineScript>(MachineCatalogue.BurrelMachin, 10, false, nameof(BurrelMachine), LaneHold.AheadOfIt, GunParts.BarrelMachine),
        MachineFacts.Of<TeslaScript>(MachineCatalogue.Tesla, 11, true, nameof(Tesla), LaneHold.AheadOfIt, TeslaParts.Tesla),
        MachineFacts.Of<FanScript>(MachineCatalogue.Fan, 12, true, nameof(Fan), LaneHold.None, AreaParts.Fan),
        MachineFacts.Of<SplitMachineScript>(MachineCatalogue.SplitMachine, 13, true, nameof(SplitMachine), LaneHold.AheadOfIt, ShooterParts.SplitMachine),
        MachineFacts.Of<OgnemetScript>(MachineCatalogue.Ognemet, 14, true, nameof(Ognemet), LaneHold.None, AreaParts.Ognemet),
    ];

    private static readonly Dictionary<string, MachineFacts> ByKey = All.ToDictionary(m => m.Key);

    /// <summary>The row of a machine key, or null for anything else (the key item's "Key" among them).</summary>
    public static MachineFacts? Find(string machineKey) => ByKey.GetValueOrDefault(machineKey);

    /// <summary>The row of a machine key; a key with no row fails the scene build that asks for it.</summary>
    public static MachineFacts Get(string machineKey) =>
        Find(machineKey) ?? throw new SceneSetupException($"No machine behaviour for the machine key '{machineKey}'.");
}
