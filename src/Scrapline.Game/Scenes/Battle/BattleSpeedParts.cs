using Scrapline.Engine;
using Scrapline.Game.Battle;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>The battle speed button, in the top bar left of the sound switches, and the pause that follows the window's focus.</summary>
public static class BattleSpeedParts
{
    public const string SpeedButton = "SpeedButton";

    public static void Build(Scene scene, SceneObject canvas)
    {
        canvas.AddComponent<FocusPause>();
        // The tutorials keep their own pace: the glove's moves are timed for x1.
        if (scene.Name is SceneNames.Level1Tutor or SceneNames.Level2Tutor) return;
        var button = SceneKit.Panel(scene, canvas, SpeedButton, Sprites.Button, ColorRgba.White, r => r.Place(1f, 1f, 110, 100, -620, -70));
        // Sized by the window's shorter side, as the switches beside it, so narrow windows keep it apart from them.
        button.AddComponent<UiSizing>();
        // Where the top row cannot hold it beside the corners, it goes a row down, under the menu button.
        button.AddComponent<BelowTopRow>().NarrowOffsetX = BattleHud.MenuButtonX;
        var speed = button.AddComponent<BattleSpeed>();
        speed.caption = SceneKit.Text(scene, button, "Text", "x1", 44, r => r.Fill());
        var click = button.AddComponent<PlaySound>();
        button.AddComponent<Button>().Bind(() => { click.PlayClip(BattleSounds.Click); speed.Toggle(); });
    }
}
