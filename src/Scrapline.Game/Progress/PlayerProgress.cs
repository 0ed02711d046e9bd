using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Scrapline.Engine;

namespace Scrapline.Game.Progress;

/// <summary>
/// The player's progress over the store: balances, ownership, machine levels, tutorial stages, the
/// expedition and the offers. Every write of the game goes through here, so what changes together is
/// one batch (a payment and what it buys, a grant and the state it ends), a payment that cannot be
/// met writes nothing, and <see cref="Changed"/> tells the badges and labels what moved. One model
/// per store: every component of a scene reaches the same one through <see cref="ProgressServices.Progress"/>.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The one place the game writes the store; the build keeps every other write out.")]
public sealed class PlayerProgress
{
    private static readonly ConditionalWeakTable<IKeyValueStore, PlayerProgress> Models = new();

    // The components that follow the changes, each for as long as its object lives (in the life it subscribed in).
    private readonly List<(Live<Component> Listener, Action<ProgressChange> Heard)> followers = new();

    private PlayerProgress(IKeyValueStore store) => Store = store;

    /// <summary>The model of <paramref name="store"/>, made on the first call.</summary>
    public static PlayerProgress Of(IKeyValueStore store) => Models.GetValue(store, static s => new PlayerProgress(s));

    /// <summary>The store beneath, for reading. Writes go through the model's operations.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>
    /// Once for every stored int whose value a write changed, after the write is kept, in the order the
    /// keys were first written; a write that leaves a value as it was says nothing of it. Texts raise none.
    /// </summary>
    public event Action<ProgressChange>? Changed;

    /// <summary>
    /// <paramref name="listener"/> hears every change, as <see cref="Changed"/> tells them, until its object
    /// is removed, its scene is left or its pool hands it out again: there is no need to unsubscribe, and
    /// nothing removed is kept. Following again replaces what it followed with before.
    /// </summary>
    public void Follow(Component listener, Action<ProgressChange> heard)
    {
        followers.RemoveAll(f => !f.Listener.IsAlive || ReferenceEquals(f.Listener.Target, listener));
        followers.Add((listener, heard));
    }

    /// <summary>The components that follow the changes now.</summary>
    public int Followers => followers.Count(f => f.Listener.IsAlive);

    public int Coins => Store.GetInt(ProgressKeys.CoinBalance);
    public int Bluprints => Store.GetInt(ProgressKeys.BluprintBalance);
    public int GoldenKeys => Store.GetInt(ProgressKeys.GoldenKeys);
    public int SilverKeys => Store.GetInt(ProgressKeys.SilverKeys);

    /// <summary>The stored "TutorialStagePassed" (<see cref="TutorialStages"/>).</summary>
    public int TutorialStage => Store.GetInt(ProgressKeys.TutorialStagePassed);

    /// <summary>The stored "TutorialChest" (<see cref="ChestTutorialStates"/>).</summary>
    public int ChestTutorialState => Store.GetInt(ProgressKeys.TutorialChest);

    /// <summary>The stored "ExpeditionState" (<see cref="ExpeditionStates"/>).</summary>
    public int ExpeditionState => Store.GetInt(ProgressKeys.ExpeditionState);

    /// <summary>The upgrade level (merge cap) stored for a machine type or "Key".</summary>
    public int MachineLevel(string machineKey) => Store.GetInt(ProgressKeys.MachineLevelKey(machineKey));

    /// <summary>The ownership flag <paramref name="key"/> (a premium machine, a pack, "AdsOffer") is set.</summary>
    public bool Owns(string key) => Store.GetInt(key) == StoredFlag.On;

    /// <summary>One int written on its own.</summary>
    public void Set(string key, int value)
    {
        var old = Store.GetInt(key);
        Store.SetInt(key, value);
        Tell(key, old);
    }

    /// <summary>One text written on its own.</summary>
    public void SetText(string key, string value) => Store.SetString(key, value);

    /// <summary>What <paramref name="write"/> writes, kept as one.</summary>
    public void Change(Action<StoreBatch> write) => TryChange(b =>
    {
        write(b);
        return true;
    });

    /// <summary>What <paramref name="write"/> writes, kept as one when it returns true; nothing at all when it returns false.</summary>
    public bool TryChange(Func<StoreBatch, bool> write)
    {
        var batch = new StoreBatch(Store);
        if (!write(batch)) return false;
        Commit(batch.Changes);
        return true;
    }

    /// <summary>Changes gathered by hand (the first-run defaults, a date and its mark), kept as one; none, nothing.</summary>
    public void Commit(IReadOnlyList<StoreChange> changes)
    {
        if (changes.Count == 0) return;
        var olds = new List<(string Key, int Old)>();
        foreach (var c in changes)
            if (!c.IsText && !olds.Exists(o => o.Key == c.Key)) olds.Add((c.Key, Store.GetInt(c.Key)));
        Store.Commit(changes);
        foreach (var (key, old) in olds) Tell(key, old);
    }

    /// <summary>Adds <paramref name="amount"/> to a balance in one write; the sum stops at the ends of the int range.</summary>
    public void Grant(string balanceKey, int amount) => Change(b => b.Add(balanceKey, amount));

    /// <summary>
    /// Pays <paramref name="costs"/> (each balance set to what it held less its price, in the order
    /// given) and writes what they buy, all as one. False, and nothing written nor bought, when any
    /// balance is short of its price: <paramref name="goods"/> then never runs.
    /// </summary>
    public bool Pay(IReadOnlyList<Price> costs, Action<StoreBatch> goods) => TryChange(b =>
    {
        foreach (var (balance, amount) in costs)
            if (b.GetInt(balance) < amount) return false;
        foreach (var (balance, amount) in costs) b.SetInt(balance, b.GetInt(balance) - amount);
        goods(b);
        return true;
    });

    private void Tell(string key, int old)
    {
        var now = Store.GetInt(key);
        if (now == old) return;
        var change = new ProgressChange(key, old, now);
        Changed?.Invoke(change);
        followers.RemoveAll(f => !f.Listener.IsAlive);
        // A copy: a follower may follow or write in turn.
        foreach (var (_, heard) in followers.ToArray()) heard(change);
    }
}
