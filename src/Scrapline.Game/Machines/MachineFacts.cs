using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Machines;

/// <summary>
/// What the game layer needs to know about one machine type, in one record; see <see cref="MachineTable"/>.
/// The shown name and the almanac's notes stay with the other shown texts (<see cref="MachineCatalogue.Names"/>,
/// <see cref="Scenes.Base.MachineNotes"/>), and the painter lives in the desktop layer (MachineArt), found there by <see cref="Key"/>.
/// </summary>
public sealed class MachineFacts
{
    private readonly Func<MachineBehaviour> newBehaviour;
    private readonly Action<SceneObject, MachineBehaviour> addParts;

    private MachineFacts(string key, int index, bool premium, Type behaviourType, string balanceRecord, LaneHold laneHold,
        bool underfoot, Func<MachineBehaviour> newBehaviour, Action<SceneObject, MachineBehaviour> addParts)
    {
        Key = key;
        Index = index;
        Premium = premium;
        BehaviourType = behaviourType;
        BalanceRecord = balanceRecord;
        LaneHold = laneHold;
        Underfoot = underfoot;
        this.newBehaviour = newBehaviour;
        this.addParts = addParts;
    }

    /// <summary>
    /// A machine whose behaviour is <typeparamref name="T"/> and whose own parts (muzzles, zones, effects,
    /// clips) <paramref name="parts"/> adds to its hosted object.
    /// </summary>
    public static MachineFacts Of<T>(string key, int index, bool premium, string balanceRecord, LaneHold laneHold,
        Action<SceneObject, T> parts, bool underfoot = false) where T : MachineBehaviour, new() =>
        new(key, index, premium, typeof(T), balanceRecord, laneHold, underfoot, () => new T(), (o, b) => parts(o, (T)b));

    /// <summary>The machine key: item type, template name stem, sprite ids and stored keys are built from it.</summary>
    public string Key { get; }

    /// <summary>The catalogue index; every per-machine array of the game is ordered by it.</summary>
    public int Index { get; }

    /// <summary>Owned through its stored flag (bought) rather than opened by a won level.</summary>
    public bool Premium { get; }

    /// <summary>The behaviour component on the hosted machine.</summary>
    public Type BehaviourType { get; }

    /// <summary>The name of the machine's record in balance.json.</summary>
    public string BalanceRecord { get; }

    /// <summary>What the auto-player counts the working machine as.</summary>
    public LaneHold LaneHold { get; }

    /// <summary>Zombies step onto it rather than chew it: none bites it, and the standard zombie never breaks it.</summary>
    public bool Underfoot { get; }

    /// <summary>A new behaviour component of the machine's type.</summary>
    public MachineBehaviour NewBehaviour() => newBehaviour();

    /// <summary>Adds the machine's own parts to its hosted object, whose behaviour is <paramref name="behaviour"/>.</summary>
    public void AddParts(SceneObject machine, MachineBehaviour behaviour) => addParts(machine, behaviour);
}
