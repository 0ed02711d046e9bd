/*
 * Equips a mincer machine when its scene object is built. Add hands the script its templates and
 * sounds, then builds two looping clips with one scale track per level look, so the script's
 * levelVisuals must be filled before the call. It then hangs an indicator with a text child on the
 * machine, whose own player holds two refusal clips made by Refusal.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Machines;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// What the Mincer machine has beyond the common machine parts: its delivery templates and sounds,
/// the idle and full clips, and the "Indicator" that shows the stored items and shakes at a refusal.
/// </summary>
public static class MincerParts
{
    /// <summary>
    /// Shared by the sprite's placement and the keys of the refusal clips, so the shake starts and
    /// ends where the indicator rests.
    /// </summary>
    private static readonly Vector3 IndicatorAt = new(0.5f, 0.5f, -1f);
    private static readonly ColorRgba Warning = new(1f, 0.35f, 0.3f);
    private static readonly ColorRgba NoPlace = new(1f, 0.7f, 0.25f);

    public static void Add(SceneObject machine, MincerScript mincer)
    {
        mincer.item = BoardTemplates.Item;
        mincer.key = BoardTemplates.KeyItem;
        mincer.clip = [Sounds.MincerLevel, Sounds.MincerDeliver, Sounds.MincerShrink, Sounds.MincerGrow, Sounds.MincerRefuse];

        var idle = new Clip(MincerScript.IdleClip, 0.8f, loop: true);
        var full = new Clip(MincerScript.FullClip, 1f, loop: true);
        foreach (var look in mincer.levelVisuals)
        {
            idle.Scale(look.Name, (0f, Vector2.One), (0.4f, new Vector2(1.05f, 0.96f)), (0.8f, Vector2.One));
            // Both keys hold normal scale, so a look caught at 1.05 by 0.96 in the idle squash
            // returns to its size.
            full.Scale(look.Name, (0f, Vector2.One), (1f, Vector2.One));
        }
        var player = machine.AddComponent<ClipPlayer>();
        player.Add(idle, asDefault: true);
        player.Add(full);

        var indicator = SceneKit.Sprite(machine.Scene, MincerScript.IndicatorName, Sprites.Indicator, IndicatorAt, new Vector2(0.5f, 0.5f), machine);
        var text = machine.Scene.CreateObject(MincerScript.IndicatorText, indicator);
        text.LocalPosition = new Vector3(0, 0, -0.05f);
        var display = text.AddComponent<TextDisplay>();
        display.Text = "0";
        display.Height = 0.3f;
        // A player apart from the machine's lets a refusal run while the idle or full clip goes
        // on.
        indicator.AddComponent<ClipPlayer>()
            .Add(Refusal(MincerScript.EmptyStoreClip, Warning))
            .Add(Refusal(MincerScript.NoPlaceClip, NoPlace));
    }

    // A short shake of the indicator, tinted, back to rest.
    private static Clip Refusal(string name, ColorRgba tint)
    {
        // With rest at x 0.5, the shake visits 0.58, 0.42 and 0.58, and is back by 0.32 s.
        var side = new Vector3(0.08f, 0, 0);
        return new Clip(name, 0.4f)
            .Move("", (0f, IndicatorAt), (0.08f, IndicatorAt + side), (0.16f, IndicatorAt - side), (0.24f, IndicatorAt + side), (0.32f, IndicatorAt), (0.4f, IndicatorAt))
            .Tint("", (0f, tint), (0.3f, tint), (0.4f, ColorRgba.White))
            .Scale("", (0f, new Vector2(1.3f)), (0.4f, Vector2.One));
    }
}
