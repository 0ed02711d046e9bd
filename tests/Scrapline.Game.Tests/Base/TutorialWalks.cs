using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tests.Base;

/// <summary>One step of a tutorial as a new player makes it: a phrase panel tapped on, or the hand's gesture made.</summary>
public sealed record TutorialStep(string Name, bool Page, params string[] Events)
{
    /// <summary>Makes the step through the screen only; false when what it needs never showed.</summary>
    public bool Make(HeadlessHost host, float wait = 4f)
    {
        return Page ? TutorialGestures.TapToGoOn(host, wait) : TutorialGestures.PressWhereTheHandPoints(host, wait);
    }

    public override string ToString() => Name;
}

/// <summary>The base and chest tutorials' steps, in order, with the events each sends.</summary>
public static class TutorialWalks
{
    public static readonly TutorialStep[] Base =
    [
        new("welcome", true, "TutorialBigPhrase8"),
        new("scouts", true, "TutorialBigPhrase9"),
        new("roof", false, "TutorialAtticPress"),
        new("send", false, "TutorialExpeditionPress"),
        new("trip", true, "TutorialBigPhrase10"),
        new("haul", true, "TutorialBigPhrase11"),
        new("collect", false, "ExpeditionEndPressed", "TutorialExpeditionGetReward"),
        new("upgrades", false, "TutorialUpgradePress"),
        new("gun", false, "TutorialGunBtnClick"),
        new("upgrade", false, "GunLevel3", "TutorialUpgradeGun"),
        new("stronger", true, "TutorialBigPhrase12"),
        new("to battle", true, "TutorialBigPhrase13"),
        new("out of the workbench", false, "TutorialUpgradePanLeave"),
        new("off the roof", false, "TutorialAtticPanLeave"),
        new("play", false, "TutorialPlayBtnPress"),
        new("first level", false, "LevelOpend1", "TutorialEnd"),
    ];

    public static readonly TutorialStep[] Chest =
    [
        new("shop", false, "ShopPressed"),
        new("chests", false),
        new("open", false),
    ];

    /// <summary>Makes the steps in order; the expedition's trip is waited for at the reward.</summary>
    public static void Walk(HeadlessHost host, IEnumerable<TutorialStep> steps)
    {
        foreach (var step in steps)
            Assert.True(step.Make(host, wait: 9f), $"The step '{step}' never showed what to press.");
    }

    /// <summary>
    /// The buttons of the scene a press at their middle would reach now, the tutorial's own blockers
    /// and panels left out: while a tutorial runs, only the one it points at.
    /// </summary>
    public static List<SceneObject> Pressable(HeadlessHost host)
    {
        var screen = host.Game.ScreenSize;
        var found = new List<SceneObject>();
        foreach (var o in host.Scene.Objects)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy || o.GetComponent<Button>() is not { Interactable: true, Enabled: true }) continue;
            if (UiLayout.CanvasOf(o) is not { } canvas || canvas.SortOrder == TutorialKit.CanvasOrder) continue;
            var centre = UiLayout.ToScreen(UiLayout.BoxOf(o, screen), canvas, screen).Center;
            if (centre.X < 0 || centre.Y < 0 || centre.X > screen.X || centre.Y > screen.Y) continue;
            if (host.Scene.Pointer.HitUi(centre, screen) == o) found.Add(o);
        }
        return found;
    }

    /// <summary>What a press where the hand points would reach.</summary>
    public static SceneObject? UnderTheHand(HeadlessHost host) =>
        TutorialGestures.Pointed(host) is { } g ? host.Scene.Pointer.HitUi(g.From, host.Game.ScreenSize) : null;

    public static Vector2 Centre(HeadlessHost host, SceneObject ui)
    {
        var screen = host.Game.ScreenSize;
        return UiLayout.ToScreen(UiLayout.BoxOf(ui, screen), UiLayout.CanvasOf(ui)!, screen).Center;
    }
}
