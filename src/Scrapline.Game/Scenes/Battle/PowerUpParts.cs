using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The level-up power-up in the battles that offer it: its button on the canvas, "PowerUpButton", at the
/// top beside the hero, out of view until it is brought in, with its cover "Desk" that asks for the
/// advert and the hint triangle that bobs under it; and the copy that is dragged from it.
/// </summary>
public static class PowerUpParts
{
    /// <summary>Seconds between the button's checks for a ready advert.</summary>
    public const float CheckInterval = 8f;

    // Hidden high enough to stay out of view when a narrow window brings the button a row down.
    public const float ShownY = -85f, HiddenY = 300f, X = 610f;
    public const float Size = 150f;

    /// <summary>The canvas width the key counters, this button and the top right buttons need side by side.</summary>
    public const float TopRowWidth = 1250f;

    public const string Triangle = "Triangle";

    private static readonly ColorRgba Lifted = new(1f, 1f, 1f, 0.85f);

    public static readonly Template Copy = new("DraggingLevelUp", o =>
    {
        o.Layer = BoardLayers.DragCopies;
        o.LocalScale = new Vector2(BoardTemplates.LiftedScale);
        var sprite = o.AddComponent<SpriteDisplay>();
        sprite.Sprite = Sprites.LevelUp;
        sprite.Size = Battlefield.ItemSize;
        sprite.Color = Lifted;
        var shape = o.AddComponent<BoxShape>();
        shape.Size = BoardTemplates.DragCopyShape;
        shape.CatchesPointer = false;
        var copy = o.AddComponent<DraggingLevelUpScript>();
        copy.speedOfReturning = BoardTemplates.ReturnRate;
        copy.lvlObjectPref = BoardEffects.LevelLabel;
    });

    /// <summary>The button, hidden above the screen, and the battle state's handles on it; none where the battle does not offer the power-up.</summary>
    public static SceneObject? Build(Scene scene, SceneObject canvas, SceneController state)
    {
        if (state.GetComponent<ItemSpawner>() is not { levelUp: true }) return null;
        var button = SceneKit.Panel(scene, canvas, CanvasParts.PowerUpButton, Sprites.PowerUpButton, ColorRgba.White,
            r => r.Place(0f, 1f, Size, Size, X, HiddenY));
        button.AddComponent<UiSizing>();
        // It keeps the top row, clear of the board, for as long as that row holds it beside the corners.
        button.AddComponent<BelowTopRow>().RowWidth = TopRowWidth;
        var powerUp = button.AddComponent<LevelUpScript>();
        powerUp.timerActivation = CheckInterval;
        powerUp.object_Drag = Copy;
        powerUp.type = MergeEffectScript.LevelUp;

        var desk = SceneKit.Panel(scene, button, CanvasParts.Desk, Sprites.PowerUpDesk, ColorRgba.White, r => r.Fill());
        SceneKit.Panel(scene, desk, "Badge", Sprites.AdBadge, ColorRgba.White, r => r.Place(1f, 0f, 70, 70, -18, 18))
            .Require<Image>().PreserveAspect = true;

        var triangle = SceneKit.Panel(scene, button, Triangle, Sprites.HintTriangle, ColorRgba.White, r => r.Place(0.5f, 0f, 56, 40, 0, -30));
        var bob = triangle.AddComponent<ClipPlayer>();
        bob.Add(new Clip(SceneController.TrianglePowerUpAnim, 0.8f)
            .Move("", (0f, new Vector3(0, -30, 0)), (0.4f, new Vector3(0, -44, 0)), (0.8f, new Vector3(0, -30, 0))));

        var player = button.AddComponent<ClipPlayer>();
        player.Add(new Clip(LevelUpScript.StartClip, 0.5f)
            .Move("", (0f, new Vector3(X, HiddenY, 0)), (0.35f, new Vector3(X, ShownY - 14, 0)), (0.5f, new Vector3(X, ShownY, 0))));
        player.Add(new Clip(LevelUpScript.BackClip, 0.4f)
            .Move("", (0f, new Vector3(X, ShownY, 0)), (0.1f, new Vector3(X, ShownY - 10, 0)), (0.4f, new Vector3(X, HiddenY, 0))));

        state.levelUi = button;
        state.triangleLevelUi = triangle;
        return button;
    }
}
