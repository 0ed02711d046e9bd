/*
 * Builds the chests' corner of the shop as scene objects and wires it to one Chests component,
 * which gets the amounts, buttons, clip players and flights it works with. Build widens the shop's
 * row, makes the golden and the silver card through the same Chest method, adds the coins advert,
 * and last creates the two flights on the canvas. Open buttons call into Chests, while advert
 * buttons ask the canvas's AdsController for a rewarded ad. The lid times are shared between the
 * opening clip and Chests, so picture and rewards keep step. The canvas with its AdsController
 * must exist before Build runs.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Services;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The chests' corner at the far end of the shop's scrolled row, the object tagged "Shop": the
/// golden and the silver chest on their cards, each with what it pays, its open button (one key)
/// and its advert button for certain blueprints, and the coins advert beside them. The rewards fly
/// from the chests to the balance badges over everything.
/// </summary>
public static class ChestsPanel
{
    /// <summary>
    /// These names are also lookup paths: the chest tutorial finds the golden card and its buttons
    /// by them, and the no-key clip targets its children by name.
    /// </summary>
    public const string GoldenName = "GoldenChest";
    public const string SilverName = "SilverChest";
    public const string AdvertName = "CoinsAdvert";
    public const string ChestName = "Chest";
    public const string OpenButtonName = "OpenBtn";
    public const string AdButtonName = "AdBtn";
    public const string BlockerName = "Blocker";
    public const string NoKeyName = "NoKey";
    public const string WatchButtonName = "WatchBtn";
    public const string FlightsName = "ChestRewards";

    /// <summary>The corner's size: the shop's row grows by its width.</summary>
    public static readonly Vector2 Size = new(1100, 470);

    /// <summary>
    /// Both chest cards use the full size; the coins advert takes only the height and has its own
    /// narrower width.
    /// </summary>
    private static readonly Vector2 CardSize = new(430, 460);

    /// <summary>Seconds into the opening when the lid bursts up, and when it stands open with the rewards leaving.</summary>
    public const float LidBurst = 0.45f;
    /// <summary>
    /// Also handed to Chests as its rewards delay, so moving it shifts the open picture, the glow
    /// and the rewards together.
    /// </summary>
    public const float LidOpen = 0.6f;
    /// <summary>
    /// Has to stay between the clip's neighbouring scale keys, 0.7 (LidOpen + 0.1) and the clip's
    /// end at 3; the remaining 0.25 seconds hold the squash at 2.85 and the return to normal size.
    /// </summary>
    public const float ClosesAgain = 2.75f;

    private static readonly ColorRgba GoldRibbon = ColorRgba.Hex("#c8891c");
    private static readonly ColorRgba SilverRibbon = ColorRgba.Hex("#7d8a99");
    private static readonly ColorRgba AdvertRibbon = ColorRgba.Hex("#3f9a4a");
    private static readonly ColorRgba BonusColor = ColorRgba.Hex("#7cf07a");

    /// <summary>
    /// Call it once per row, since each call widens the content again. The name becomes part of the
    /// path by which the chest tutorial reaches the golden chest, which expects
    /// BasePanels.ChestsName there.
    /// </summary>
    public static Chests Build(Scene scene, SceneObject content, string name, ChestRewards rewards)
    {
        var area = scene.CreateObject(name, content).Tagged(Tags.Shop);
        area.AddComponent<UIRect>().Place(1f, 0.5f, Size.X, Size.Y, -Size.X / 2, 0);
        // The corner adds itself to the end of the row.
        var row = content.Require<UIRect>();
        // The corner is anchored to the row's right edge and shifted left by half its width, 550
        // of 1100, so it fills exactly the strip this widening adds.
        row.SizeDelta += new Vector2(Size.X, 0);

        // The component sits on the cards' direct parent, and the chest tutorial relies on that:
        // it takes Chests from the golden card's parent.
        var chests = area.AddComponent<Chests>();
        (chests.gold, chests.bluprints) = (rewards.Gold, rewards.Bluprints);
        (chests.goldSilver, chests.bluprintsSilver) = (rewards.GoldSilver, rewards.BluprintsSilver);
        // The coins advert's card prints this same value, so the amount shown and the amount
        // Chests holds come from one source.
        chests.goldReward = rewards.GoldReward;
        // The order matters to whoever reads the array by position: the opening sound first, the
        // refusal second.
        chests.clip = [BaseSounds.ChestOpen, BaseSounds.NoKey];
        chests.rewardsDelay = LidOpen;
        var ads = scene.RequireWithTag(Tags.Canvas).Require<AdsController>();

        // The x passed is the card's centre from the corner's left edge: 10 + 430 / 2 = 225, so
        // the golden card spans 10 to 440.
        var golden = Chest(scene, area, GoldenName, "GOLDEN CHEST", Sprites.GoldenChestKind, GoldRibbon, Sprites.KeyIconGolden,
            rewards.Gold, Chests.Odds(rewards.Bluprints), 10 + CardSize.X / 2, chests.OpenGoldenChest, () => ads.ShowRewardedAd(AdsController.GoldenChestReward));
        (chests.openChestBtn, chests.whatchgoldenBtn, chests.blocker, chests.videoButtonImg) = (golden.Open, golden.Ad, golden.Blocker, golden.AdImage);
        (chests.goldenchestAnim, chests.notGoldenKeys, chests.rewardText, chests.goldenSource) = (golden.Chest, golden.NoKey, golden.Odds, golden.Chest.Owner);

        // The centre is 20 + 430 * 1.5 = 665, a span of 450 to 880. That leaves 10 between the
        // chests, and the advert card begins at 880, so widening CardSize would push this card
        // under it.
        var silver = Chest(scene, area, SilverName, "SILVER CHEST", Sprites.SilverChestKind, SilverRibbon, Sprites.KeyIconSilver,
            rewards.GoldSilver, Chests.Odds(rewards.BluprintsSilver), 20 + CardSize.X * 1.5f, chests.OpenSilverChest, () => ads.ShowRewardedAd(AdsController.SilverChestReward));
        (chests.openChestBtnSilver, chests.whatchgoldenBtnSilver, chests.blockerSilver, chests.videoButtonImgSilver) = (silver.Open, silver.Ad, silver.Blocker, silver.AdImage);
        (chests.goldenchestAnimSilver, chests.notGoldenKeysSilver, chests.rewardTextSilver, chests.silverSource) = (silver.Chest, silver.NoKey, silver.Odds, silver.Chest.Owner);

        chests.advertSource = CoinsAdvert(scene, area, rewards.GoldReward, () => ads.ShowRewardedAd(AdsController.GoldReward));

        // The flights hang from the canvas and not from the corner, so scrolling the shop's row
        // does not carry them along on their way to the badges.
        var flights = scene.CreateObject(FlightsName, scene.RequireWithTag(Tags.Canvas));
        flights.AddComponent<UIRect>().Fill();
        chests.goldBalanceAnim = GainDisplays.Flight(scene, flights, "CoinFlight", Sprites.BaseCoin, Tags.CoinBalance, Chests.CoinsGetAnim);
        chests.bluprintBalanceAnim = GainDisplays.Flight(scene, flights, "BluprintFlight", Sprites.BaseBluprint, Tags.BluprintBalance, Chests.BluprintGetAnim, GainDisplays.SecondFlightOffset);
        return chests;
    }

    /// <summary>
    /// Carries one card's pieces back to Build, which stores them in the golden or the silver set
    /// of Chests' fields. Ad and AdImage are the same button, once as an object and once as its
    /// picture.
    /// </summary>
    private readonly record struct ChestCard(SceneObject Open, SceneObject Ad, SceneObject Blocker, Image AdImage, ClipPlayer Chest, ClipPlayer NoKey, Label Odds);

    /// <summary>
    /// Lays out one card and both its clips; only the arguments tell golden from silver. The clips
    /// are merely prepared here, and starting them is left to the holder of the returned players.
    /// </summary>
    private static ChestCard Chest(Scene scene, SceneObject area, string name, string title, string kind, ColorRgba ribbon, string keyIcon,
        int coins, string odds, float x, Action open, Action watch)
    {
        var card = SceneKit.Panel(scene, area, name, Sprites.BaseCard, ColorRgba.White, r => r.Place(0f, 0.5f, CardSize.X, CardSize.Y, x, 0));
        Ribbon(scene, card, title, ribbon, 340);

        // The chest and its motion: it rattles, the lid bursts up, it stands open while the rewards leave, and shuts.
        var chest = scene.CreateObject(ChestName, card);
        chest.AddComponent<UIRect>().Place(0.5f, 0.5f, 250, 210, 0, 60);
        var glow = SceneKit.Panel(scene, chest, "Glow", Sprites.ChestGlow, ColorRgba.White, r => r.Fill(-50));
        glow.SetActive(false);
        // Each state's name serves as the child's name as well as the sprite's, and the opening
        // clip switches the children by that name. The three pictures fill the same space, so only
        // the closed one starts active.
        foreach (var state in new[] { Sprites.ChestClosed, Sprites.ChestOpening, Sprites.ChestOpen })
        {
            var look = SceneKit.Panel(scene, chest, state, Sprites.Chest(kind, state), ColorRgba.White, r => r.Fill());
            look.Require<Image>().PreserveAspect = true;
            look.SetActive(state == Sprites.ChestClosed);
        }
        var motion = chest.AddComponent<ClipPlayer>();
        // Every switch-off shares its time with the next picture's switch-on (closed to opening at
        // 0.45, opening to open at 0.6, open to closed at 2.75), so one picture shows at any
        // moment; change such times in pairs. The empty path scales the chest object itself, and
        // with it all the pictures and the glow.
        motion.Add(new Clip(Chests.GoldenChestAnim, 3f)
            .Move(Sprites.ChestClosed, (0f, Vector3.Zero), (0.07f, new Vector3(-9, 0, 0)), (0.14f, new Vector3(9, 3, 0)), (0.21f, new Vector3(-9, 0, 0)),
                (0.28f, new Vector3(9, 3, 0)), (0.36f, new Vector3(-5, 0, 0)), (LidBurst, Vector3.Zero))
            .Scale("", (0f, Vector2.One), (LidBurst, new Vector2(0.94f, 1.04f)), (LidBurst + 0.08f, new Vector2(1.14f)), (LidOpen + 0.1f, Vector2.One),
                (ClosesAgain, Vector2.One), (ClosesAgain + 0.1f, new Vector2(1.05f, 0.95f)), (3f, Vector2.One))
            .Activate(Sprites.ChestClosed, (0f, true), (LidBurst, false), (ClosesAgain, true))
            .Activate(Sprites.ChestOpening, (0f, false), (LidBurst, true), (LidOpen, false))
            .Activate(Sprites.ChestOpen, (0f, false), (LidOpen, true), (ClosesAgain, false))
            .Activate("Glow", (0f, false), (LidOpen, true), (ClosesAgain, false))
            .Scale("Glow", (LidOpen, new Vector2(0.5f)), (LidOpen + 0.3f, new Vector2(1.15f)), (ClosesAgain, new Vector2(0.9f))));

        // What it pays: coins always, blueprints with the odds beside them.
        Amount(scene, card, "Coins", Sprites.BaseCoin, coins.ToString(System.Globalization.CultureInfo.InvariantCulture), -105);
        // This label is kept because Chests receives it as its reward text; the coins' label is
        // dropped, as that amount is written once.
        var oddsText = Amount(scene, card, "Bluprints", Sprites.BaseBluprint, odds, 45);

        // The no-key clip repeats this position, -88 and 62, in its own keys; move the button here
        // alone and it would jump when the clip plays.
        var openBtn = BaseKit.PayButton(scene, card, OpenButtonName, "", 0,
            r => r.Place(0.5f, 0f, 220, 92, -88, 62), open).Owner;
        SceneKit.Panel(scene, openBtn, "Key", keyIcon, ColorRgba.White, r => r.Place(0f, 0.5f, 60, 60, 46, 4)).Require<Image>().PreserveAspect = true;
        SceneKit.Text(scene, openBtn, "Text", "OPEN", 40, r => r.Place(0.5f, 0.5f, 140, 70, 24, 4));

        var adBtn = BaseKit.Button(scene, card, AdButtonName, Sprites.BaseButton, Sprites.BaseButtonPressed, "", 0,
            r => r.Place(0.5f, 0f, 150, 92, 112, 62), watch).Owner;
        SceneKit.Panel(scene, adBtn, "Badge", Sprites.AdBadge, ColorRgba.White, r => r.Place(0f, 0.5f, 52, 52, 38, 4)).Require<Image>().PreserveAspect = true;
        SceneKit.Text(scene, adBtn, "Text", "100%", 28, r => r.Place(0.5f, 0.5f, 90, 60, 26, 4));
        // Has the advert button's exact place and size, so it covers the button completely when
        // Chests' blocker is switched on.
        var blocker = SceneKit.Panel(scene, card, BlockerName, Sprites.BaseBadge, ColorRgba.White, r => r.Place(0.5f, 0f, 150, 92, 112, 62));
        // Without this the press could pass through the badge to the advert button beneath it.
        blocker.Require<UIRect>().RaycastTarget = true;
        SceneKit.Text(scene, blocker, "Text", "BONUS\nREADY", 24, r => r.Fill(6)).Color = BonusColor;
        blocker.SetActive(false);
        BaseKit.NoAdvertLine(scene, card, adBtn, r => r.Place(0.5f, 0f, 220, 30, 112, 122));

        // No key: the hint over the chest, and the open button shakes its head.
        var noKey = SceneKit.Panel(scene, card, NoKeyName, Sprites.BaseBadge, ColorRgba.White, r => r.Place(0.5f, 0.5f, 380, 110, 0, 60));
        SceneKit.Text(scene, noKey, "Text", $"No {(kind == Sprites.GoldenChestKind ? "golden" : "silver")} key!\nWin levels to earn keys.", 30, r => r.Fill(10)).Color = BaseKit.TitleColor;
        noKey.SetActive(false);
        // This player sits on the card, not on the chest, because its clip moves the hint and the
        // open button, which are the card's children.
        var hint = card.AddComponent<ClipPlayer>();
        // The hint pops to 1.08 and settles by 0.26, then stays until the clip switches it off at
        // 2 seconds. The button swings around its resting x of -88 by -12, +12, -10 and +8, and is
        // back by 0.32.
        hint.Add(new Clip(Chests.NotEnoughtGoldenKeys, 2f)
            .Activate(NoKeyName, (0f, true), (2f, false))
            .Scale(NoKeyName, (0f, new Vector2(0.3f)), (0.16f, new Vector2(1.08f)), (0.26f, Vector2.One))
            .Move(OpenButtonName, (0f, new Vector3(-88, 62, 0)), (0.06f, new Vector3(-100, 62, 0)), (0.12f, new Vector3(-76, 62, 0)),
                (0.18f, new Vector3(-98, 62, 0)), (0.24f, new Vector3(-80, 62, 0)), (0.32f, new Vector3(-88, 62, 0))));

        return new ChestCard(openBtn, adBtn, blocker, adBtn.Require<Image>(), motion, hint, oddsText);
    }

    /// <summary>The coins advert's card; returns the picture the coins fly from.</summary>
    private static SceneObject CoinsAdvert(Scene scene, SceneObject area, int coins, Action watch)
    {
        // Anchored to the corner's right edge: 210 wide with its centre 115 in, it spans 880 to
        // 1090 of the 1100.
        var card = SceneKit.Panel(scene, area, AdvertName, Sprites.BaseCard, ColorRgba.White, r => r.Place(1f, 0.5f, 210, CardSize.Y, -115, 0));
        Ribbon(scene, card, "FREE", AdvertRibbon, 180);
        var pile = SceneKit.Panel(scene, card, "Pile", Sprites.GoldReward, ColorRgba.White, r => r.Place(0.5f, 0.5f, 150, 150, 0, 60));
        pile.Require<Image>().PreserveAspect = true;
        SceneKit.Text(scene, card, "Amount", "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture), 44, r => r.Place(0.5f, 0.5f, 190, 60, 0, -50)).Color = BaseKit.TitleColor;
        var watchBtn = BaseKit.Button(scene, card, WatchButtonName, Sprites.BaseButton, Sprites.BaseButtonPressed, "", 0,
            r => r.Place(0.5f, 0f, 170, 92, 0, 62), watch).Owner;
        SceneKit.Panel(scene, watchBtn, "Badge", Sprites.AdBadge, ColorRgba.White, r => r.Place(0.5f, 0.5f, 60, 60, 0, 4)).Require<Image>().PreserveAspect = true;
        BaseKit.NoAdvertLine(scene, card, watchBtn, r => r.Place(0.5f, 0f, 200, 30, 0, 122));
        // Chests takes this as the advert's source, so the coins leave from the pile and not from
        // the middle of the card.
        return pile;
    }

    private static void Ribbon(Scene scene, SceneObject card, string title, ColorRgba color, float width)
    {
        // Hung from the card's top edge, 11 to 77 below it; the width is passed in because the
        // advert's card is less than half as wide as a chest's.
        var ribbon = SceneKit.Panel(scene, card, "Title", Sprites.BaseRibbon, color, r => r.Place(0.5f, 1f, width, 66, 0, -44));
        SceneKit.Text(scene, ribbon, "Text", title, 32, r => r.Fill(6));
    }

    // An icon and its amount, side by side under the chest.
    private static Label Amount(Scene scene, SceneObject card, string name, string icon, string text, float x)
    {
        var holder = scene.CreateObject(name, card);
        holder.AddComponent<UIRect>().Place(0.5f, 0.5f, 200, 60, x, -82);
        SceneKit.Panel(scene, holder, "Icon", icon, ColorRgba.White, r => r.Place(0f, 0.5f, 50, 50, 32, 0)).Require<Image>().PreserveAspect = true;
        // The icon ends at 57 and the text starts at 58 of the holder's 200; left alignment keeps
        // the amount beside its icon whatever its length.
        var label = SceneKit.Text(scene, holder, "Text", text, 28, r => r.Place(0f, 0.5f, 140, 56, 128, 0), TextAlign.Left);
        label.Color = BaseKit.TextColor;
        return label;
    }
}
