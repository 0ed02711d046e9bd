using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Base;

/// <summary>
/// The shop's chests, on the object tagged "Shop": a golden chest for one golden key and a silver
/// chest for one silver key. A chest always pays coins and pays blueprints one time in three, or for
/// certain after its rewarded advert (types 3 and 4); a third advert (type 5) pays coins. The key,
/// the coins and the blueprints of one opening are one batch in the store, written at the tap,
/// before the opening motion and the rewards' flight to the balances; while a chest opens, a further
/// tap on it takes nothing.
/// </summary>
public sealed class Chests : Component
{
    // Clip names the chests play.
    public const string NotEnoughtGoldenKeys = "NotEnoughtGoldenKeys";
    public const string GoldenChestAnim = "GoldenChestAnim";
    public const string CoinsGetAnim = "CoinsGetAnim";
    public const string BluprintGetAnim = "BluprintGetAnim";

    /// <summary>The blueprints beside a chest and their chance: one opening in three.</summary>
    public static string Odds(int bluprints) => $"x{bluprints} - 33%";

    /// <summary>The same once the next opening pays them for certain (an advert watched, the tutorial's chest).</summary>
    public static string Certain(int bluprints) => $"x{bluprints} - 100%";

    /// <summary>Seconds from an opening until the chest's buttons are back.</summary>
    public const float ReadyAgainDelay = 3f;

    /// <summary>The advert button's picture while its bonus is pending: alpha 150 of 255.</summary>
    public static readonly ColorRgba DimmedButton = new(1, 1, 1, 150f / 255f);

    public int gold;
    public int bluprints;
    public SceneObject openChestBtn = null!;
    public SceneObject whatchgoldenBtn = null!;
    public SceneObject blocker = null!;
    public Image videoButtonImg = null!;
    public ClipPlayer goldenchestAnim = null!;
    public ClipPlayer notGoldenKeys = null!;
    public ClipPlayer goldBalanceAnim = null!;
    public ClipPlayer bluprintBalanceAnim = null!;
    public Label? goldenKeysBalance;
    public Label? goldBalance;
    public Label? bluprintBalance;
    public Label rewardText = null!;

    /// <summary>The golden chest's advert bonus is pending: its next opening gives blueprints for certain.</summary>
    public bool whatchedAd;

    public int goldSilver;
    public int bluprintsSilver;
    public SceneObject openChestBtnSilver = null!;
    public SceneObject whatchgoldenBtnSilver = null!;
    public SceneObject blockerSilver = null!;
    public Image videoButtonImgSilver = null!;
    public ClipPlayer goldenchestAnimSilver = null!;
    public ClipPlayer notGoldenKeysSilver = null!;
    public Label? goldenKeysBalanceSilver;
    public Label rewardTextSilver = null!;
    public bool whatchedAdSilver;

    public int goldReward;

    /// <summary>Set by the chest tutorial: the next golden chest gives blueprints for certain.</summary>
    public bool tutor;

    public SoundSource? camAudioSource;

    /// <summary>Element 0 a chest opens, element 1 no key.</summary>
    public string[] clip = [];

    /// <summary>Where the rewards fly from: each chest's picture and the coins advert's.</summary>
    public SceneObject? goldenSource;
    public SceneObject? silverSource;
    public SceneObject? advertSource;

    /// <summary>Seconds into the opening motion when the lid is up and the rewards set off.</summary>
    public float rewardsDelay;

    // A chest between its tap and its buttons' return: it takes no second key.
    private bool openingGolden;
    private bool openingSilver;

    public override void OnCreate()
    {
        this.RequireFields(
            (nameof(openChestBtn), openChestBtn), (nameof(whatchgoldenBtn), whatchgoldenBtn), (nameof(blocker), blocker),
            (nameof(videoButtonImg), videoButtonImg), (nameof(goldenchestAnim), goldenchestAnim), (nameof(notGoldenKeys), notGoldenKeys),
            (nameof(goldBalanceAnim), goldBalanceAnim), (nameof(bluprintBalanceAnim), bluprintBalanceAnim), (nameof(rewardText), rewardText),
            (nameof(openChestBtnSilver), openChestBtnSilver), (nameof(whatchgoldenBtnSilver), whatchgoldenBtnSilver),
            (nameof(blockerSilver), blockerSilver), (nameof(videoButtonImgSilver), videoButtonImgSilver),
            (nameof(goldenchestAnimSilver), goldenchestAnimSilver), (nameof(notGoldenKeysSilver), notGoldenKeysSilver),
            (nameof(rewardTextSilver), rewardTextSilver));
        camAudioSource = Scene.SharedSound();
        // The balances and keys are the base's own badges, so every display of a balance agrees.
        goldenKeysBalance ??= TaggedLabel(Tags.GoldenKeysBalance);
        goldenKeysBalanceSilver ??= TaggedLabel(Tags.SilverKeysBalance);
        goldBalance ??= TaggedLabel(Tags.CoinBalance);
        bluprintBalance ??= TaggedLabel(Tags.BluprintBalance);
        // They follow the stored balances by themselves, whoever pays or grants.
        BalanceCounter.Follow(goldenKeysBalance, ProgressKeys.GoldenKeys);
        BalanceCounter.Follow(goldenKeysBalanceSilver, ProgressKeys.SilverKeys);
        BalanceCounter.Follow(goldBalance, ProgressKeys.CoinBalance);
        BalanceCounter.Follow(bluprintBalance, ProgressKeys.BluprintBalance);
    }

    private Label? TaggedLabel(string tag) => Scene.FindWithTag(tag)?.GetComponent<Label>();

    /// <summary>The golden chest's open button: one golden key for its coins and, maybe, its blueprints.</summary>
    public void OpenGoldenChest()
    {
        if (openingGolden) return;
        if (!Open(ProgressKeys.GoldenKeys, notGoldenKeys, openChestBtn, whatchgoldenBtn, goldenchestAnim, GetReward)) return;
        openingGolden = true;
    }

    /// <summary>The silver chest's open button: one silver key.</summary>
    public void OpenSilverChest()
    {
        if (openingSilver) return;
        if (!Open(ProgressKeys.SilverKeys, notGoldenKeysSilver, openChestBtnSilver, whatchgoldenBtnSilver, goldenchestAnimSilver, GetRewardSilver)) return;
        openingSilver = true;
    }

    // The steps both chests share; false when there was no key.
    private bool Open(string keysKey, ClipPlayer hint, SceneObject openBtn, SceneObject adBtn, ClipPlayer chest, Action<StoreBatch> reward)
    {
        // The key and what it buys are kept as one: a crash leaves both or neither.
        if (!Services.Progress().Pay([new Price(keysKey, 1)], reward))
        {
            hint.Play(NotEnoughtGoldenKeys);
            this.PlaySound(camAudioSource, clip, 1);
            return false;
        }
        openBtn.SetActive(false);
        adBtn.SetActive(false);
        chest.Play(GoldenChestAnim);
        this.PlaySound(camAudioSource, clip, 0);
        return true;
    }

    /// <summary>
    /// The golden chest's reward, into the batch of the opening that took its key: its coins, and its
    /// blueprints for a bonus, the tutorial's chest or a roll of 0 of 0 to 2.
    /// </summary>
    public void GetReward(StoreBatch b)
    {
        Fly(goldBalanceAnim, CoinsGetAnim, goldenSource, gold);
        b.Add(ProgressKeys.CoinBalance, gold);
        bool given;
        if (whatchedAd)
        {
            whatchedAd = false;
            blocker.SetActive(false);
            videoButtonImg.Color = ColorRgba.White;
            given = true;
        }
        else
        {
            var r = Services.Random.RangeInclusive(0, 2);
            if (tutor)
            {
                tutor = false;
                given = true;
                // The tutorial ends with the opening it asked for: a kill between them would bring it back, with its free key.
                b.SetInt(ProgressKeys.TutorialChest, ChestTutorialStates.Done);
            }
            else given = r == 0;
        }
        if (given)
        {
            Fly(bluprintBalanceAnim, BluprintGetAnim, goldenSource, bluprints, RewardFlight.SecondGainDelay);
            b.Add(ProgressKeys.BluprintBalance, bluprints);
        }
        Invoke(nameof(ButtonsActivate), ReadyAgainDelay);
    }

    /// <summary>The silver chest's reward, into its opening's batch: its coins, and its blueprints for a bonus or a roll of 0 of 0 to 2.</summary>
    public void GetRewardSilver(StoreBatch b)
    {
        Fly(goldBalanceAnim, CoinsGetAnim, silverSource, goldSilver);
        b.Add(ProgressKeys.CoinBalance, goldSilver);
        bool given;
        if (whatchedAdSilver)
        {
            whatchedAdSilver = false;
            blockerSilver.SetActive(false);
            videoButtonImgSilver.Color = ColorRgba.White;
            given = true;
        }
        else given = Services.Random.RangeInclusive(0, 2) == 0;
        if (given)
        {
            Fly(bluprintBalanceAnim, BluprintGetAnim, silverSource, bluprintsSilver, RewardFlight.SecondGainDelay);
            b.Add(ProgressKeys.BluprintBalance, bluprintsSilver);
        }
        Invoke(nameof(ButtonsActivateSilver), ReadyAgainDelay);
    }

    /// <summary>The golden chest ready again.</summary>
    public void ButtonsActivate()
    {
        rewardText.Text = Odds(bluprints);
        openChestBtn.SetActive(true);
        whatchgoldenBtn.SetActive(true);
        openingGolden = false;
    }

    /// <summary>The silver chest ready again.</summary>
    public void ButtonsActivateSilver()
    {
        rewardTextSilver.Text = Odds(bluprintsSilver);
        openChestBtnSilver.SetActive(true);
        whatchgoldenBtnSilver.SetActive(true);
        openingSilver = false;
    }

    /// <summary>The golden chest's advert was watched: its next opening gives the blueprints for certain.</summary>
    public void AdsWhatched()
    {
        whatchedAd = true;
        rewardText.Text = Certain(bluprints);
        blocker.SetActive(true);
        videoButtonImg.Color = DimmedButton;
    }

    /// <summary>The silver chest's advert was watched.</summary>
    public void AdsWhatchedSilver()
    {
        whatchedAdSilver = true;
        rewardTextSilver.Text = Certain(bluprintsSilver);
        blockerSilver.SetActive(true);
        videoButtonImgSilver.Color = DimmedButton;
    }

    /// <summary>The coins advert was watched: its coins, at once.</summary>
    public void GetGold()
    {
        Fly(goldBalanceAnim, CoinsGetAnim, advertSource, goldReward, delayed: false);
        Services.Progress().Grant(ProgressKeys.CoinBalance, goldReward);
    }

    // The reward's flight from where it came from to its balance, once the lid is up (the blueprints a moment after the coins); the store has it already.
    private void Fly(ClipPlayer display, string clipName, SceneObject? from, int amount, float after = 0, bool delayed = true) =>
        RewardFlight.Launch(display, clipName, from, amount, (delayed ? rewardsDelay : 0) + after);
}
