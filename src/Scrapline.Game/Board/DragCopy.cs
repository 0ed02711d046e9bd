using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Board;

/// <summary>
/// What a board item's drag copy and the level-up power-up's copy share: a copy that follows the finger
/// and, released, judges what it overlaps; a refused copy flies home to where it was pressed and is
/// gone there. A copy that raises an item does it as a merge does (<see cref="ItemRaise"/>).
/// </summary>
public abstract class DragCopy : Component
{
    /// <summary>Scene data: fraction of the remaining distance covered per second on the flight home.</summary>
    public float speedOfReturning;

    /// <summary>Scene data: the level label shown after a raise.</summary>
    public Template? lvlObjectPref;

    /// <summary>True while flying home.</summary>
    public bool returning;

    /// <summary>True from the release until the copy has decided; contacts are judged only then.</summary>
    public bool merging;

    /// <summary>True once the copy has acted (raised, swapped or moved).</summary>
    public bool collisionTrigger;

    /// <summary>Home of the copy: where it was pressed.</summary>
    public Vector3 backPosition;

    public int level;
    public string type = "";

    /// <summary>What was pressed: the board item, or the power-up's button.</summary>
    public SceneObject? sourceItem;

    /// <summary>The last item touched while judging.</summary>
    public SceneObject? collisionObjectItem;

    protected ItemSpawner? spawner;
    protected MergeEffectScript? mergeEffect;

    public override void OnCreate()
    {
        spawner = Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<ItemSpawner>();
        mergeEffect = Scene.FindWithTag(Tags.MergeEffect)?.GetComponent<MergeEffectScript>();
    }

    public override void Update()
    {
        if (returning) ReturnPosition();
    }

    public override void OnContactBegin(SceneObject other) => Judge(other);

    public override void OnContactStay(SceneObject other) => Judge(other);

    /// <summary>Judges one contact while <see cref="merging"/>; once per physics step for every shape it overlaps.</summary>
    protected abstract void Judge(SceneObject other);

    /// <summary>Raises the item touched last from <see cref="level"/> as <see cref="type"/>, and shows the merge effect of <paramref name="effect"/>.</summary>
    protected void Raise(Object target, string effect)
    {
        ItemRaise.Raise(this, target, type, level, spawner, lvlObjectPref);
        if (mergeEffect is null) return;
        mergeEffect.MergeEffect(effect, level);
        mergeEffect.ShowOver(target.Owner);
    }

    /// <summary>
    /// One step of the flight home: the copy covers a share of the way, and of its lift back to its own
    /// size, and is removed once closer than <see cref="DraggingObject.HomeSnap"/>.
    /// </summary>
    public void ReturnPosition()
    {
        returning = true;
        var t = Math.Clamp(speedOfReturning * Time.DeltaTime, 0f, 1f);
        Position = Vector3.Lerp(Position, backPosition, t);
        Owner.LocalScale = Vector2.Lerp(Owner.LocalScale, Vector2.One, t);
        if (Vector3.Distance(Position, backPosition) >= DraggingObject.HomeSnap) return;
        returning = false;
        Destroy(Owner);
    }
}
