using System.Globalization;
using Scrapline.Desktop.Services;
using Scrapline.Engine;

namespace Scrapline.Desktop.Replay;

/// <summary>The desktop's stand-ins for the store's services, which the window draws over the game.</summary>
public sealed record StandIns(AdvertPanel Adverts, PurchasePanel Purchases, ReviewPanel Review);

/// <summary>
/// A run that is recorded or replayed: its services, made so that the same start and the same finger
/// give the same game. Every frame is stepped by <see cref="FrameTime"/>, the clock moves with the frames,
/// the random numbers are seeded and counted, the store lists every key, and the stand-ins' answers are
/// taped: what they answer while the game steps follows from the game alone and plays again by itself;
/// what they answer between frames (the player closing an advert, confirming a purchase, a panel timing
/// out) is the player's part, noted when recording and given back from the recording when replaying.
/// </summary>
public sealed class RecordedRun
{
    public const int FramesPerSecond = 60;
    public const float FrameTime = 1f / FramesPerSecond;

    /// <summary>Frames between two checks of the game's state.</summary>
    public const int CheckEvery = FramesPerSecond;

    public RecordedRun(IKeyValueStore store, IStoreListing keys, int seed, DateTime clock, CultureInfo culture,
        StandIns standIns, IAnalytics analytics, ILog log, bool replaying)
    {
        Replaying = replaying;
        Store = new TrackedStore(store, keys);
        Clock = new FrameClock(clock, culture);
        Random = new CountingRandom(seed);
        Adverts = new AdvertTape(standIns.Adverts, this);
        Purchases = new PurchaseTape(standIns.Purchases, this);
        Review = new ReviewTape(standIns.Review, this);
        Services = new Engine.Services(Store, Clock, Random, Adverts, analytics, Review, Purchases, log);
    }

    public bool Replaying { get; }
    public TrackedStore Store { get; }
    public FrameClock Clock { get; }
    public CountingRandom Random { get; }
    public AdvertTape Adverts { get; }
    public PurchaseTape Purchases { get; }
    public ReviewTape Review { get; }
    public IServices Services { get; }
    public BattleWatch Battle { get; } = new();

    /// <summary>True while the game steps a frame.</summary>
    public bool InStep { get; private set; }

    /// <summary>An advert or a purchase is on show: the game waits for its answer.</summary>
    public bool Holding => Adverts.OnShow || Purchases.OnShow;

    /// <summary>Raised, when recording, for each answer a stand-in gives between frames.</summary>
    public event Action<ServiceAnswer>? Answered;

    /// <summary>Steps <paramref name="game"/> through frame <paramref name="frame"/> with this finger and these keys.</summary>
    public void Step(Engine.Game game, int frame, PointerState finger, PressedKeys keys)
    {
        Clock.Frame = frame;
        InStep = true;
        try
        {
            game.Step(FrameTime, finger, keys);
        }
        finally
        {
            InStep = false;
        }
        Battle.Look(game.Current);
    }

    public StateCheck Check(Engine.Game game) => StateCheck.Take(game.Current, Random, Store);

    /// <summary>
    /// A stand-in answered: <paramref name="deliver"/> hands the answer to the game. An answer given while
    /// the game steps is delivered as it comes; one given between frames is noted when recording, and
    /// dropped when replaying, where the recording's own answer is given instead.
    /// </summary>
    public void Answer(ServiceAnswer answer, Action deliver)
    {
        if (!InStep)
        {
            if (Replaying) return;
            Answered?.Invoke(answer);
        }
        deliver();
    }
}
