using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Services;

/// <summary>What one grant added to the balances, for the controllers to show.</summary>
public readonly record struct GrantedGoods(int Coins, int Bluprints);

/// <summary>
/// The one place that knows what each product sold at the store writes into the store (coins,
/// blueprints, ownership flags, no adverts), from the offers' numbers. The controllers and the scene
/// start's restore both grant through it, so a purchase confirmed in one scene can be granted in
/// another, or at the next start.
/// </summary>
public sealed class PurchaseGrants
{
    public const string StarterPackId = "scrapline.starterpack";
    public const string OneTimeOfferId = "scrapline.onetimeoffer";
    public const string BluprintsForCoinsId = "scrapline.bluprint1";

    /// <summary>The product id of a shop offer paid with money: "scrapline.gold3".</summary>
    public static string IdOf(ShopOffer offer) => "scrapline." + offer.ToString().ToLowerInvariant();

    // Owned: the goods are the player's already, so a purchase of them grants nothing. Write: false when
    // the goods cannot be granted now (coins that fell short); nothing it wrote is kept then.
    private sealed record Goods(Func<IKeyValueStore, bool> Owned, Func<StoreBatch, bool> Write);

    private static readonly Func<IKeyValueStore, bool> NeverOwned = static _ => false;

    private readonly Dictionary<string, Goods> goods = new();

    public PurchaseGrants(Offers offers)
    {
        var shop = offers.Shop;
        goods[IdOf(ShopOffer.PackMachines)] = new(s => Owns(s, ProgressKeys.MachinesPack) || Owns(s, ProgressKeys.GoldenPack), b =>
        {
            foreach (var (key, _, _, _, _) in ShopController.PackParts)
                if (b.GetInt(key) == StoredFlag.On) b.Add(ProgressKeys.CoinBalance, shop.GoldBestOffer);
            foreach (var key in new[] { ProgressKeys.MachinesPack, ProgressKeys.Tesla, ProgressKeys.Fan, ProgressKeys.SplitMachine, ProgressKeys.Ognemet, ProgressKeys.AdsOffer })
                b.SetInt(key, StoredFlag.On);
            return true;
        });
        goods[IdOf(ShopOffer.PackGold)] = new(s => Owns(s, ProgressKeys.GoldenPack),
            b => Add(b, shop.GoldPackReward, shop.BluprintsReward, ProgressKeys.GoldenPack));
        foreach (var (offer, key) in new[]
                 {
                     (ShopOffer.Ognemet, ProgressKeys.Ognemet), (ShopOffer.Tesla, ProgressKeys.Tesla), (ShopOffer.Fan, ProgressKeys.Fan),
                     (ShopOffer.SplitMachine, ProgressKeys.SplitMachine), (ShopOffer.Ads, ProgressKeys.AdsOffer),
                 })
            goods[IdOf(offer)] = new(s => Owns(s, key), b => Add(b, 0, 0, key));
        for (var i = 0; i < shop.GoldOffers.Length; i++)
        {
            var coins = shop.GoldOffers[i];
            goods[IdOf(ShopOffer.Gold1 + i)] = new(NeverOwned, b => Add(b, coins, 0));
        }
        goods[BluprintsForCoinsId] = new(NeverOwned, b =>
            b.GetInt(ProgressKeys.CoinBalance) >= shop.BluprintGoldCost && Add(b, -shop.BluprintGoldCost, shop.BluprintOffers[0]));
        for (var i = 1; i < shop.BluprintOffers.Length; i++)
        {
            var bluprints = shop.BluprintOffers[i];
            goods[IdOf(ShopOffer.Bluprint2 + i - 1)] = new(NeverOwned, b => Add(b, 0, bluprints));
        }

        var pack = offers.StarterPack;
        goods[StarterPackId] = new(s => Owns(s, ProgressKeys.StarterPack) || Owns(s, ProgressKeys.Ognemet),
            b => Add(b, pack.GoldStarterReward, pack.BluprintsStarterReward, ProgressKeys.StarterPack, ProgressKeys.Tesla, ProgressKeys.Ognemet));
        goods[OneTimeOfferId] = new(NeverOwned, b => Add(b, pack.GoldOneTimeOffer, pack.BluprintOneTimeOffer));
    }

    /// <summary>Whether the goods of <paramref name="productId"/> are the player's already; an unknown product is owned by no one.</summary>
    public bool IsOwned(IKeyValueStore store, string productId) => goods.TryGetValue(productId, out var g) && g.Owned(store);

    /// <summary>Writes the goods of <paramref name="productId"/> in one batch; null, and nothing written, when they are owned or cannot be granted now.</summary>
    public GrantedGoods? Grant(PlayerProgress progress, string productId)
    {
        GrantedGoods? granted = null;
        progress.TryChange(b => (granted = Write(progress.Store, b, productId)) is not null);
        return granted;
    }

    /// <summary>
    /// Grants one waiting purchase of <paramref name="productId"/>: its goods and its pending mark's
    /// removal are one batch. Null when none is waiting; a purchase that grants nothing (unknown,
    /// owned already, coins short) has its mark dropped with a warning.
    /// </summary>
    public GrantedGoods? GrantPending(PlayerProgress progress, string productId, ILog log)
    {
        GrantedGoods? granted = null;
        if (!PendingPurchases.Settle(progress, productId, b => granted = Write(progress.Store, b, productId))) return null;
        if (granted is null) log.Warning(goods.ContainsKey(productId)
            ? $"The confirmed purchase of '{productId}' grants nothing now: its goods are already owned or its price falls short. It is dropped."
            : $"A confirmed purchase of the unknown product '{productId}' was waiting; it is dropped.");
        return granted;
    }

    /// <summary>Grants every waiting purchase, as a store restores its purchases at a start.</summary>
    public void GrantAllPending(PlayerProgress progress, ILog log)
    {
        foreach (var id in PendingPurchases.Read(progress.Store)) GrantPending(progress, id, log);
    }

    // A refusal writes nothing: each goods' write checks before it writes.
    private GrantedGoods? Write(IKeyValueStore store, StoreBatch batch, string productId)
    {
        if (!goods.TryGetValue(productId, out var g) || g.Owned(store)) return null;
        var (coins, bluprints) = (batch.GetInt(ProgressKeys.CoinBalance), batch.GetInt(ProgressKeys.BluprintBalance));
        if (!g.Write(batch)) return null;
        return new GrantedGoods(batch.GetInt(ProgressKeys.CoinBalance) - coins, batch.GetInt(ProgressKeys.BluprintBalance) - bluprints);
    }

    private static bool Owns(IKeyValueStore store, string key) => store.GetInt(key) == StoredFlag.On;

    private static bool Add(StoreBatch b, int coins, int bluprints, params string[] owned)
    {
        if (coins != 0) b.Add(ProgressKeys.CoinBalance, coins);
        if (bluprints != 0) b.Add(ProgressKeys.BluprintBalance, bluprints);
        foreach (var key in owned) b.SetInt(key, StoredFlag.On);
        return true;
    }
}
