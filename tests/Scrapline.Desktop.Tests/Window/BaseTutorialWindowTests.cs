using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Tutorials;

namespace Scrapline.Desktop.Tests.Window;

/// <summary>The base tutorial played in the window by a player who does what the hand shows.</summary>
public sealed class BaseTutorialWindowTests : WindowTest
{
    [SkippableFact]
    public void A_new_player_follows_the_base_tutorial_by_its_hand_from_the_hub_to_the_first_level()
    {
        NeedDisplay();
        var data = folder.File("data");
        // Back from the second tutorial battle; the rest of the first-run values are written at the start.
        static void AfterTheBattles(IKeyValueStore s) => s.SetInt(ProgressKeys.TutorialStagePassed, 2);
        WithStore(data, AfterTheBattles);
        using var run = Visit(data);
        var (window, screen) = FindWindow(run);
        var presses = TutorialPresses(screen, AfterTheBattles, pages: 6, hands: 10);

        Replay(window, presses);
        Assert.True(run.WaitForLine("Scene loaded: Core", TimeSpan.FromSeconds(10)), run.Transcript);
        Quit(run);
        WithStore(data, store =>
        {
            Assert.Equal((3, 1, 4), (store.GetInt(ProgressKeys.TutorialStagePassed), store.GetInt(ProgressKeys.TutorialChest), store.GetInt("GunLevel")));
            Assert.Equal(TutorialControllerMeta.ExpeditionGold - TestContent.Shipped.Upgrades.CoinsCosts, store.GetInt(ProgressKeys.CoinBalance));
        });
    }
}
