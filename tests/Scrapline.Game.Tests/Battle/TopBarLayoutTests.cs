using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;

namespace Scrapline.Game.Tests.Battle;

/// <summary>The battle's top bar on every window shape: whole on the screen, no piece over another, the buttons a finger's size.</summary>
public class TopBarLayoutTests
{
    private static readonly string[] Pieces =
        [CanvasParts.MenuButton, BattleSpeedParts.SpeedButton, $"{BattleHud.SoundSwitches}/MusicButton", $"{BattleHud.SoundSwitches}/SoundButton", $"{CanvasParts.Keys}/Bar", CanvasParts.ProgressBar, CanvasParts.PowerUpButton];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(720, 720)]
    [InlineData(720, 1280)]
    [InlineData(640, 360)]
    public void The_top_bar_fits_the_window_and_its_buttons_keep_their_size(int width, int height)
    {
        var boxes = Boxes(width, height);
        var landscape = Boxes(1280 * height / 720f, height);

        ScreenLayout.AssertInsideAndApart(boxes, new Vector2(width, height));
        // As big as on a 16:9 window of the same shorter side.
        var shorter = MathF.Min(width, height) / (float)height;
        for (var i = 0; i < boxes.Count; i++)
            Assert.True(boxes[i].Box.Height >= landscape[i].Box.Height * shorter - 0.5f, $"{boxes[i].Name} is {boxes[i].Box.Height:0} px high at {width}x{height}");
    }

    private static List<(string Name, UiBox Box)> Boxes(float width, float height)
    {
        using var world = TestWorld.Scenes();
        var screen = new Vector2(width, height);
        return PieceBoxes(world, screen);
    }

    /// <summary>
    /// A battle's frame on a window of <paramref name="screen"/> with everything its top bar may show at once (the key
    /// counters, the speed button and the power-up's button brought in), stepped; each piece's rectangle in screen pixels.
    /// </summary>
    internal static List<(string Name, UiBox Box)> PieceBoxes(TestWorld world, Vector2 screen)
    {
        world.Game.ScreenSize = screen;
        var scene = world.Build(Arena.Battle());
        var canvas = scene.RequireWithTag(Tags.Canvas);
        BattleSpeedParts.Build(scene, canvas);
        canvas.Child($"{CanvasParts.Keys}/Bar").SetActive(true);
        scene.State().Owner.Require<ItemSpawner>().levelUp = true;
        PowerUpParts.Build(scene, canvas, scene.State())!.Require<UIRect>().AnchoredPosition = new Vector2(PowerUpParts.X, PowerUpParts.ShownY);
        world.Step(2);
        return Pieces.Select(p => (Name: p, Box: ScreenLayout.OnScreen(canvas.Child(p), screen))).ToList();
    }
}
