using Scrapline.Engine;
using Scrapline.Game.Machines;

namespace Scrapline.Game.Progress;

/// <summary>
/// The fifteen machine types in their fixed catalogue order, as the rows of <see cref="MachineTable"/>
/// stand. Every per-machine array of the game is ordered by this index; entries 11 to 14 are the premium machines, owned through a flag.
/// The keys keep their shipped spellings ("PoisonMachin", "BurrelMachin", "Jumpad"): stored keys
/// are built from them.
/// </summary>
public static class MachineCatalogue
{
    public const string Gun = "Gun";
    public const string Mincer = "Mincer";
    public const string Barricade = "Barricade";
    public const string Mine = "Mine";
    public const string Laser = "Laser";
    public const string Jumpad = "Jumpad";
    public const string Boiler = "Boiler";
    public const string Fridge = "Fridge";
    public const string PoisonMachin = "PoisonMachin";
    public const string Spikes = "Spikes";
    public const string BurrelMachin = "BurrelMachin";
    public const string Tesla = "Tesla";
    public const string Fan = "Fan";
    public const string SplitMachine = "SplitMachine";
    public const string Ognemet = "Ognemet";

    /// <summary>The type of a key item; it never hosts a machine and has no balance record.</summary>
    public const string KeyItem = "Key";

    /// <summary>Index of the first premium machine; indices below it are the standard machines.</summary>
    public const int FirstPremium = 11;

    public static readonly int Count = MachineTable.All.Count;

    /// <summary>How many premium machines there are: the catalogue's last entries.</summary>
    public static readonly int PremiumCount = Count - FirstPremium;

    /// <summary>Element of the open-machine table for a machine that is not open.</summary>
    public const int Closed = 666;

    /// <summary>The machine keys in catalogue order, read from the rows of <see cref="MachineTable"/>.</summary>
    public static readonly IReadOnlyList<string> Keys = MachineTable.All.Select(m => m.Key).ToArray();

    /// <summary>What the base panels show for each machine, same order.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "GUN", "MINCER", "BARRICADE", "MINE", "LASER", "JUMP PAD", "BOILER", "FRIDGE",
        "POISON MACHINE", "SPIKES", "BURREL MACHINE", "TESLA", "FAN", "SPLIT MACHINE", "FLAMETHROWER",
    ];

    /// <summary>Catalogue index of a machine key, or -1 for anything else (including "Key").</summary>
    public static int IndexOf(string machineKey) => MachineTable.Find(machineKey)?.Index ?? -1;

    public static bool IsPremium(int index) => index >= 0 && index < Count && MachineTable.All[index].Premium;

    /// <summary>The stored ownership flag of a premium machine: its own key.</summary>
    public static string OwnershipFlagKey(int index) =>
        IsPremium(index) ? Keys[index] : throw new ArgumentOutOfRangeException(nameof(index), $"Machine {index} is not a premium machine.");

    /// <summary>
    /// A standard machine is open once its index is at most the stored "OpendLevel";
    /// a premium machine only while its ownership flag is 1.
    /// </summary>
    public static bool IsOpen(IKeyValueStore store, int index) =>
        IsPremium(index)
            ? store.GetInt(OwnershipFlagKey(index)) == StoredFlag.On
            : index >= 0 && index < FirstPremium && index <= store.GetInt(ProgressKeys.OpendLevel);

    /// <summary>The open-machine table of the base panels: element i is i when machine i is open, else 666.</summary>
    public static int[] OpenMachines(IKeyValueStore store)
    {
        var table = new int[Count];
        for (var i = 0; i < Count; i++) table[i] = IsOpen(store, i) ? i : Closed;
        return table;
    }
}
