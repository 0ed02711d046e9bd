/*
 * Plays one long visit to the base by mouse and checks the result in the progress file. The store
 * is seeded before the program starts and read again after it has exited. In between, each click's
 * position comes from a headless copy of the base, which CentreOf builds afresh and walks through
 * the earlier clicks. The pauses between clicks let the window reach the same state as that copy.
 */
using Scrapline.Desktop.Storage;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Tests.Window;

/// <summary>A machine upgraded on the roof and chests opened in the shop, by clicks in the window.</summary>
public sealed class UpgradeWindowTests : WindowTest
{
    [SkippableFact]
    public void Clicks_upgrade_the_gun_on_the_roof_then_open_a_golden_and_a_silver_chest_in_the_shop()
    {
        NeedDisplay();
        var data = folder.File("data");
        var seeded = SqliteStore.Open(data, new MemoryLog());
        PassedTutorials(seeded);
        seeded.SetInt(ProgressKeys.MachineLevelKey(MachineCatalogue.Gun), 3);
        // Exactly the price of the gun's step.
        var price = TestContent.Shipped.Upgrades;
        // With the exact price in hand, the upgrade leaves both balances at 0, so what is there at
        // the end can only have come from the chests.
        seeded.SetInt(ProgressKeys.CoinBalance, price.CoinsCosts);
        seeded.SetInt(ProgressKeys.BluprintBalance, price.BluprintCosts);
        seeded.SetInt(ProgressKeys.GoldenKeys, 1);
        seeded.SetInt(ProgressKeys.SilverKeys, 1);
        (seeded as IDisposable)?.Dispose();
        using var run = display.Start("--data-dir", data, "--verbose");
        Assert.True(run.WaitForLine("Scene loaded: Meta", Startup), run.Transcript);
        var (window, screen) = FindWindow(run);

        // These finders run on the headless scene and serve both as the thing to locate and as a
        // step on the way to a later one.
        static SceneObject Ui(Scene s, string path) => s.RequireWithTag(Tags.Canvas).Child(path);
        static SceneObject Roof(Scene s) => s.FindByName("RoofSign")!;
        static SceneObject Upgrades(Scene s) => Ui(s, "RoofPanel/UpgradesBtn");
        static SceneObject Gun(Scene s) => Ui(s, "UpgradePanel/Workbench/Machines/Card (0)");
        static SceneObject Upgrade(Scene s) => Ui(s, "UpgradePanel/Workbench/Details/UpgradeBtn");
        static SceneObject ToShop(Scene s) => Ui(s, "UpgradePanel/Workbench/Details/ShopBtn");
        // The shop's row scrolled to its end, where the chests stand.
        static SceneObject Chest(Scene s, string chest)
        {
            // Finding a chest also moves the headless row to its end, to match the window's row
            // after the wheel turns below.
            Ui(s, "ShopUI/Offers").Require<ScrollView>().HorizontalNormalizedPosition = 1;
            return Ui(s, $"ShopUI/Offers/Content/Chests/{chest}/OpenBtn");
        }

        Click(window, CentreOf(screen, 0.5f, Roof));
        Thread.Sleep(1500);
        // The target comes first and the clicks that lead to it follow, in order: the roof is
        // tapped headless, then 1.5 seconds pass, then the button is measured.
        Click(window, CentreOf(screen, 1.5f, Upgrades, Roof));
        Thread.Sleep(1200);
        Click(window, CentreOf(screen, 1.2f, Gun, Roof, Upgrades));
        Thread.Sleep(600);
        Click(window, CentreOf(screen, 0.6f, Upgrade, Roof, Upgrades, Gun));
        Thread.Sleep(600);
        // The upgrade click is not among the replayed steps; the shop button is located with the
        // gun merely chosen.
        Click(window, CentreOf(screen, 0.6f, ToShop, Roof, Upgrades, Gun));
        Thread.Sleep(1500);
        // Turns of the wheel throw the row past the offers to its end, where it stops.
        var offers = CentreOf(screen, 1.5f, s => Ui(s, "ShopUI/Offers"), Roof, Upgrades, Gun, ToShop);
        // Button 5 is a wheel turn downwards in X; 16 turns 120 ms apart take about two seconds.
        Assert.Equal(0, display.Run("xdotool", ["mousemove", "--window", window, ((int)offers.X).ToString(), ((int)offers.Y).ToString(),
            "click", "--repeat", "16", "--delay", "120", "5"], TimeSpan.FromSeconds(15)).ExitCode);
        // The row must have come to rest, or the chest would not yet be where the headless layout
        // puts it.
        Thread.Sleep(3500);
        Click(window, CentreOf(screen, 1.5f, s => Chest(s, "GoldenChest"), Roof, Upgrades, Gun, ToShop));
        Thread.Sleep(500);
        Click(window, CentreOf(screen, 1.5f, s => Chest(s, "SilverChest"), Roof, Upgrades, Gun, ToShop));
        Thread.Sleep(500);

        // The program is ended before its progress is read, and its errors are checked once it can
        // print no more.
        run.Terminate();
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.DoesNotContain("Error", run.Errors);
        var store = SqliteStore.Open(data, new MemoryLog());
        // Upgraded for the whole price; each chest took its key and paid its coins.
        Assert.Equal(4, store.GetInt(ProgressKeys.MachineLevelKey(MachineCatalogue.Gun)));
        Assert.Equal((0, 0), (store.GetInt(ProgressKeys.GoldenKeys), store.GetInt(ProgressKeys.SilverKeys)));
        var chests = TestContent.Shipped.Chests;
        Assert.Equal(chests.Gold + chests.GoldSilver, store.GetInt(ProgressKeys.CoinBalance));
        // Blueprints from a chest are not certain, so the four sums cover neither chest paying
        // them, either one alone, and both.
        Assert.Contains(store.GetInt(ProgressKeys.BluprintBalance), new[] { 0, chests.BluprintsSilver, chests.Bluprints, chests.Bluprints + chests.BluprintsSilver });
        (store as IDisposable)?.Dispose();
    }
}
