using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Base;

/// <summary>
/// Runs first when the base is entered: the first-run defaults, then the way into the tutorial
/// battles or the hub. In the hub it shows the balances and loads a battle behind the transition.
/// Built as the scene's first component, so its creation comes before any other component's.
/// </summary>
public sealed class CanvasControllerMeta : Component
{
    /// <summary>Seconds between the start of the transition and the battle's load.</summary>
    public const float LoadDelay = 1f;

    /// <summary>The full-screen transition overlay.</summary>
    public SceneObject transition = null!;

    /// <summary>The overlay's clip player, taken from <see cref="transition"/> at creation.</summary>
    public ClipPlayer transitionAnim = null!;

    /// <summary>A battle load is under way: a second one is refused.</summary>
    public bool trig;

    public override void OnCreate()
    {
        ZeroCount();
        var stage = Services.Progress().TutorialStage;
        if (stage >= TutorialStages.AllPassed)
        {
            if (GetComponent<TutorialControllerMeta>() is { } tutorial) tutorial.Enabled = false;
        }
        else if (stage == TutorialStages.SecondBattleNext) Scene.Game.LoadScene(SceneNames.Level2Tutor);
        else if (stage != TutorialStages.BaseTutorialNext) Scene.Game.LoadScene(SceneNames.Level1Tutor);

        transitionAnim = (transition ?? throw new SceneSetupException($"{nameof(CanvasControllerMeta)} on '{Owner.Name}' has no transition overlay."))
            .Require<ClipPlayer>();
        // The badges show what is stored from the start, and every change after it.
        FollowBalance(Tags.CoinBalance, ProgressKeys.CoinBalance);
        FollowBalance(Tags.BluprintBalance, ProgressKeys.BluprintBalance);
        FollowBalance(Tags.GoldenKeysBalance, ProgressKeys.GoldenKeys);
        FollowBalance(Tags.SilverKeysBalance, ProgressKeys.SilverKeys);
    }

    /// <summary>The first-run defaults (nothing once they are written).</summary>
    public void ZeroCount() => Owner.Require<NewLevelUpdater>().LevelUpdater();

    /// <summary>
    /// Starts the way into the battle: the transition plays and "Core" loads a second later. The
    /// battle reads the level from the stored "CurrentLevel", which the caller writes first; the
    /// argument is not used. Refused while a load is under way.
    /// </summary>
    public void LoadLevel(int levelInd)
    {
        if (trig) return;
        transitionAnim.Play(BaseClips.Transition);
        trig = true;
        Invoke(nameof(LoadCore), LoadDelay);
    }

    private void LoadCore()
    {
        trig = false;
        Scene.Game.LoadScene(SceneNames.Core);
    }

    // Grants without a caller in the game's own steps: a scene may bind them to controls.
    public void Coins() => Services.Progress().Grant(ProgressKeys.CoinBalance, 100);
    public void BP() => Services.Progress().Grant(ProgressKeys.BluprintBalance, 1);
    public void GoldenKeys() => Services.Progress().Grant(ProgressKeys.GoldenKeys, 1);
    public void SilverKeys() => Services.Progress().Grant(ProgressKeys.SilverKeys, 1);

    private void FollowBalance(string labelTag, string key) => BalanceCounter.Follow(Scene.FindWithTag(labelTag)?.GetComponent<Label>(), key);
}
