using Scrapline.Engine;

namespace Scrapline.Game.Progress;

/// <summary>
/// Writes the first-run defaults of the progress store. The base canvas calls <see cref="LevelUpdater"/>
/// before it reads any key, and every battle scene's builder does the same (<see cref="WriteDefaults"/>),
/// so a battle started on a fresh data folder plays with the same defaults.
/// </summary>
public sealed class NewLevelUpdater : Component
{
    /// <summary>Scene data: the machine keys whose merge cap starts at 3 (the fifteen catalogue keys).</summary>
    public string[] itemTypes = [];

    /// <summary>The upgrade level of every machine at the first start, and of a machine that a first win opens.</summary>
    public const int StartingMachineLevel = 3;

    // The int defaults written after the merge caps, in the order of the first run.
    private static readonly (string Key, int Value)[] BeforeLastSession =
    [
        (ProgressKeys.Tesla, 0), (ProgressKeys.Fan, 0), (ProgressKeys.SplitMachine, 0), (ProgressKeys.Ognemet, 0),
        (ProgressKeys.CurrentLevel, 0), (ProgressKeys.KeyLevel, StartingMachineLevel), (ProgressKeys.OpendLevel, 0),
        (ProgressKeys.OfferReview, 0), (ProgressKeys.Review, 0), (ProgressKeys.SilverKeys, 0), (ProgressKeys.GoldenKeys, 0),
        (ProgressKeys.CoinBalance, 0), (ProgressKeys.BluprintBalance, 0), (ProgressKeys.StandartZombie, 1),
        (ProgressKeys.BomberZombie, 0), (ProgressKeys.ShieldZombie, 0), (ProgressKeys.GhostZombie, 0), (ProgressKeys.FlyingZombie, 0),
        (ProgressKeys.StarterPack, 0), (ProgressKeys.MachinesPack, 0), (ProgressKeys.GoldenPack, 0), (ProgressKeys.AdsOffer, 0),
        (ProgressKeys.OfferStarterPack, 3), (ProgressKeys.ExpeditionState, ExpeditionStates.Idle),
    ];

    private static readonly (string Key, int Value)[] AfterLastSession =
    [
        (ProgressKeys.TutorialStagePassed, TutorialStages.FirstBattleNext), (ProgressKeys.TutorialChest, ChestTutorialStates.NotDue),
        (ProgressKeys.Music, StoredFlag.On), (ProgressKeys.Sound, StoredFlag.On),
    ];

    public void LevelUpdater() => WriteDefaults(Services, itemTypes);

    /// <summary>
    /// Every first-run default in the order of the first run: the guard "ZeroCounter" = 1, a merge cap
    /// of 3 for each of <paramref name="itemTypes"/>, the other ints, and both dates as <paramref name="now"/>.
    /// </summary>
    public static List<StoreChange> Defaults(IReadOnlyList<string> itemTypes, string now)
    {
        var list = new List<StoreChange>(itemTypes.Count + BeforeLastSession.Length + AfterLastSession.Length + 3)
        {
            StoreChange.Of(ProgressKeys.ZeroCounter, 1),
        };
        foreach (var type in itemTypes) list.Add(StoreChange.Of(ProgressKeys.MachineLevelKey(type), StartingMachineLevel));
        foreach (var (key, value) in BeforeLastSession) list.Add(StoreChange.Of(key, value));
        list.Add(StoreChange.Of(ProgressKeys.LastSession, now));
        foreach (var (key, value) in AfterLastSession) list.Add(StoreChange.Of(key, value));
        list.Add(StoreChange.Of(ProgressKeys.LastAd, now));
        return list;
    }

    /// <summary>What each int key reads as when its stored value is not an int: its first-run default.</summary>
    public static Dictionary<string, int> IntDefaults(IReadOnlyList<string> itemTypes) =>
        Defaults(itemTypes, "").Where(d => !d.IsText).ToDictionary(d => d.Key, d => d.Int);

    /// <summary>
    /// Writes, as one batch, every default the store does not hold yet, and the guard when it is not 1.
    /// A fresh store gets all of them at once; a store whose first run was cut short (the guard without
    /// some defaults) gets exactly the missing ones. A value the store holds is never written over.
    /// </summary>
    public static void WriteDefaults(IServices services, IReadOnlyList<string> itemTypes)
    {
        var store = services.Store;
        var guarded = store.GetInt(ProgressKeys.ZeroCounter) == 1;
        var missing = Defaults(itemTypes, services.Clock.Print(services.Clock.Now))
            .Where(d => d.Key == ProgressKeys.ZeroCounter ? !guarded : !(d.IsText ? store.HasString(d.Key) : store.HasInt(d.Key)))
            .ToList();
        if (missing.Count == 0) return;
        if (guarded)
            services.Log.Warning($"The progress store was set up before but lacks {missing.Count} of its first-run defaults " +
                                 $"({string.Join(", ", missing.Select(d => d.Key))}); writing exactly those.");
        // A date written here gets the boot clock's mark beside it, so its count holds against the clock from the first start.
        services.Progress().Commit([.. missing, .. StoredMoment.MarksOf(services, missing, ProgressKeys.LastSession, ProgressKeys.LastAd)]);
    }
}
