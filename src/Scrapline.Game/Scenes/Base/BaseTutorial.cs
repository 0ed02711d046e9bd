using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The base's two tutorials over the hub, on a canvas of their own above the base's: the base
/// tutorial (its phrases, hints, blockers and the roof's expedition pieces it drives) and the chest
/// tutorial (<see cref="ChestTutorialScene"/>), and the one pointing hand they share, drawn over all.
/// Each tutorial's presses are bound to the base's own controls, after the controls' own operations.
/// Built after everything else of the base, so the controls it points at and covers are there.
/// </summary>
public static class BaseTutorial
{
    public const string CanvasName = "TutorialCanvas";
    public const string PhrasesName = "BasePhrases";
    public const string HintsName = "BaseHints";
    public const string BigBlockerName = "BigBlocker";
    public const string HandsName = "Hands";
    public const string HandName = "Hand";
    public const string TimerName = "Timer";

    public const float HandSize = 150;

    public static readonly string[] Phrases =
    [
        "Welcome home! This scrapyard is your base.\nBetween battles, this is where you grow stronger.",
        "Scouts live up on the roof. Send them out and\nthey bring back coins and blueprints. Let's go!",
        "Off they go! A real trip takes two hours, and\nthe scouts keep going while the game is closed.\nThis first one takes only a few seconds.",
        "Coins and blueprints pay for upgrades.\nWhen the scouts are back, collect their haul\nand spend it on your gun.",
        "Your gun is stronger now: in battle,\nguns merge one level higher than before.",
        "Win battles to get new machines, then\nupgrade them here. Now, to your first fight!\nTap back twice, then PLAY.",
    ];

    public static readonly string[] Hints =
    [
        "Tap the ROOF sign to climb up to the scouts",
        "Tap SEND to send the scouts out",
        "When the scouts are back, tap COLLECT",
        "Now tap UPGRADES",
    ];

    // Where the hand points, step by step, from the base canvas: the roof's sign, the expedition's
    // start and reward, the upgrades, the gun and its upgrade, the way back, the play button and a
    // level's play button (the tutorial points at the next level's, where the list stands).
    private static readonly string[] HandTargets =
    [
        $"{HubMenu.MenuName}/{HubMenu.ButtonsName}/RoofSign",
        $"{Expedition}/Start/StartBtn",
        $"{Expedition}/Reward/RewardBtn",
        $"{BasePanels.RoofName}/UpgradesBtn",
        $"{Workbench}/{UpgradePanel.GridName}/{UpgradePanel.CardName(0)}",
        $"{Workbench}/{UpgradePanel.DetailsName}/{UpgradePanel.UpgradeButtonName}",
        $"{BaseFrame.InsideBackName}/Button",
        $"{BaseFrame.BackName}/Button",
        $"{HubMenu.MenuName}/{HubMenu.ButtonsName}/{HubMenu.PlayName}",
        $"{LevelSelect.PanelName}/{LevelSelect.ScrollName}/{LevelSelect.ContentName}/{LevelSelect.TemplateName}/PlayBtn",
    ];

    private const string Expedition = $"{BasePanels.RoofName}/{BasePanels.ExpeditionName}";
    private const string Workbench = $"{MenuOpener.UpgradePanelName}/{UpgradePanel.WorkbenchName}";

    /// <summary>The tutorials' canvas, both tutorials and their hand.</summary>
    public static SceneObject Build(Scene scene, SceneObject canvas, ExpeditionNumbers ordinary)
    {
        var layer = TutorialKit.Canvas(scene, CanvasName);
        var tutorial = canvas.Require<TutorialControllerMeta>();
        var chest = canvas.Require<ChestTutorial>();
        BaseLesson(scene, canvas, layer, tutorial, ordinary);
        ChestTutorialScene.Build(scene, canvas, layer, chest);

        // The hand over everything else, shared: the two tutorials never run in one visit.
        var (hands, taps) = TutorialKit.Hands(scene, layer, HandsName, (TutorialControllerMeta.HandTutorMetaClickAnim, false));
        // A little smaller than the battle's: the base's buttons are smaller than its board's parts, and the hint below stays readable.
        var hand = TutorialKit.Hand(scene, hands, HandName, () => null, worldAim: false, size: HandSize);
        var pointer = hands.AddComponent<HandPointer>();
        (pointer.hand, pointer.controls) = (hand, canvas);
        (tutorial.hand, tutorial.handAnim, chest.hand, chest.handAnim) = (hand.Owner, taps, hand.Owner, taps);
        return layer;
    }

    private static void BaseLesson(Scene scene, SceneObject canvas, SceneObject layer, TutorialControllerMeta t, ExpeditionNumbers ordinary)
    {
        SceneObject Ui(string path) => canvas.Child(path);
        var signs = $"{HubMenu.MenuName}/{HubMenu.ButtonsName}";
        var roof = BasePanels.RoofName;

        // Each blocker dims and holds back what must wait, in the order the steps switch them.
        var cards = Enumerable.Range(1, MachineCatalogue.Count - 1).Select(i => Ui($"{Workbench}/{UpgradePanel.GridName}/{UpgradePanel.CardName(i)}")).ToArray();
        t.blockers =
        [
            Blocker(scene, layer, "Blocker (0)", Ui($"{signs}/{HubMenu.PlayName}")),
            Blocker(scene, layer, "Blocker (1)", Ui($"{signs}/RoofSign")),
            Blocker(scene, layer, "Blocker (2)", Ui($"{signs}/ShopSign")),
            Blocker(scene, layer, "Blocker (3)", Ui($"{signs}/LevelsSign"), Ui($"{signs}/EndlessSign"), Ui($"{HubMenu.StarterPackName}/Button")),
            Blocker(scene, layer, "Blocker (4)", Ui(Expedition)),
            Blocker(scene, layer, "Blocker (5)", Ui($"{roof}/UpgradesBtn")),
            Blocker(scene, layer, "Blocker (6)", Ui($"{roof}/AlmanacBtn")),
            BackBlocker(scene, layer, "Blocker (7)", canvas, OtherLevels(canvas, layer)),
            Blocker(scene, layer, "Blocker (8)", cards),
            Blocker(scene, layer, "Blocker (9)", Ui($"{Workbench}/{UpgradePanel.DetailsName}/{UpgradePanel.ShopButtonName}")),
            Blocker(scene, layer, "Blocker (10)", Ui(HandTargets[5]), Ui(HandTargets[4])),
        ];

        (t.bigBlocker, t.blockerBlackAnim) = BigBlocker(scene, layer);
        var hints = BottomHints(TutorialKit.Hints(scene, layer, HintsName, Hints));
        (t.phrasesSmall, t.phraseAnimSmall) = (hints.Hints, hints.Clips);
        var phrases = TutorialKit.Phrases(scene, layer, PhrasesName, Phrases, t.Next, TutorialControllerMeta.StartMetaAnim, TutorialControllerMeta.TutorialHide);
        (t.phrases, t.phraseAnim) = (phrases.Pages, phrases.Clips);

        t.handTargets = HandTargets;
        t.handPosition = new Vector3[HandTargets.Length];
        t.scrollViewObj = Ui($"{LevelSelect.PanelName}/{LevelSelect.ScrollName}");
        // The battles' tutorial sounds: the page turn, then one of the two page chimes.
        t.clip = [Sounds.TutorialPage, Sounds.TutorialChimeA, Sounds.TutorialChimeB];
        t.ordinaryExpedition = ordinary;
        t.ordinaryTimeText = ExpeditionPanel.Duration(ordinary.ExpeditionTimeSec);
        ExpeditionPieces(scene, canvas.Child(Expedition), t);

        // The steps, each after what its control does itself.
        Bind(Ui($"{signs}/RoofSign"), t.AtticPres);
        Bind(Ui(HandTargets[1]), t.ExpeditionPres);
        Bind(Ui(HandTargets[2]), t.GetRewardPres);
        Bind(Ui(HandTargets[3]), t.UpgradePres);
        Bind(Ui(HandTargets[4]), t.ClickGunPres);
        Bind(Ui(HandTargets[5]), t.UpgradeGunPres);
        Bind(Ui(HandTargets[6]), t.BackPres);
        Bind(Ui(HandTargets[7]), t.BackPres);
        Bind(Ui(HandTargets[8]), t.PlayPres);
    }

    // What the tutorial writes on the roof's expedition: the reward in its three places, the start
    // button's time, the running panel's hours and minutes, which give way to its own countdown.
    private static void ExpeditionPieces(Scene scene, SceneObject place, TutorialControllerMeta t)
    {
        var states = ExpeditionPanel.StateNames;
        t.goldExpeditionText = states.Select(s => place.Child($"{s}/Rewards/Gold").Require<Label>()).ToArray();
        t.bpExpeditionText = states.Select(s => place.Child($"{s}/Rewards/Bluprints").Require<Label>()).ToArray();
        t.timeTextStartBtn = place.Child($"{states[0]}/Time").Require<Label>();
        var away = place.Child(states[1]);
        t.videoBtn = away.Child("VideoBtn");
        (t.hours, t.minutes) = (away.Child("Hours"), away.Child("Minutes"));
        t.progressLine = away.Child("ProgressLine").Require<Image>();
        t.expedition = place.Scene.RequireWithTag(Tags.Canvas).Require<Expedition>();

        // The tutorial's trip counts its seconds down where the hours and minutes stand.
        var timer = scene.CreateObject(TimerName, away);
        timer.AddComponent<UIRect>().Place(0.5f, 1f, 300, 56, 0, -270);
        var seconds = (int)MathF.Ceiling(t.expTime);
        var countdown = new Clip(TutorialControllerMeta.TimerExpeditionAnim, seconds);
        for (var s = seconds; s >= 1; s--)
        {
            var name = $"Left{s}";
            var label = SceneKit.Text(scene, timer, name, $"{s} SEC", 44, r => r.Fill());
            label.Color = BaseKit.TitleColor;
            label.Owner.SetActive(false);
            var from = seconds - s;
            countdown.Activate(name, (0f, false), (from, true), (from + 1, false))
                .Scale(name, (from, new Vector2(1.25f)), (from + 0.2f, Vector2.One));
        }
        t.timerAnim = timer.AddComponent<ClipPlayer>().Add(countdown);
        timer.SetActive(false);
        t.timer = timer;
    }

    /// <summary>A blocker that dims and holds back the given controls wherever they stand.</summary>
    public static SceneObject Blocker(Scene scene, SceneObject layer, string name, params SceneObject[] controls) =>
        TutorialKit.Blocker(scene, layer, name, hole: false, controls.Select(c => ControlArea.Follow(c, layer)).ToArray()).Owner;

    /// <summary>
    /// The blocker over the back buttons' corner (and the <paramref name="more"/> areas); it takes the
    /// back key too, so Escape cannot go round it.
    /// </summary>
    public static SceneObject BackBlocker(Scene scene, SceneObject layer, string name, SceneObject canvas, params Func<UiBox?>[] more)
    {
        Func<UiBox?>[] corner = [ControlArea.Follow(canvas.Child(BaseFrame.BackName), layer), ControlArea.Follow(canvas.Child(BaseFrame.InsideBackName), layer)];
        var blocker = TutorialKit.Blocker(scene, layer, name, hole: false, [.. corner, .. more]).Owner;
        foreach (var shade in new[] { "Shade0", "Shade1" }) blocker.Child(shade).AddComponent<Button>().AnswersBack = true;
        return blocker;
    }

    // The level list's panels but the next level's, once made and in sight: while the hand points at
    // the next level's play button, the levels won already wait too.
    private static Func<UiBox?>[] OtherLevels(SceneObject canvas, SceneObject layer)
    {
        var list = canvas.Child($"{LevelSelect.PanelName}/{LevelSelect.ScrollName}/{LevelSelect.ContentName}").Require<SnapScrolling>();
        return Enumerable.Range(0, list.panCount).Select(i => (Func<UiBox?>)(() =>
            i < list.instPans.Length && list.instPans[i] != list.NextLevel ? ControlArea.Of(list.instPans[i], layer) : null)).ToArray();
    }

    // The dark veil behind the large panel: the whole screen, faded in and out.
    private static (SceneObject, ClipPlayer) BigBlocker(Scene scene, SceneObject layer)
    {
        var veil = TutorialKit.Blocker(scene, layer, BigBlockerName, hole: true).Owner;
        veil.AddComponent<DeactivatorAnimation>();
        var clips = veil.AddComponent<ClipPlayer>();
        var dim = TutorialKit.Dim;
        clips.Add(new Clip(TutorialControllerMeta.BlackBlockStartMetaTutorial, TutorialKit.OpenTime)
            .Tint("Shade0", (0f, dim.WithAlpha(0)), (TutorialKit.OpenTime, dim)));
        clips.Add(new Clip(TutorialControllerMeta.BlackBlockEndMetaTutorial, TutorialKit.CloseTime)
            .Tint("Shade0", (0f, dim), (TutorialKit.CloseTime, dim.WithAlpha(0)))
            .Event(TutorialKit.CloseTime, nameof(DeactivatorAnimation.Deactivate)));
        return (veil, clips);
    }

    /// <summary>
    /// The hint panel moved to the bottom of the screen, under the base's zoomed panels and clear of
    /// the signs, the balances and the back button at the top; it lets presses through, since the
    /// blockers already hold back what must wait.
    /// </summary>
    public static TutorialKit.HintPanel BottomHints(TutorialKit.HintPanel hints)
    {
        var strip = hints.Panel.Child("Strip");
        var rect = strip.Require<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, 130);
        rect.RaycastTarget = false;
        var card = strip.Child("Card").Require<UIRect>();
        card.SizeDelta = card.SizeDelta with { Y = 120 };
        card.AnchoredPosition = new Vector2(0, 2);
        var below = new Vector3(0, -200, 0);
        hints.Clips.Add(new Clip(TutorialKit.HintShow, TutorialKit.OpenTime).Activate("Strip", (0f, true)).Move("Strip", (0f, below), (TutorialKit.OpenTime, Vector3.Zero)));
        hints.Clips.Add(new Clip(TutorialKit.HintHide, TutorialKit.CloseTime).Activate("Strip", (0f, true), (TutorialKit.CloseTime, false))
            .Move("Strip", (0f, Vector3.Zero), (TutorialKit.CloseTime, below)));
        return hints;
    }

    public static void Bind(SceneObject control, Action step) => control.Require<Button>().Bind(step);
}
