using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tutorials;

/// <summary>What the tutorial battles do to the board's items.</summary>
public static class TutorialBoard
{
    /// <summary>Every item on the board becomes a part of <paramref name="type"/>, with that type's level-1 picture.</summary>
    public static void AllItemsOf(Scene scene, ItemSpawner spawner, string type)
    {
        foreach (var item in scene.FindAllWithTag(Tags.Item)) Retype(item, spawner, type);
    }

    /// <summary>One item becomes a level-1 part of <paramref name="type"/>: its type and its picture change together.</summary>
    public static void Retype(SceneObject item, ItemSpawner spawner, string type)
    {
        if (item.GetComponent<Object>() is not { } o) return;
        o.type = type;
        if (item.GetComponent<SpriteDisplay>() is { } sprite && spawner.itemDict.TryGetValue(type, out var look)) sprite.Sprite = look;
    }

    /// <summary>
    /// The drag that merges the first two items of <paramref name="level"/> (of <paramref name="type"/>,
    /// if given) on the board, in the board's order; null while there are fewer than two.
    /// </summary>
    public static HandAim? Merge(Scene scene, int level, string? type = null)
    {
        Object? from = null;
        foreach (var item in scene.FindAllWithTag(Tags.Item))
        {
            if (item.GetComponent<Object>() is not { } o || o.level != level || type is not null && o.type != type) continue;
            if (from is null)
            {
                from = o;
                continue;
            }
            return new HandAim(from.Owner.Position2, o.Owner.Position2, Sprites.Machine(from.type, level));
        }
        return null;
    }

    /// <summary>A tap on the first item that <paramref name="which"/> picks; null while there is none.</summary>
    public static HandAim? TapOn(Scene scene, Func<Object, bool> which)
    {
        foreach (var item in scene.FindAllWithTag(Tags.Item))
            if (item.GetComponent<Object>() is { } o && which(o)) return HandAim.Tap(item.Position2);
        return null;
    }

    /// <summary>Closes a cell to moves and deliveries: a cell whose shape is off counts as taken.</summary>
    public static void Close(SceneObject cell) => cell.Require<BoxShape>().On = false;

    /// <summary>Opens a closed cell again, if nothing has taken it meanwhile.</summary>
    public static void Open(SceneObject? cell)
    {
        if (cell?.GetComponent<BoxShape>() is not { } shape) return;
        foreach (var item in cell.Scene.FindAllWithTag(Tags.Item))
            if (item.GetComponent<Object>()?.itemContainer == cell) return;
        shape.On = true;
    }
}
