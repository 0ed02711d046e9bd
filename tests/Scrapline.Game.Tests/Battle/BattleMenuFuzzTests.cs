using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tests.Battle;

/// <summary>
/// Random presses on the battle's buttons and anywhere on the screen, Escape and window shapes that
/// change, while the wave comes and the battle is won or lost: nothing logs an error, the time scale
/// is only ever running or stopped, and no balance falls below zero.
/// </summary>
public sealed class BattleMenuFuzzTests
{
    private static readonly Vector2[] Shapes = [new(1280, 720), new(150, 700), new(1280, 200), new(360, 640), new(2560, 1080)];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_presses_on_the_battle_and_its_menus_break_nothing(int seed)
    {
        using var world = new MenuWorld(level: 4, opened: 3);
        var host = world.Host;
        // The wave comes, so the battle is won or lost on its way.
        world.Scene.FindWithTag(Tags.ZombieSpawner)?.SetActive(true);
        var ended = false;
        var random = new Random(seed);
        Vector2 AnyPoint() => new(random.NextSingle() * host.Game.ScreenSize.X, random.NextSingle() * host.Game.ScreenSize.Y);

        for (var g = 0; g < 800; g++)
        {
            var roll = random.Next(100);
            var buttons = world.Scene.Objects.Where(o => o.IsAlive && o.ActiveInHierarchy && o.GetComponent<Button>() is not null).ToList();
            if (roll < 40 && buttons.Count > 0)
            {
                var button = buttons[random.Next(buttons.Count)];
                var screen = host.Game.ScreenSize;
                host.Tap(UiLayout.ToScreen(UiLayout.BoxOf(button, screen), UiLayout.CanvasOf(button)!, screen).Center);
            }
            else if (roll < 60) host.Tap(AnyPoint());
            else if (roll < 70) host.Drag(AnyPoint(), AnyPoint(), random.Next(1, 10));
            else if (roll < 74) world.Escape();
            else if (roll < 79) host.Game.ScreenSize = Shapes[random.Next(Shapes.Length)];
            else host.Advance(random.NextSingle() * 12);
            host.Step();

            Assert.Empty(host.Log.Errors);
            Assert.True(world.TimeScale is 0f or 1f, $"gesture {g}: time scale {world.TimeScale}");
            foreach (var key in new[] { ProgressKeys.CoinBalance, ProgressKeys.GoldenKeys, ProgressKeys.SilverKeys })
                Assert.True(world.Store.GetInt(key) >= 0, $"gesture {g}: {key} is {world.Store.GetInt(key)}");
            if (world.Scene.Name == SceneNames.Core && world.Scene.State() is { win: true } or { lose: true }) ended = true;
            if (world.Scene.Name != SceneNames.Core)
            {
                host.Game.ScreenSize = Shapes[0];
                host.Game.LoadScene(SceneNames.Core);
                host.Step(2);
            }
        }
        Assert.True(ended, "The run should reach the end of a battle.");
    }
}
