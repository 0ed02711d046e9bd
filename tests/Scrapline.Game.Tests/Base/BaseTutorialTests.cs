using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Game.Tests.Base;

public class BaseTutorialTests
{
    private static BaseWorld Fresh(Action<IKeyValueStore>? store = null, IKeyValueStore? backing = null) =>
        new(stage: 2, store: s =>
        {
            // What the two tutorial battles leave: some coins, a key, the gun merged higher in a test of their own.
            s.SetInt(ProgressKeys.CoinBalance, 700);
            s.SetInt(ProgressKeys.BluprintBalance, 2);
            s.SetInt(ProgressKeys.GoldenKeys, 1);
            store?.Invoke(s);
        }, backing: backing);

    private static TutorialControllerMeta Tutorial(BaseWorld world) => world.Canvas.Require<TutorialControllerMeta>();

    private static void Walk(BaseWorld world, int steps) => TutorialWalks.Walk(world.Host, TutorialWalks.Base.Take(steps));

    [Fact]
    public void A_new_player_is_led_through_every_step_in_order_with_its_events_and_only_the_pointed_control_can_be_pressed()
    {
        using var world = Fresh();
        var host = world.Host;
        foreach (var step in TutorialWalks.Base)
        {
            var before = world.Events.Count;
            if (step.Page)
            {
                // While a phrase shows, nothing of the base can be pressed.
                Assert.True(TutorialGestures.WaitForPanel(host), $"No phrase panel opened for '{step}'.");
                Assert.Empty(TutorialWalks.Pressable(host));
                Assert.True(TutorialGestures.TapToGoOn(host));
            }
            else
            {
                Assert.True(TutorialGestures.WaitForHand(host, 9f), $"No hand for '{step}'.");
                var target = TutorialWalks.UnderTheHand(host);
                Assert.NotNull(target);
                Assert.True(target!.GetComponent<Button>() is not null, $"{step}: under the hand {target.Parent?.Name}/{target.Name}");
                // Beside the upgrade button, the gun just chosen may be chosen again, which changes nothing.
                var pressable = TutorialWalks.Pressable(host).Where(o => step.Name != "upgrade" || o.Name != UpgradePanel.CardName(0)).ToList();
                Assert.True(new[] { target }.SequenceEqual(pressable), $"{step}: pressable " + string.Join(", ", pressable.Select(o => $"{o.Parent?.Name}/{o.Name}")));
                Assert.True(TutorialGestures.PressWhereTheHandPoints(host));
            }
            world.Step();
            var sent = world.Events.Skip(before).ToList();
            Assert.True(step.Events.SequenceEqual(sent.Where(e => e != "ShopPressed")), $"'{step}' sent [{string.Join(", ", sent)}], not [{string.Join(", ", step.Events)}].");
        }

        Assert.Equal(3, world.Store.GetInt(ProgressKeys.TutorialStagePassed));
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.TutorialChest));
        Assert.Equal(4, world.Store.GetInt(TutorialControllerMeta.GunLevelKey));
        Assert.Equal(1, world.Store.GetInt(ProgressKeys.CurrentLevel));
        Assert.All(TutorialWalks.Base.SelectMany(s => s.Events).Where(e => e.StartsWith("Tutorial")), e => Assert.Equal("tutorial", world.Group(e)));
        world.Advance(1.1f);
        Assert.Equal(SceneNames.Core, world.Host.Game.CurrentSceneName);
    }
}
