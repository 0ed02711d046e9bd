/*
 * Builds the upgrade panel's objects and clips and creates the UpgradeController that drives them,
 * filling its fields on the way. Build lays the workbench, then calls Machines for the card grid
 * and Details for the column beside it, and adds the message pop-up last. The catalogue index ties
 * the grid together: card, picture, question mark and burst position of machine i share it and
 * take their place from CardPlace. Clips reach their targets by object name, so a name and the
 * clip path that uses it must change together. Within the grid, the order of creation is the
 * drawing order.
 */
using System.Globalization;
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The upgrade panel's workbench: the fifteen machines on cards in catalogue order (five a row),
/// each locked one a dark silhouette with what opens it, the premium ones with their shop sign; the
/// selection circle and the layers it and the chosen picture move between; and beside them the
/// chosen machine's name, its merge cap, the price of one step against the balances, the upgrade
/// button and the shop button that lights up when the shop has what is missing.
/// </summary>
public static class UpgradePanel
{
    public const string WorkbenchName = "Workbench";
    public const string GridName = "Machines";
    public const string DetailsName = "Details";
    public const string ChooseHintName = "ChooseHint";
    public const string UpgradeButtonName = "UpgradeBtn";
    public const string PriceName = "Price";
    public const string ShopButtonName = "ShopBtn";
    public const string MessageName = "Message";

    /// <summary>The card of machine <paramref name="index"/>: the button that chooses it.</summary>
    public static string CardName(int index) => $"Card ({index.ToString(CultureInfo.InvariantCulture)})";

    /// <summary>
    /// The grid's width and CardPlace's columns follow this number, but the grid's height and the
    /// row centring are written for three rows. Fifteen machines need exactly three rows of five.
    /// </summary>
    public const int Columns = 5;
    public static readonly Vector2 CardSize = new(120, 128);
    /// <summary>
    /// With cards of 120 by 128 these steps leave gaps of 10 between columns and 16 between rows,
    /// which is where the -10 and -16 in the grid's size come from.
    /// </summary>
    private const float ColumnStep = 130, RowStep = 144;

    /// <summary>The circle's glide: the fraction of the way it covers per second.</summary>
    public const float GlideSpeed = 9f;

    private static readonly ColorRgba Silhouette = new(0.1f, 0.09f, 0.13f, 0.92f);
    private static readonly ColorRgba Warning = ColorRgba.Hex("#e0452f");
    private static readonly ColorRgba SignColor = ColorRgba.Hex("#c2399b");

    /// <summary>
    /// Besides returning the controller, this changes the menu passed in, by adding the message
    /// player to its list.
    /// </summary>
    public static UpgradeController Build(Scene scene, SceneObject upgrade, MenuOpener menu, UpgradePrices prices)
    {
        var c = upgrade.AddComponent<UpgradeController>();
        c.bluprintCosts = prices.BluprintCosts;
        c.coinsCosts = prices.CoinsCosts;
        c.speedInterpolate = GlideSpeed;
        c.clip = [BaseSounds.UpgradeFailed, BaseSounds.Upgrade];

        var workbench = Layer(scene, upgrade, WorkbenchName);
        c.startMachinesAnim = workbench.AddComponent<ClipPlayer>();
        var grid = scene.CreateObject(GridName, workbench);
        // The grid is 5 * 130 - 10 = 640 wide and 3 * 144 - 16 = 416 high. Its centre lies at 36 +
        // 320 = 356 from the left edge, which leaves a margin of 36 beside the first column.
        grid.AddComponent<UIRect>().Place(0f, 0.5f, Columns * ColumnStep - 10, 3 * RowStep - 16, 36 + (Columns * ColumnStep - 10) / 2, -30);
        Machines(scene, grid, c);
        Details(scene, workbench, c, menu);
        // The paths start at the workbench, which carries the player, so the hint is reached
        // through the details object. The clip only switches the hint off; nothing in it brings
        // the hint back.
        c.startMachinesAnim.Add(new Clip(UpgradeController.MachinesUpradeStartAnim, 0.35f)
            .Activate($"{DetailsName}/{ChooseHintName}", (0f, false))
            .Scale(DetailsName, (0f, new Vector2(0.92f)), (0.22f, new Vector2(1.04f)), (0.35f, Vector2.One)));

        // The message pop-up over the machines; every inside back press hides it.
        var message = scene.CreateObject(MessageName, upgrade);
        // Uses the grid's centre expression again, so the message appears over the middle of the
        // cards; move the two together.
        message.AddComponent<UIRect>().Place(0f, 0.5f, 600, 110, 36 + (Columns * ColumnStep - 10) / 2, -30);
        var plaque = SceneKit.Panel(scene, message, "Plaque", Sprites.BaseBadge, ColorRgba.White, r => r.Fill());
        c.messageText = SceneKit.Text(scene, plaque, "Text", "", 40, r => r.Fill(16));
        c.messageText.Color = BaseKit.TitleColor;
        // Only the plaque is switched off. The object around it carries the player and stays
        // active, so the clip can switch the plaque on at its first key.
        plaque.SetActive(false);
        c.messageAnim = message.AddComponent<ClipPlayer>();
        // The plaque pops in within 0.28 seconds, holds until 2.0 and has faded at 2.4, when it is
        // switched off. The white key at 0 matters on a second showing, because the previous one
        // left the plaque transparent.
        c.messageAnim.Add(new Clip(UpgradeController.MessageUpgrade, 2.4f)
            .Activate("Plaque", (0f, true), (2.4f, false))
            .Scale("Plaque", (0f, new Vector2(0.2f)), (0.18f, new Vector2(1.08f)), (0.28f, Vector2.One))
            .Tint("Plaque", (0f, ColorRgba.White), (2.0f, ColorRgba.White), (2.4f, ColorRgba.White.WithAlpha(0))));
        c.messageAnim.Add(new Clip(BaseClips.HideMessageAnim, 0.01f).Activate("Plaque", (0f, false)));
        // Makes a new list from the old entries plus this one, so players registered earlier are
        // kept. Anything still holding the earlier list will not see the new entry.
        menu.messagesAnim = [.. menu.messagesAnim, c.messageAnim];
        return c;
    }

    // The cards, then the layers in drawing order: the circle gliding, the pictures, the circle
    // arrived, the chosen picture, the question marks, the premium signs and the upgrade's burst.
    private static void Machines(Scene scene, SceneObject grid, UpgradeController c)
    {
        // Every array filled here is indexed by catalogue number, the same number a card passes to
        // Click.
        var places = new SceneObject[MachineCatalogue.Count];
        c.upgradeEffectPosition = new Vector3[MachineCatalogue.Count];
        for (var i = 0; i < MachineCatalogue.Count; i++)
        {
            // Each card needs its own copy. A lambda that captured i itself would share the one
            // loop variable, and every card would report its final value, the machine count.
            var index = i;
            // The middle of the grid is (0, 0). Card 0 is at (-260, 144), card 7 is column 2 of
            // row 1 and so at (0, 0), and card 14 is at (260, -144). The row comes from integer
            // division by the column count.
            var at = CardPlace(i);
            var premium = MachineCatalogue.IsPremium(i);
            places[i] = BaseKit.Button(scene, grid, CardName(i), premium ? Sprites.BaseSlotPremium : Sprites.BaseSlot, "", "", 0,
                r => r.Place(0.5f, 0.5f, CardSize.X, CardSize.Y, at.X, at.Y), () => c.Click(index)).Owner;
            // The same coordinates as the card, measured from the grid's centre. The burst is also
            // a child of the grid anchored at its centre, so it can take these values unchanged.
            c.upgradeEffectPosition[i] = new Vector3(at, 0);
        }
        c.positionsCircle = places;

        c.circleBack = Layer(scene, grid, "CircleBack");
        // Starts at card 0 and is 36 larger than a card each way, so the ring shows 18 beyond
        // every edge.
        c.circle = SceneKit.Panel(scene, c.circleBack, "Circle", Sprites.BaseSelectRing, ColorRgba.White,
            r => r.Place(0.5f, 0.5f, CardSize.X + 36, CardSize.Y + 36, CardPlace(0).X, CardPlace(0).Y));
        // Scaled to nothing rather than switched off: it stays unseen until its activation clip
        // scales it up.
        c.circle.LocalScale = Vector2.Zero;
        c.circleAnim = c.circle.AddComponent<ClipPlayer>();
        c.circleAnim.Add(new Clip(UpgradeController.CircleUpgradeActivate, 0.3f)
            .Scale("", (0f, Vector2.Zero), (0.2f, new Vector2(1.12f)), (0.3f, Vector2.One)));

        c.machinesFather = Layer(scene, grid, "MachinesFather");
        c.machines = new SceneObject[MachineCatalogue.Count];
        for (var i = 0; i < MachineCatalogue.Count; i++)
        {
            var at = CardPlace(i);
            var picture = scene.CreateObject(MachineCatalogue.Keys[i], c.machinesFather);
            // A square of 112, lifted by 4 from the card's centre.
            picture.AddComponent<UIRect>().Place(0.5f, 0.5f, CardSize.X - 8, CardSize.X - 8, at.X, at.Y + 4);
            // A locked machine's card shakes when tapped.
            picture.AddComponent<TapShake>();
            // One picture per upgrade level: the working machine at that level, with its stars.
            for (var level = 3; level <= UpgradeController.MaxLevel; level++)
            {
                // Every level has its own child, named by LevelChild, so showing a level means
                // switching children and not loading another picture. Level 3 is tinted dark
                // because it also serves as the locked look.
                var look = SceneKit.Panel(scene, picture, UpgradeController.LevelChild(level), Sprites.Machine(MachineCatalogue.Keys[i], level),
                    level == 3 ? Silhouette : ColorRgba.White, r => r.Fill());
                look.Require<Image>().PreserveAspect = true;
                // All machines start out as the dark level 3 picture, whatever the player owns;
                // the open ones have to be changed through the controller's arrays afterwards.
                look.SetActive(level == 3);
            }
            c.machines[i] = picture;
        }
        // These two stay empty here. Each layer fills the same grid, so an object moved from one
        // to another keeps its place with the same coordinates and only its drawing order changes.
        c.firstPlanCircle = Layer(scene, grid, "FirstPlanCircle");
        c.firstPlanMachine = Layer(scene, grid, "FirstPlanMachine");

        // Made after the picture layers, so a mark is drawn over its machine, including one moved
        // to the front layer.
        c.questions = Layer(scene, grid, "Questions");
        for (var i = 0; i < MachineCatalogue.Count; i++)
        {
            var at = CardPlace(i);
            var question = scene.CreateObject($"Text ({i.ToString(CultureInfo.InvariantCulture)})", c.questions);
            question.AddComponent<UIRect>().Place(0.5f, 0.5f, CardSize.X, CardSize.Y, at.X, at.Y);
            question.AddComponent<TapShake>();
            SceneKit.Text(scene, question, "Mark", "?", 64, r => r.Place(0.5f, 0.5f, 80, 80, 0, 12)).Color = BaseKit.TitleColor;
            // What opens it: the first win of the level of its own number, or the shop.
            if (!MachineCatalogue.IsPremium(i))
                SceneKit.Text(scene, question, "Opens", $"WIN LEVEL {i.ToString(CultureInfo.InvariantCulture)}", 18, r => r.Place(0.5f, 0f, CardSize.X, 30, 0, 20));
        }

        var signs = Layer(scene, grid, "Signs");
        c.signs = new SceneObject[MachineCatalogue.PremiumCount];
        // One clip pulses all the signs in step: the loop adds a scale track for each sign, and
        // the single player sits on their parent layer.
        var pulse = new Clip(UpgradeController.SignUpgradeAnim, 1.2f);
        for (var s = 0; s < c.signs.Length; s++)
        {
            // Sign s belongs to machine FirstPremium + s, so the sign array must not be indexed by
            // catalogue number.
            var at = CardPlace(MachineCatalogue.FirstPremium + s);
            var name = $"Sign ({s.ToString(CultureInfo.InvariantCulture)})";
            // The sign's centre is 64 - 18 = 46 below the card's centre. At 38 high it covers the
            // card's bottom strip and hangs 1 below the edge.
            var sign = SceneKit.Panel(scene, signs, name, Sprites.BaseRibbon, SignColor, r => r.Place(0.5f, 0.5f, CardSize.X, 38, at.X, at.Y - CardSize.Y / 2 + 18));
            SceneKit.Text(scene, sign, "Text", "IN SHOP", 22, r => r.Fill(4));
            sign.AddComponent<TapShake>();
            c.signs[s] = sign;
            pulse.Scale(name, (0f, Vector2.One), (0.6f, new Vector2(1.08f)), (1.2f, Vector2.One));
        }
        c.signAnim = signs.AddComponent<ClipPlayer>();
        c.signAnim.Add(pulse);

        c.upgradeEffect = SceneKit.Panel(scene, grid, "UpgradeEffect", Sprites.LevelUp, ColorRgba.White, r => r.Place(0.5f, 0.5f, 190, 190));
        c.upgradeEffect.AddComponent<DeactivatorAnimation>();
        // The event at the last key calls Deactivate on the component added just above, so the
        // burst switches itself off. If the clip's length changes, the event's time must follow,
        // or the burst is cut short or stays on.
        c.upgradeEffect.AddComponent<ClipPlayer>().Add(new Clip(UpgradeController.UpgradeEffectClip, 0.6f)
            .Scale("", (0f, new Vector2(0.3f)), (0.35f, new Vector2(1.3f)), (0.6f, new Vector2(1.45f)))
            .Tint("", (0f, ColorRgba.White), (0.3f, ColorRgba.White), (0.6f, ColorRgba.White.WithAlpha(0)))
            .Event(0.6f, nameof(DeactivatorAnimation.Deactivate)));
        c.upgradeEffect.SetActive(false);
    }

    // The chosen machine's name and cap, the price against the balances, and the two buttons.
    private static void Details(Scene scene, SceneObject workbench, UpgradeController c, MenuOpener menu)
    {
        var details = scene.CreateObject(DetailsName, workbench);
        // Anchored to the right edge: the centre is 186 in and the half width 150, which leaves
        // the same margin of 36 as the cards have on the left.
        details.AddComponent<UIRect>().Place(1f, 0.5f, 300, 560, -186, -10);
        // The hint covers the area of the name and the level below, so they must not be visible
        // together. That is why those start hidden and the start clip switches the hint off.
        SceneKit.Text(scene, details, ChooseHintName, "Choose a machine\nto upgrade it", 34, r => r.Place(0.5f, 0.5f, 300, 200, 0, 150)).Color = BaseKit.TextColor;

        c.nameMachine = SceneKit.Text(scene, details, "Name", "", 38, r => r.Place(0.5f, 0.5f, 320, 60, 0, 230));
        c.nameMachine.Color = BaseKit.TitleColor;
        // The label is kept for writing the text and its owner for showing or hiding it; the same
        // holds for the level count.
        c.nameMachineObj = c.nameMachine.Owner;
        var caption = SceneKit.Text(scene, details, "LevelCaption", "MERGES UP TO LEVEL", 24, r => r.Place(0.5f, 0.5f, 300, 40, 0, 185));
        caption.Color = BaseKit.TextColor;
        c.levelTextObj = caption.Owner;
        // Aligned right and ending just left of the middle, while the maximum is aligned left and
        // starts just right of it. The two read as one figure, and a longer number grows outwards.
        c.levelText = SceneKit.Text(scene, details, "LevelCount", "", 72, r => r.Place(0.5f, 0.5f, 110, 90, -60, 130), TextAlign.Right);
        c.levelCountObj = c.levelText.Owner;
        c.maxTextObj = SceneKit.Text(scene, details, "MaxText", $"/ {UpgradeController.MaxLevel}", 44, r => r.Place(0.5f, 0.5f, 110, 90, 58, 124), TextAlign.Left).Owner;
        foreach (var shown in new[] { c.nameMachineObj, c.levelTextObj, c.levelCountObj, c.maxTextObj }) shown.SetActive(false);

        var price = scene.CreateObject(PriceName, details);
        // The row fills the details, so the heights given to its children count from the details'
        // own centre.
        price.AddComponent<UIRect>().Fill();
        c.priceRow = price;
        SceneKit.Text(scene, price, "CostCaption", "ONE STEP COSTS", 24, r => r.Place(0.5f, 0.5f, 300, 40, 0, 62)).Color = BaseKit.TextColor;
        (c.bluprintCostsText, c.bluprintCostsAnim) = Price(scene, price, "BluprintCost", Sprites.BaseBluprint, 14, UpgradeController.NotEnoughBluprintsUpgrade);
        (c.coinsCostsText, c.coinsCostsAnim) = Price(scene, price, "CoinCost", Sprites.BaseCoin, -66, UpgradeController.NotEnoughCoinsUpgrade);

        // Shares its place with the "fully upgraded" ribbon below. Both start hidden, and showing
        // one calls for hiding the other.
        c.upgradeBtn = BaseKit.PayButton(scene, details, UpgradeButtonName, "UPGRADE", 44, r => r.Place(0.5f, 0.5f, 270, 100, 0, -158), c.Upgrade).Owner;
        c.upgradeBtn.SetActive(false);
        (c.availableFace, c.unavailableFace) = (Sprites.BaseButton, Sprites.BaseButtonUnavailable);
        var maxed = SceneKit.Panel(scene, details, "Maxed", Sprites.BaseRibbon, ColorRgba.Hex("#c8891c"), r => r.Place(0.5f, 0.5f, 290, 76, 0, -158));
        SceneKit.Text(scene, maxed, "Text", "FULLY UPGRADED", 30, r => r.Fill(6));
        maxed.SetActive(false);
        c.maxedSign = maxed;

        var shop = BaseKit.Button(scene, details, ShopButtonName, Sprites.BaseButton, Sprites.BaseButtonPressed, "", 0,
            r => r.Place(0.5f, 0.5f, 230, 88, 0, -256), () =>
            {
                // The shop is opened first and the offer shown in it second. The hint is read at
                // the moment of the press, so it reflects the current choice; when it is null, the
                // shop simply opens.
                menu.ShopMenuOpenerUpgrade();
                if (c.shopHint is { } offer) menu.ShowShopOffer(offer);
            }).Owner;
        c.shopBtnImage = SceneKit.Panel(scene, shop, "Icon", Sprites.BaseShopMachine, ColorRgba.White, r => r.Place(0f, 0.5f, 64, 64, 52, 4)).Require<Image>();
        c.shopBtnImage.PreserveAspect = true;
        SceneKit.Text(scene, shop, "Text", "SHOP", 38, r => r.Place(0.5f, 0.5f, 140, 70, 28, 4));
        // The first entry is the picture the icon starts with; the second is the coin it can be
        // changed to.
        c.shopBths = [Sprites.BaseShopMachine, Sprites.BaseCoin];
        c.shopMachinesBtnAnim = shop.AddComponent<ClipPlayer>();
        // The whole button swells twice and is at rest by 0.6 seconds, while the icon swells once
        // and settles at 0.9, which sets the clip's length.
        c.shopMachinesBtnAnim.Add(new Clip(UpgradeController.ViewInShopUpgrade, 0.9f)
            .Scale("", (0f, Vector2.One), (0.15f, new Vector2(1.16f)), (0.3f, Vector2.One), (0.45f, new Vector2(1.16f)), (0.6f, Vector2.One))
            .Scale("Icon", (0f, Vector2.One), (0.3f, new Vector2(1.3f)), (0.9f, Vector2.One)));
    }

    // A price on its badge: an icon and the amount, and the clip that shakes it red when the balance falls short.
    private static (Label Text, ClipPlayer Anim) Price(Scene scene, SceneObject row, string name, string icon, float y, string shortClip)
    {
        var badge = SceneKit.Panel(scene, row, name, Sprites.BaseBadge, ColorRgba.White, r => r.Place(0.5f, 0.5f, 250, 76, 0, y));
        SceneKit.Panel(scene, badge, "Icon", icon, ColorRgba.White, r => r.Place(0f, 0.5f, 66, 66, 42, 0)).Require<Image>().PreserveAspect = true;
        var text = SceneKit.Text(scene, badge, "Amount", "", 42, r => r.Place(0f, 0.5f, 160, 70, 155, 0));
        var anim = badge.AddComponent<ClipPlayer>();
        var shake = new List<(float, Vector3)>();
        // Nine keys, 0.06 seconds apart, swing from side to side and die away: -10, 8.75, -7.5 and
        // so on to 1.25, then 0 at 0.48 seconds. Each key repeats the badge's own y, because a
        // move track sets the whole position and a zero there would pull the badge to the row's
        // centre.
        for (var k = 0; k <= 8; k++) shake.Add((k * 0.06f, new Vector3(k == 8 ? 0 : (k % 2 == 0 ? -10 : 10) * (1 - k / 8f), y, 0)));
        // The red outlasts most of the shake and is gone at 0.6, so the badge ends in its normal
        // colour and place.
        anim.Add(new Clip(shortClip, 0.6f)
            .Move("", [.. shake])
            .Tint("", (0f, ColorRgba.White), (0.06f, Warning), (0.45f, Warning), (0.6f, ColorRgba.White)));
        return (text, anim);
    }

    // The middle of card i inside the grid: five a row, top row first.
    public static Vector2 CardPlace(int i) =>
        new((i % Columns - (Columns - 1) / 2f) * ColumnStep, (1 - i / Columns) * RowStep);

    private static SceneObject Layer(Scene scene, SceneObject parent, string name)
    {
        // Filling the parent gives every layer the parent's centre and size, which the shared card
        // coordinates rely on.
        var layer = scene.CreateObject(name, parent);
        layer.AddComponent<UIRect>().Fill();
        return layer;
    }
}
