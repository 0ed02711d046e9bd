/*
 * Seeds a store as it stands after the first level, starts the base on it, and replays a list of
 * presses worked out beforehand for that same state. The stored progress is checked after the game
 * has quit.
 */
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Desktop.Tests.Window;

/// <summary>The chest tutorial played in the window by a player who does what the hand shows.</summary>
public sealed class ChestTutorialWindowTests : WindowTest
{
    [SkippableFact]
    public void Closing_the_starter_pack_after_the_first_level_leads_to_the_first_golden_chest_in_the_window()
    {
        NeedDisplay();
        var data = folder.File("data");
        // One function seeds both the game's store and the reckoning of the presses; if the two
        // differed, the clicks would miss what the window shows.
        static void AfterTheFirstLevel(IKeyValueStore s)
        {
            s.SetInt(ProgressKeys.TutorialStagePassed, 3);
            s.SetInt(ProgressKeys.TutorialChest, 1);
            s.SetInt(ProgressKeys.OpendLevel, 1);
            s.SetInt(ProgressKeys.OfferStarterPack, 3);
        }
        WithStore(data, AfterTheFirstLevel);
        using var run = Visit(data);
        var (window, screen) = FindWindow(run);
        // The back button is pressed first, ahead of the three presses shown by the hand.
        var presses = TutorialPresses(screen, AfterTheFirstLevel, pages: 0, hands: 3, first: s => Named(s, $"{BaseFrame.InsideBackName}/Button"));

        Replay(window, presses);
        Thread.Sleep(1000);
        Quit(run);
        WithStore(data, store =>
        {
            Assert.Equal((2, 0), (store.GetInt(ProgressKeys.TutorialChest), store.GetInt(ProgressKeys.GoldenKeys)));
            Assert.Equal(TestContent.Shipped.Chests.Bluprints, store.GetInt(ProgressKeys.BluprintBalance));
        });
    }
}
