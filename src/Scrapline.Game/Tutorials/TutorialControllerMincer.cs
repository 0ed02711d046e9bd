using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// The second battle, scripted to teach the Mincer: two Mincer parts merge into a working Mincer,
/// two taps deliver gun parts, one part moves into a cell the tutorial opens, the parts merge, and
/// then the waves come. The tutorial opens the board's closed cells step by step (a cell whose
/// shape is off counts as taken).
/// </summary>
public sealed class TutorialControllerMincer : TutorialBattle
{
    /// <summary>Where the first move sends the blocker: out of the way, below the field.</summary>
    public static readonly Vector3 BlokerAway = new(0, -20.32f, -16);

    /// <summary>
    /// The Mincer's deliveries that are gun parts, the two of the lesson included: a new player's first
    /// fight needs guns in the lanes, and a Mincer part drawn then would only take a cell.
    /// </summary>
    public const int GunDeliveries = 6;

    public int merges;
    public int mincerClicks;
    public int containerMove;
    public SceneObject? hand1;
    public SceneObject? hand4;
    public SceneObject? hand5;
    public SceneObject? hand6;
    public SceneObject? zombieStart;
    public SceneObject? zombie2Start;
    public SceneObject? zombie3Start;
    public SceneObject? zombieSpawner;
    public SceneObject? smallBlocker;
    public SceneObject? smallBlocker2;
    public SceneObject? smallBlocker3;
    public SceneObject[] containers = [];
    public SceneObject[] itemsObjects = [];
    public SceneObject? container1;
    public SceneObject? container2;
    public ClipPlayer? iconAnim;

    public const string StartMincerAnim = "StartMincerAnim", ItemsActivate3 = "ItemsActivate3";
    public const string Hand4Anim = "TutorialHand4Anim", Hand5Anim = "TutorialHand5Anim", Hand6Anim = "TutorialHand6Anim", Hand7Anim = "TutorialHand7Anim";
    public const string IconAnim = "IconAnim";

    private static readonly int[] Returning = [1, 4];
    protected override int[] ReturnPhases => Returning;
    protected override int OpenedLevel => 1;
    public override bool Taught => merges >= 2;

    protected override void Started()
    {
        hand1 = tutorialHand?.Find("Hand1");
        hand4 = tutorialHand?.Find("Hand4");
        // The names cross: the hand shown fifth is the child "Hand6", the sixth the child "Hand5".
        hand5 = tutorialHand?.Find("Hand6");
        hand6 = tutorialHand?.Find("Hand5");
        Services.Send(AnalyticsEvents.LevelOpend(2));
    }

    protected override void Arrived(int phase)
    {
        switch (phase)
        {
            case 0:
            case 3:
                PauseCamera(true);
                OpenPanel(StartMincerAnim);
                break;
            case 1:
                PauseCamera(true);
                hand1?.SetActive(true);
                break;
            case 4:
                bloker?.SetActive(false);
                PauseCamera(true);
                hand5?.SetActive(true);
                break;
        }
    }

    protected override void Hands()
    {
        switch (camFase)
        {
            case 2 when merges == 0: HandGroup.Keep(tutorialHandAnim, Hand4Anim); break;
            case 2 when merges == 1: HandGroup.Keep(tutorialHandAnim, Hand5Anim); break;
            case 5:
                HandGroup.Keep(tutorialHandAnim, Hand6Anim);
                HandGroup.Keep(iconAnim, IconAnim);
                break;
            case 6: HandGroup.Keep(tutorialHandAnim, Hand7Anim); break;
        }
    }

    /// <summary>The big panel's button: by the page shown, the next page, or the panel closes and the next step begins.</summary>
    public void NextTutorial()
    {
        PageSound();
        switch (phraseInd)
        {
            case 0:
                Services.SendAndLog(AnalyticsEvents.TutorialBigPhrase(5));
                NextPage();
                RandomPageChime();
                break;
            case 1:
                Services.SendAndLog(AnalyticsEvents.TutorialBigPhrase(6));
                ClosePanel();
                itemsAnimation?.Play(ItemsActivate1);
                if (itemsScript is not null) TutorialBoard.AllItemsOf(Scene, itemsScript, itemsScript.itemTypes[1]);
                break;
            case 2:
                Services.SendAndLog(AnalyticsEvents.TutorialBigPhrase(7));
                ClosePanel();
                ShowSmall(2);
                TutorialBoard.Open(container2);
                break;
        }
    }

    /// <summary>Called after the first two merges in this scene, with <see cref="merges"/> already counted.</summary>
    public void MergeStep()
    {
        switch (merges)
        {
            case 1:
                Services.SendAndLog(AnalyticsEvents.TutorialMerge(4));
                StepSound();
                hand1?.SetActive(false);
                smallBlocker?.SetActive(false);
                hand4?.SetActive(true);
                ShowSmall(1);
                TutorialBoard.Open(container1);
                break;
            case 2:
                Services.SendAndLog(AnalyticsEvents.TutorialMerge(5));
                StepSound();
                tutorSmallPanAnim?.Play(SmallEnd);
                hand6?.SetActive(false);
                smallBlocker3?.SetActive(false);
                smallBlocker?.SetActive(false);
                camFase++;
                foreach (var cell in containers) TutorialBoard.Open(cell);
                foreach (var extra in itemsObjects) RevealItem(extra);
                itemsAnimation?.Play(ItemsActivate3);
                break;
        }
    }

    // A hidden item comes onto the board as a level-1 gun part: with the two of them a second lane gets a gun.
    private void RevealItem(SceneObject extra)
    {
        extra.SetActive(true);
        if (itemsScript is null || extra.GetComponent<Object>() is not { } item) return;
        item.level = 1;
        TutorialBoard.Retype(extra, itemsScript, itemsScript.itemTypes[0]);
    }

    /// <summary>The Mincer's delivery of tap <see cref="mincerClicks"/> must be a gun part.</summary>
    public bool DeliversGun => merges < 2 || mincerClicks <= GunDeliveries;

    /// <summary>Called by each Mincer delivery while the battle's keys are off, with <see cref="mincerClicks"/> already counted.</summary>
    public void ClickStep()
    {
        switch (mincerClicks)
        {
            case 1:
                Services.SendAndLog(AnalyticsEvents.TutorialMincerClick(1));
                break;
            case 2:
                Services.SendAndLog(AnalyticsEvents.TutorialMincerClick(2));
                smallBlocker?.SetActive(true);
                smallBlocker2?.SetActive(true);
                camFase++;
                TutorialKit.ShowBlocker(bloker);
                hand4?.SetActive(false);
                PauseCamera(false);
                tutorSmallPanAnim?.Play(SmallEnd);
                NextPage();
                break;
        }
    }

    /// <summary>The first move of a level-1 part into an empty cell, with <see cref="containerMove"/> already 1: the zombies come.</summary>
    public void ContMove()
    {
        if (containerMove != 1) return;
        Services.SendAndLog(AnalyticsEvents.TutorialItemMove);
        zombieStart?.SetActive(true);
        zombie2Start?.SetActive(true);
        zombie3Start?.SetActive(true);
        zombieSpawner?.SetActive(true);
        smallBlocker2?.SetActive(false);
        smallBlocker3?.SetActive(true);
        camFase++;
        hand6?.SetActive(true);
        hand5?.SetActive(false);
        ShowSmall(3);
        if (bloker is null) return;
        bloker.Position = BlokerAway;
        TutorialKit.ShowBlocker(bloker);
    }
}
