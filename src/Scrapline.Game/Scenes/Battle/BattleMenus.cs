using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Battle;
using Scrapline.Game.Services;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The battle canvas's menus and their clips: the pause button and pause menu, the advert offer of
/// the power-up and the lane saws, the win menu's way on, the rate panel, the doubled-keys offer and
/// the lose panel, with the <see cref="CanvasController"/> that runs them and the advert, review and
/// analytics components beside it. Every panel dims what lies behind it and keeps the pointer from it.
/// Built after the frame pieces and before the transition overlay, which stays over everything.
/// </summary>
public static class BattleMenus
{
    public const string PauseMenu = "PauseMenu";
    public const string AdPanel = "AdPanel";
    public const string RatePanel = "RatePanel";
    public const string ContinueButton = "ContinueBtn";
    public const string WatchButton = "WatchBtn";
    public const string CloseButton = "CloseBtn";
    public const string NoAdvert = "NoAdvert";

    public const string NoAdvertText = "No advert is ready yet. Try again in a moment.";

    private const float OpenTime = 0.35f;
    private const float CloseTime = 0.3f;

    private static readonly ColorRgba ShadeColor = new(0.02f, 0.02f, 0.05f, 0.62f);
    private static readonly ColorRgba HintColor = new(1f, 0.85f, 0.55f);
    private static readonly ColorRgba SoftText = new(0.86f, 0.9f, 0.95f);

    public static CanvasController Build(Scene scene, SceneObject canvas)
    {
        var controller = canvas.AddComponent<CanvasController>();
        controller.clip = [BattleSounds.Click];
        var ads = SceneKit.AdsAndAnalytics(canvas);
        var review = canvas.AddComponent<InAppReview>();

        canvas.Child(CanvasParts.MenuButton).AddComponent<Button>().Bind(() => controller.MenuActivate(1));
        // Before the power-up is granted, its button opens its offer.
        canvas.Find(CanvasParts.PowerUpButton)?.AddComponent<Button>().Bind(() => controller.AdMenuActivate(1));
        WinMenuWayOn(scene, canvas, controller);
        controller.menuPanel = PauseMenuPanel(scene, canvas, controller);
        controller.adPanel = OfferPanel(scene, canvas, controller, ads);
        controller.feedBack = RatePanelOf(scene, canvas, controller, review);
        controller.x2Keys = KeysOffer(scene, canvas, controller, ads);
        LosePanel(scene, canvas, controller);
        KeepWithinReach(canvas, canvas.Find(BattleHud.SoundSwitches));
        return controller;
    }

    /// <summary>The win menu's button and its way out: on through the rate panel and the keys offer, or into the next tutorial.</summary>
    private static void WinMenuWayOn(Scene scene, SceneObject canvas, CanvasController controller)
    {
        var winMenu = canvas.Child(CanvasParts.WinMenu);
        Action next = scene.Name switch
        {
            SceneNames.Level1Tutor => () => controller.ExitToMincerTutorial(winMenu),
            SceneNames.Level2Tutor => () => controller.ExitToManeMenuTutorial(winMenu),
            _ => () => controller.LeavFeedBack(winMenu),
        };
        // Mostly below the menu's lower edge, clear of its text.
        SceneKit.Button(scene, winMenu, ContinueButton, "CONTINUE", r => r.Place(0.5f, 0f, 440, 130, 0, -45), next, Sprites.ButtonGo, 52);
        winMenu.Require<ClipPlayer>().Add(new Clip(BattleClips.BluprintMenuBackAnim, 0.45f)
            .Move("", (0f, Vector3.Zero), (0.1f, new Vector3(0, 30, 0)), (0.45f, new Vector3(0, BattleCanvas.WinMenuBelow, 0)))
            .Event(0.45f, nameof(DeactivatorAnimation.Deactivate)));
    }

    private static SceneObject PauseMenuPanel(Scene scene, SceneObject canvas, CanvasController controller)
    {
        var holder = Holder(scene, canvas, PauseMenu);
        var card = Card(scene, holder, 720, 680, "PAUSED");
        SceneKit.Button(scene, card, "ResumeBtn", "RESUME", r => r.Place(0.5f, 0.5f, 440, 130, 0, 110), () => controller.MenuActivate(0), Sprites.ButtonGo, 52);
        SceneKit.Button(scene, card, "RestartBtn", "RESTART", r => r.Place(0.5f, 0.5f, 440, 130, 0, -45), controller.RestartLevel, Sprites.Button, 52);
        SceneKit.Button(scene, card, "ExitBtn", "TO BASE", r => r.Place(0.5f, 0.5f, 440, 130, 0, -200), controller.ExitToManeMenu, Sprites.ButtonQuiet, 52);
        SceneKit.Text(scene, card, "Hint", "Esc or Space resumes", 30, r => r.Place(0.5f, 0f, 600, 50, 0, 42)).Color = SoftText;
        Player(holder).Add(Opening(BattleClips.PauseMenuStartAnim)).Add(Closing(BattleClips.PauseMenuBackAnim));
        return holder;
    }

    /// <summary>The one offer panel of the power-up and the saws; its text tells which, and its buttons follow the text.</summary>
    private static SceneObject OfferPanel(Scene scene, SceneObject canvas, CanvasController controller, AdsController ads)
    {
        var holder = Holder(scene, canvas, AdPanel);
        var card = Card(scene, holder, 1000, 620, "");
        var boost = OfferText(scene, card, "BoostText", "LEVEL-UP POWER", Sprites.LevelUp,
            "Watch a short advert to unlock\nthe level-up power. Drag it onto\na machine to raise it one level.");
        var saw = OfferText(scene, card, "SawText", "LANE SAW", Sprites.SawIcon,
            "Watch a short advert to fire\nthis lane's saw. It cuts down\nevery zombie in the lane.");
        controller.boostTextObj = boost;
        controller.sawTextObj = saw;
        Watch(scene, card, "WATCH", 52, r => r.Place(0.5f, 0.5f, 460, 130, 0, -170),
            () => ads.ShowRewardedAd(boost.ActiveSelf ? AdsController.LevelUpReward : AdsController.SawReward));
        var close = SceneKit.Panel(scene, card, CloseButton, Sprites.CloseButton, ColorRgba.White, r => r.Place(1f, 1f, 110, 110, -20, -20));
        close.AddComponent<Button>().Bind(() =>
        {
            if (boost.ActiveSelf) controller.AdMenuActivate(0);
            else controller.AdMenuActivateSaw(0);
        });
        Player(holder).Add(Opening(BattleClips.AdStartAnim)).Add(Closing(BattleClips.AdBackAnim));
        return holder;
    }

    private static SceneObject OfferText(Scene scene, SceneObject card, string name, string title, string icon, string text)
    {
        var page = scene.CreateObject(name, card);
        page.AddComponent<UIRect>().Fill();
        Ribbon(scene, page, title);
        SceneKit.Panel(scene, page, "Icon", icon, ColorRgba.White, r => r.Place(0.5f, 0.5f, 230, 230, -300, 40))
            .Require<Image>().PreserveAspect = true;
        SceneKit.Text(scene, page, "Text", text, 40, r => r.Place(0.5f, 0.5f, 620, 260, 130, 40), TextAlign.Left);
        page.SetActive(false);
        return page;
    }

    /// <summary>A green watch button with the advert badge, and the line the card shows while no advert is ready.</summary>
    private static void Watch(Scene scene, SceneObject parent, string caption, float fontSize, Action<UIRect> place, Action watch)
    {
        var button = SceneKit.Button(scene, parent, WatchButton, caption, place, watch, Sprites.ButtonGo, fontSize).Owner;
        button.Child("Text").Require<UIRect>().Fill().AnchoredPosition = new Vector2(50, 0);
        SceneKit.Panel(scene, button, "Badge", Sprites.AdBadge, ColorRgba.White, r => r.Place(0f, 0.5f, 86, 86, 70, 2))
            .Require<Image>().PreserveAspect = true;
        // Along the card's foot, under the buttons.
        var hint = SceneKit.Text(scene, parent, NoAdvert, NoAdvertText, 30, r => r.Place(0.5f, 0f, 900, 44, 0, 36));
        hint.Color = HintColor;
        hint.Owner.SetActive(false);
        var ready = parent.AddComponent<AdReadyHint>();
        ready.noAdText = hint.Owner;
        ready.watchButton = button;
    }

    private static SceneObject RatePanelOf(Scene scene, SceneObject canvas, CanvasController controller, InAppReview review)
    {
        var holder = Holder(scene, canvas, RatePanel);
        var card = Card(scene, holder, 980, 640, "ENJOYING SCRAPLINE?");
        var stars = scene.CreateObject("Stars", card);
        stars.AddComponent<UIRect>().Place(0.5f, 0.5f, 700, 120, 0, 110);
        for (var i = 0; i < 5; i++)
            SceneKit.Panel(scene, stars, $"Star{i + 1}", Sprites.Star, ColorRgba.White, r => r.Place(0.5f, 0.5f, 112, 112, (i - 2) * 136, 0));
        SceneKit.Text(scene, card, "Text", "Rate the game and get", 42, r => r.Place(0.5f, 0.5f, 900, 60, 0, -5));
        var reward = scene.CreateObject("Reward", card);
        reward.AddComponent<UIRect>().Place(0.5f, 0.5f, 300, 90, 0, -80);
        SceneKit.Text(scene, reward, "Count", "3 \u00d7", 60, r => r.Place(0.5f, 0.5f, 150, 90, -45, 0), TextAlign.Right);
        SceneKit.Panel(scene, reward, "Key", Sprites.KeyIconGolden, ColorRgba.White, r => r.Place(0.5f, 0.5f, 90, 90, 75, 0))
            .Require<Image>().PreserveAspect = true;
        SceneKit.Button(scene, card, InAppReview.RateButton, "RATE", r => r.Place(0.5f, 0.5f, 380, 124, -205, -215), () => review.Review(card), Sprites.ButtonGo, 52);
        SceneKit.Button(scene, card, InAppReview.LaterButton, "LATER", r => r.Place(0.5f, 0.5f, 380, 124, 205, -215), controller.NextAfterFeedback, Sprites.ButtonQuiet, 52);

        holder.AddComponent<RateMenuAnimator>();
        Player(holder)
            .Add(Opening(BattleClips.RateMenuStartAnim).Event(OpenTime, nameof(RateMenuAnimator.AnimIdleStart)))
            .Add(new Clip(BattleClips.RateMenuIdleAnim, 1.6f, loop: true)
                .Scale("Panel/Stars", (0f, Vector2.One), (0.8f, new Vector2(1.06f)), (1.6f, Vector2.One)))
            .Add(Closing(BattleClips.RateMenuBackAnim));
        return holder;
    }

    /// <summary>The doubled-keys offer, "KeysAds": it shows the battle's keys, and after the advert counts them up twice and leaves.</summary>
    private static SceneObject KeysOffer(Scene scene, SceneObject canvas, CanvasController controller, AdsController ads)
    {
        var holder = Holder(scene, canvas, CanvasParts.KeysAds);
        var card = Card(scene, holder, 960, 660, "DOUBLE YOUR KEYS!");
        var counts = scene.CreateObject("Counts", card);
        counts.AddComponent<UIRect>().Place(0.5f, 0.5f, 700, 150, 0, 100);
        SceneKit.Panel(scene, counts, "SilverIcon", Sprites.KeyIconSilver, ColorRgba.White, r => r.Place(0.5f, 0.5f, 120, 120, -230, 0))
            .Require<Image>().PreserveAspect = true;
        var silver = SceneKit.Text(scene, counts, "SilverCount", "0", 96, r => r.Place(0.5f, 0.5f, 170, 130, -70, 0), TextAlign.Left);
        SceneKit.Panel(scene, counts, "GoldIcon", Sprites.KeyIconGolden, ColorRgba.White, r => r.Place(0.5f, 0.5f, 120, 120, 110, 0))
            .Require<Image>().PreserveAspect = true;
        var golden = SceneKit.Text(scene, counts, "GoldenCount", "0", 96, r => r.Place(0.5f, 0.5f, 170, 130, 270, 0), TextAlign.Left);
        var text = SceneKit.Text(scene, card, "Text", "Watch a short advert and every key\nof this battle counts twice.", 38,
            r => r.Place(0.5f, 0.5f, 880, 110, 0, -40));
        text.Color = SoftText;
        var doubled = SceneKit.Text(scene, card, "Doubled", "DOUBLED!", 76, r => r.Place(0.5f, 0.5f, 880, 120, 0, -200));
        doubled.Color = HintColor;
        doubled.Owner.SetActive(false);
        Watch(scene, card, "WATCH \u00d72", 46, r => r.Place(0.5f, 0.5f, 400, 124, -205, -200), () => ads.ShowRewardedAd(AdsController.KeysReward));
        SceneKit.Button(scene, card, "NoThanksBtn", "NO, THANKS", r => r.Place(0.5f, 0.5f, 380, 124, 215, -200), controller.ExitToManeMenu, Sprites.ButtonQuiet, 46);

        var offer = holder.AddComponent<KeyYesX2Anim>();
        offer.silverKeysCount = controller.silverKC = silver;
        offer.goldenKeysCount = controller.goldenKC = golden;
        const float change = 0.35f, leave = 2.2f;
        Player(holder)
            .Add(Opening(BattleClips.KeyX2Anim))
            .Add(new Clip(BattleClips.KeyUpX2KeysAnim, leave)
                // The choice is made: the buttons go, the counts jump to twice and the panel says so.
                .Activate("Panel/" + WatchButton, (0f, false))
                .Activate("Panel/NoThanksBtn", (0f, false))
                .Activate("Panel/Doubled", (0f, false), (change, true))
                .Scale("Panel/Counts", (0f, Vector2.One), (change, new Vector2(1.3f)), (0.8f, Vector2.One))
                .Scale("Panel/Doubled", (change, new Vector2(0.5f)), (0.55f, new Vector2(1.1f)), (0.7f, Vector2.One))
                .Event(change, nameof(KeyYesX2Anim.ChangerCountKeys))
                .Event(leave, nameof(KeyYesX2Anim.Exit)));
        return holder;
    }

    /// <summary>
    /// The lose panel: a message high on the screen, so the zoom below it shows the breach, and the ways
    /// on. Its clip brings the blocker in front of the board.
    /// </summary>
    private static SceneObject LosePanel(Scene scene, SceneObject canvas, CanvasController controller)
    {
        const float appear = 0.45f;
        var holder = Holder(scene, canvas, CanvasParts.LosePanel);
        var panel = SceneKit.Panel(scene, holder, "Panel", Sprites.Panel, ColorRgba.White, r => r.Place(0.5f, 0.8f, 1000, 200));
        SceneKit.Text(scene, panel, "Title", "THE ZOMBIES BROKE THROUGH!", 60, r => r.Fill(20));
        panel.SetActive(false);
        var buttons = scene.CreateObject("Buttons", holder);
        buttons.AddComponent<UIRect>().Place(0.5f, 0.8f, 940, 140, 0, -200);
        SceneKit.Button(scene, buttons, "RestartBtn", "TRY AGAIN", r => r.Place(0.5f, 0.5f, 430, 130, -240, 0), controller.RestartLevel, Sprites.ButtonGo, 52);
        SceneKit.Button(scene, buttons, "ExitBtn", "TO BASE", r => r.Place(0.5f, 0.5f, 430, 130, 240, 0), controller.ExitToManeMenu, Sprites.ButtonQuiet, 52);
        buttons.SetActive(false);

        holder.AddComponent<LosePanScript>();
        Player(holder).Add(new Clip(BattleClips.LosePanAnim, appear)
            .Activate("Panel", (0f, true))
            .Scale("Panel", (0f, new Vector2(0.6f)), (0.3f, new Vector2(1.06f)), (appear, Vector2.One))
            .Activate("Buttons", (0f, true))
            .Scale("Buttons", (0f, new Vector2(0.01f)), (0.2f, new Vector2(0.01f)), (appear, Vector2.One))
            .Event(appear, nameof(LosePanScript.BlokerActivation)));
        return holder;
    }

    // A panel's holder fills the canvas; its clips show and hide its shade and card.
    private static SceneObject Holder(Scene scene, SceneObject canvas, string name)
    {
        var holder = scene.CreateObject(name, canvas);
        holder.AddComponent<UIRect>().Fill();
        Shade(scene, holder);
        return holder;
    }

    // Menus animate in real time, so they run while the battle is paused.
    private static ClipPlayer Player(SceneObject holder)
    {
        var player = holder.AddComponent<ClipPlayer>();
        player.UseRealTime = true;
        return player;
    }

    // Dims the battle and catches every tap meant for what lies behind the panel.
    private static void Shade(Scene scene, SceneObject holder)
    {
        var shade = SceneKit.Panel(scene, holder, "Shade", "", ShadeColor.WithAlpha(0), r => r.Fill());
        shade.Require<UIRect>().RaycastTarget = true;
        shade.SetActive(false);
    }

    private static SceneObject Card(Scene scene, SceneObject holder, float width, float height, string title)
    {
        var card = SceneKit.Panel(scene, holder, "Panel", Sprites.Panel, ColorRgba.White, r => r.Place(0.5f, 0.5f, width, height, 0, -20));
        if (title.Length > 0) Ribbon(scene, card, title);
        card.SetActive(false);
        return card;
    }

    // The title ribbon, astride the card's top edge, as wide as its title needs.
    private static void Ribbon(Scene scene, SceneObject parent, string title)
    {
        var width = Math.Clamp(38f * title.Length + 200f, 560f, 840f);
        var ribbon = SceneKit.Panel(scene, parent, "Ribbon", Sprites.Ribbon, ColorRgba.White, r => r.Place(0.5f, 1f, width, 150, 0, 0));
        SceneKit.Text(scene, ribbon, "Title", title, 54, r => r.Fill(24));
    }

    private static Clip Opening(string name) => new Clip(name, OpenTime)
        .Activate("Shade", (0f, true))
        .Tint("Shade", (0f, ShadeColor.WithAlpha(0)), (0.25f, ShadeColor))
        .Activate("Panel", (0f, true))
        .Scale("Panel", (0f, new Vector2(0.55f)), (0.22f, new Vector2(1.06f)), (OpenTime, Vector2.One));

    private static Clip Closing(string name) => new Clip(name, CloseTime)
        .Scale("Panel", (0f, Vector2.One), (0.08f, new Vector2(1.05f)), (CloseTime, new Vector2(0.5f)))
        .Tint("Shade", (0f, ShadeColor), (CloseTime, ShadeColor.WithAlpha(0)))
        .Activate("Panel", (0f, true), (CloseTime, false))
        .Activate("Shade", (0f, true), (CloseTime, false));

    // The sound switches stay within reach over every panel: drawn, and asked for taps, after them.
    private static void KeepWithinReach(SceneObject canvas, SceneObject? piece)
    {
        if (piece is null) return;
        piece.SetParent(null);
        piece.SetParent(canvas);
    }
}
