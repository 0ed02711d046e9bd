using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tests.Base;

/// <summary>
/// Long runs of random gestures all over the base, on windows of changing shape: taps, double taps,
/// drags, the wheel and Escape, with time passing between them. Whatever is pressed, the base logs
/// no error, never leaves a balance below zero and never loads a scene twice in a row.
/// </summary>
public sealed class BaseGestureFuzzTests
{
    private static readonly Vector2[] Shapes = [new(1280, 720), new(200, 150), new(360, 1000), new(2400, 300), new(900, 900)];

    private static readonly string[] Balances =
        [ProgressKeys.CoinBalance, ProgressKeys.BluprintBalance, ProgressKeys.GoldenKeys, ProgressKeys.SilverKeys];

    // Seeds, and where the player stands: the base tutorial (stage 2), the chest tutorial (chest 0) or past both.
    [Theory]
    [InlineData(1, 3, 2)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 2, 0)]
    [InlineData(4, 2, 0)]
    [InlineData(5, 3, 0)]
    [InlineData(6, 3, 0)]
    public void Random_gestures_on_the_base_break_nothing(int seed, int stage, int chestTutorial)
    {
        using var world = new BaseWorld(opendLevel: stage == 3 ? 4 : 2, stage: stage, seed: seed, store: s =>
        {
            s.SetInt(ProgressKeys.TutorialChest, chestTutorial);
            s.SetInt(ProgressKeys.CoinBalance, 20000);
            s.SetInt(ProgressKeys.BluprintBalance, 30);
            s.SetInt(ProgressKeys.GoldenKeys, 2);
            s.SetInt(ProgressKeys.SilverKeys, 2);
        });
        var host = world.Host;
        var random = new Random(seed);
        Vector2 AnyPoint() => new(random.NextSingle() * host.Game.ScreenSize.X, random.NextSingle() * host.Game.ScreenSize.Y);

        for (var g = 0; g < 1500; g++)
        {
            var roll = random.Next(100);
            var buttons = world.Scene.Objects.Where(o => o.IsAlive && o.ActiveInHierarchy && o.GetComponent<Button>() is not null).ToList();
            if (roll < 35 && buttons.Count > 0)
            {
                var button = buttons[random.Next(buttons.Count)];
                if (random.Next(3) == 0) world.Click(button);
                else host.Tap(world.ScreenCentre(button));
            }
            else if (roll < 45) host.Tap(AnyPoint());
            else if (roll < 55)
            {
                var at = AnyPoint();
                host.Tap(at);
                host.Tap(at);
            }
            else if (roll < 70) host.Drag(AnyPoint(), AnyPoint(), random.Next(1, 12));
            else if (roll < 78) host.Wheel(AnyPoint(), random.Next(-3, 4));
            else if (roll < 88) world.Escape();
            else if (roll < 93) host.Game.ScreenSize = Shapes[random.Next(Shapes.Length)];
            else host.Advance(random.NextSingle() * 3);
            host.Step();

            foreach (var key in Balances)
                Assert.True(world.Store.GetInt(key) >= 0, $"gesture {g}: {key} is {world.Store.GetInt(key)}");
            Assert.Empty(host.Log.Errors);
            for (var i = 1; i < world.Loads.Count; i++)
                Assert.False(world.Loads[i] == world.Loads[i - 1] && world.Loads[i] != SceneNames.Meta, $"gesture {g}: {string.Join(", ", world.Loads)}");
            if (host.Scene.Name != SceneNames.Meta)
            {
                // A battle was started; the run goes on in the base.
                host.Game.LoadScene(SceneNames.Meta);
                host.Step(2);
                world.Loads.Clear();
            }
        }
    }
}
