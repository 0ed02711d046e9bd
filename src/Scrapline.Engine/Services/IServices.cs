namespace Scrapline.Engine;

/// <summary>What a host gives the game: everything outside the simulation itself.</summary>
public interface IServices
{
    IKeyValueStore Store { get; }
    IWallClock Clock { get; }

    /// <summary>The clock that setting the computer's clock does not move, beside <see cref="Clock"/>.</summary>
    IBootClock BootClock { get; }

    IRandomSource Random { get; }
    IAdvertising Ads { get; }
    IAnalytics Analytics { get; }
    IReviewFlow Review { get; }
    IPurchases Purchases { get; }
    ILog Log { get; }
}

public sealed class Services(
    IKeyValueStore store, IWallClock clock, IRandomSource random,
    IAdvertising ads, IAnalytics analytics, IReviewFlow review, IPurchases purchases, ILog log,
    IBootClock? bootClock = null) : IServices
{
    public IKeyValueStore Store { get; } = store;
    public IWallClock Clock { get; } = clock;
    public IBootClock BootClock { get; } = bootClock ?? NoBootClock.Instance;
    public IRandomSource Random { get; } = random;
    public IAdvertising Ads { get; } = ads;
    public IAnalytics Analytics { get; } = analytics;
    public IReviewFlow Review { get; } = review;
    public IPurchases Purchases { get; } = purchases;
    public ILog Log { get; } = log;

    /// <summary>The same services with another store.</summary>
    public static Services WithStore(IServices services, IKeyValueStore store) =>
        new(store, services.Clock, services.Random, services.Ads, services.Analytics, services.Review, services.Purchases, services.Log, services.BootClock);
}
