using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// The first battle, scripted: the camera shows the zombie coming and the board, the big panel
/// explains page by page, every start part becomes a gun part, the hands show the first merges,
/// the tutorial's zombies come in steps and the battle is won when all of them are dead.
/// </summary>
public sealed class TutorialController : TutorialBattle
{
    /// <summary>The walking speed the first zombie gets once the first panel closes.</summary>
    public const float SlowWalk = 0.175f;

    /// <summary>The second zombie's hit points once the guns have merged into one.</summary>
    public const int WeakZombieHealth = 9;

    public int merges;
    public SceneObject? hand1;
    public SceneObject? hand2;
    public SceneObject? hand3;
    public SceneObject[] zombies = [];
    public ZombieBaseScript? zombie2Script;
    public bool secondZombieAlive = true;
    public SceneObject? smallBlocker;
    public SceneObject? saw;
    public int zombiesDead;

    public const string StartAnim = "StartAnim", ItemsActivate2 = "ItemsActivate2";
    public const string Hand1Anim = "TutorialHand1Anim", Hand2Anim = "TutorialHand2Anim", Hand3Anim = "TutorialHand3Fuck";

    private static readonly int[] Returning = [1, 4, 8];
    protected override int[] ReturnPhases => Returning;
    protected override int OpenedLevel => 0;
    public override bool Taught => merges >= 3;

    protected override void Started()
    {
        hand1 = tutorialHand?.Find("Hand1");
        hand2 = tutorialHand?.Find("Hand2");
        hand3 = tutorialHand?.Find("Hand3");
        zombie2Script = zombies.Length > 0 ? zombies[0].GetComponent<ZombieBaseScript>() : null;
        foreach (var zombie in zombies)
            if (zombie.GetComponent<ZombieBaseScript>() is { } z) z.sawMachine = saw;
        Services.Send(AnalyticsEvents.LevelOpend(1));
    }

    public override void Update()
    {
        // The camera goes on once the first zombie is dead.
        if (secondZombieAlive && zombie2Script is { health: <= 0 })
        {
            secondZombieAlive = false;
            PauseCamera(false);
        }
        base.Update();
    }

    protected override void Arrived(int phase)
    {
        switch (phase)
        {
            case 0:
                this.PlaySound(camAudioSource, clip, 4);
                break;
            case 2:
                PauseCamera(true);
                if (FirstZombie() is { } zombie) zombie.speed = 0;
                OpenPanel(StartAnim);
                break;
            case 4:
                hand1?.SetActive(true);
                PauseCamera(false);
                break;
            case 7:
                PauseCamera(true);
                TutorialKit.ShowBlocker(bloker);
                OpenPanel(StartAnim);
                NextPage();
                break;
            case 8:
                hand3?.SetActive(true);
                PauseCamera(false);
                break;
        }
    }

    protected override void Hands()
    {
        switch (camFase)
        {
            case 5: HandGroup.Keep(tutorialHandAnim, Hand1Anim); break;
            case 6: HandGroup.Keep(tutorialHandAnim, Hand2Anim); break;
            case 9: HandGroup.Keep(tutorialHandAnim, Hand3Anim); break;
        }
    }

    /// <summary>The big panel's button: the next page, or the panel closes and the next step begins.</summary>
    public void NextTutorial()
    {
        PageSound();
        if (merges >= 2)
        {
            Services.SendAndLog(AnalyticsEvents.TutorialBigPhrase(4));
            ClosePanel();
            smallBlocker?.SetActive(false);
            ShowSmall(2);
            for (var i = 1; i <= 3 && i < zombies.Length; i++) zombies[i].SetActive(true);
            return;
        }

        if (phraseInd == 2)
        {
            Services.SendAndLog(AnalyticsEvents.TutorialBigPhrase(3));
            ClosePanel();
            camFase++;
            if (FirstZombie() is { } zombie) zombie.speed = SlowWalk;
            itemsAnimation?.Play(ItemsActivate1);
            if (itemsScript is not null) TutorialBoard.AllItemsOf(Scene, itemsScript, itemsScript.itemTypes[0]);
            return;
        }

        NextPage();
        Services.SendAndLog(AnalyticsEvents.TutorialBigPhrase(phraseInd));
        RandomPageChime();
    }

    /// <summary>Called after each merge in this scene, with <see cref="merges"/> already counted.</summary>
    public void MergeStep()
    {
        switch (merges)
        {
            case 1:
                Services.SendAndLog(AnalyticsEvents.TutorialMerge(1));
                camFase = 6;
                hand1?.SetActive(false);
                hand2?.SetActive(true);
                ShowSmall(1);
                itemsAnimation?.Play(ItemsActivate2);
                if (zombies.Length > 0) zombies[0].SetActive(true);
                break;
            case 2:
                Services.SendAndLog(AnalyticsEvents.TutorialMerge(2));
                tutorSmallPanAnim?.Play(SmallEnd);
                camFase = 7;
                hand2?.SetActive(false);
                // The camera waits for the first zombie to die; one the guns have already killed waits for nothing,
                // or the tutorial would stop here with no way on.
                PauseCamera(secondZombieAlive);
                StepSound();
                break;
            case 3:
                Services.SendAndLog(AnalyticsEvents.TutorialMerge(3));
                tutorSmallPanAnim?.Play(SmallEnd);
                if (zombies.Length > 1 && zombies[1].GetComponent<ZombieBaseScript>() is { } second) second.health = WeakZombieHealth;
                hand3?.SetActive(false);
                StepSound();
                break;
        }
    }

    /// <summary>
    /// A tutorial zombie died (the zombie's death calls it): when all of them are dead, the battle is won
    /// through <paramref name="last"/>'s victory.
    /// </summary>
    public void ZombieDied(ZombieBaseScript last)
    {
        zombiesDead++;
        if (zombiesDead != zombies.Length) return;
        // Won before the third merge: its hand and hint go, so the reward's hand is the one thing to follow.
        if (hand3 is { ActiveSelf: true })
        {
            hand3.SetActive(false);
            tutorSmallPanAnim?.Play(SmallEnd);
        }
        last.Victory();
    }

    private ZombieBaseScript? FirstZombie() => Scene.FindWithTag(Tags.Zombie)?.GetComponent<ZombieBaseScript>();
}
