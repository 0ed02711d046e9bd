using Scrapline.Game.Services;

namespace Scrapline.Game.Progress;

/// <summary>
/// The names of every key in the progress store. Components read the store with these names and
/// write it through <see cref="PlayerProgress"/>; the defaults and their order live in
/// <see cref="NewLevelUpdater"/>, the values of the stored states in <see cref="TutorialStages"/>,
/// <see cref="ChestTutorialStates"/>, <see cref="ExpeditionStates"/> and <see cref="StoredFlag"/>.
/// </summary>
public static class ProgressKeys
{
    /// <summary>First-run guard: 1 once the defaults have been written.</summary>
    public const string ZeroCounter = "ZeroCounter";

    // Ownership flags of the premium machines: the machine keys themselves.
    public const string Tesla = MachineCatalogue.Tesla;
    public const string Fan = MachineCatalogue.Fan;
    public const string SplitMachine = MachineCatalogue.SplitMachine;
    public const string Ognemet = MachineCatalogue.Ognemet;

    public const string CurrentLevel = "CurrentLevel";
    public const string KeyLevel = MachineCatalogue.KeyItem + LevelSuffix;
    public const string OpendLevel = "OpendLevel";
    public const string OfferReview = "OfferReview";
    public const string Review = "Review";
    public const string SilverKeys = "SilverKeys";
    public const string GoldenKeys = "GoldenKeys";
    public const string CoinBalance = "CoinBalance";
    public const string BluprintBalance = "BluprintBalance";

    // Zombie kinds seen, for the almanac: kind name followed by "Zombie".
    public const string StandartZombie = "StandartZombie";
    public const string BomberZombie = "BomberZombie";
    public const string ShieldZombie = "ShieldZombie";
    public const string GhostZombie = "GhostZombie";
    public const string FlyingZombie = "FlyingZombie";

    public const string StarterPack = "StarterPack";
    public const string MachinesPack = "MachinesPack";
    public const string GoldenPack = "GoldenPack";
    public const string AdsOffer = "AdsOffer";
    public const string OfferStarterPack = "OfferStarterPack";
    public const string ExpeditionState = "ExpeditionState";

    /// <summary>
    /// Text: date of the last entry into the base or of the last expedition start (<see cref="StoredDate"/>),
    /// with the boot clock's mark beside it under "LastSessionBootClock" (<see cref="StoredMoment"/>).
    /// </summary>
    public const string LastSession = "LastSession";

    public const string TutorialStagePassed = "TutorialStagePassed";
    public const string TutorialChest = "TutorialChest";

    /// <summary>
    /// The level of the last tutorial battle whose victory keys are stored; 0, as never written, before
    /// the first. A tutorial won again (the game closed before its win menu's button) pays them no more.
    /// </summary>
    public const string TutorialRewardPaid = "TutorialRewardPaid";
    /// <summary>
    /// 1 once the real battles' first-sight hint on the lane saw, a key, the Mincer's badge or the power-up
    /// has been shown; 0, as never written, before. Each is shown once per player.
    /// </summary>
    public const string HintSaw = "HintSaw", HintKeys = "HintKeys", HintMincer = "HintMincer", HintPowerUp = "HintPowerUp";

    public const string Music = "Music";
    public const string Sound = "Sound";

    /// <summary>
    /// Text: date of the last interstitial advert (<see cref="StoredDate"/>), with the boot clock's mark
    /// beside it under "LastAdBootClock" (<see cref="StoredMoment"/>).
    /// </summary>
    public const string LastAd = "LastAd";

    /// <summary>
    /// Text: the product ids of purchases the store confirmed whose goods are not granted yet, one
    /// space between them; empty, as never written, when none is waiting (<see cref="PendingPurchases"/>).
    /// </summary>
    public const string PendingPurchase = "PendingPurchase";

    private const string LevelSuffix = "Level";

    /// <summary>The merge cap of a machine type or of "Key": the key followed by "Level" ("GunLevel", "BurrelMachinLevel", "KeyLevel").</summary>
    public static string MachineLevelKey(string machineKey) => machineKey + LevelSuffix;
}
