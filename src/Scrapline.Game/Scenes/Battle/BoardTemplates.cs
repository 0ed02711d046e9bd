using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The board's item templates. Start items, Mincer deliveries and key items are all built by
/// <see cref="BuildItem"/>, so they carry the same look, shape and references.
/// </summary>
public static class BoardTemplates
{
    /// <summary>Fraction of the remaining distance an item covers per second in a flight into a cell.</summary>
    public const float FlightRate = 9f;

    /// <summary>Fraction of the remaining distance a refused drag copy covers per second on its way home.</summary>
    public const float ReturnRate = 10f;

    /// <summary>A drag copy is drawn a little larger than its item, as if lifted; it shrinks back on the way home.</summary>
    public const float LiftedScale = 1.15f;

    /// <summary>
    /// The drag copy's shape is small, so a drop is judged by what lies under the finger, not by
    /// whichever neighbour the copy's edge brushes.
    /// </summary>
    public static readonly Vector2 DragCopyShape = new(0.4f, 0.4f);

    /// <summary>A level-1 part; the Mincer sets its type and sprite.</summary>
    public static readonly Template Item = new("Item", BuildItem);

    /// <summary>A key item: tapped quickly it gives a silver key, two of them merge into a golden key.</summary>
    public static readonly Template KeyItem = new("KeyItem", BuildKeyItem);

    public static readonly Template DragCopy = new("DraggingObject", BuildDragCopy);

    /// <summary>Makes <paramref name="o"/> a level-1 board item of the first machine type, tagged "Item".</summary>
    public static void BuildItem(SceneObject o)
    {
        o.Tag = Tags.Item;
        o.Layer = BoardLayers.Items;
        var sprite = o.AddComponent<SpriteDisplay>();
        sprite.Sprite = Sprites.Machine(MachineCatalogue.Gun, 1);
        sprite.Size = Battlefield.ItemSize;
        o.AddComponent<BoxShape>().Size = Battlefield.ItemSize;
        var item = o.AddComponent<Object>();
        item.object_Drag = DragCopy;
        item.level = 1;
        item.type = MachineCatalogue.Gun;
        item.speedOfChangingPositionLevel1 = FlightRate;
        item.deathEffects = BoardEffects.DeathEffects;
        item.deathEffectsElectro = BoardEffects.ElectroEffect;
        item.keyPref = DropTemplates.FlyingKey;
        item.clip = [Sounds.KeyPickup];
    }

    private static void BuildKeyItem(SceneObject o)
    {
        BuildItem(o);
        o.Name = "KeyItem";
        o.Require<Object>().type = MachineCatalogue.KeyItem;
        o.Require<SpriteDisplay>().Sprite = Sprites.SilverKey;
    }

    private static void BuildDragCopy(SceneObject o)
    {
        o.Layer = BoardLayers.DragCopies;
        o.LocalScale = new Vector2(LiftedScale);
        o.AddComponent<SpriteDisplay>().Size = Battlefield.ItemSize;
        var shape = o.AddComponent<BoxShape>();
        shape.Size = DragCopyShape;
        shape.CatchesPointer = false;
        var copy = o.AddComponent<DraggingObject>();
        copy.speedOfReturning = ReturnRate;
        copy.lvlObjectPref = BoardEffects.LevelLabel;
        copy.clip = [Sounds.Refuse, Sounds.Swap];
    }
}
