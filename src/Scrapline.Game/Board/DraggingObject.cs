using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Board;

/// <summary>
/// The translucent copy of a pressed board item. It follows the finger; released, it judges what it
/// overlaps: an equal item (merge), another level-1 item (swap), an empty cell (move a level-1 item)
/// or nothing useful (fly home).
/// </summary>
public sealed class DraggingObject : DragCopy
{
    /// <summary>The flight home ends this close to its home point.</summary>
    public const float HomeSnap = 0.1f;

    /// <summary>Depth of the level label and the merge effect, in front of the board.</summary>
    public const float EffectZ = -15f;

    /// <summary>The level label appears this far above the raised item.</summary>
    public const float LabelRise = 0.25f;

    /// <summary>A new machine sits this far behind its item.</summary>
    public const float MachineDepth = 0.6f;

    /// <summary>Canvas child and clip of the hint that points to blueprints at a merge cap.</summary>
    public const string BlueprintHint = "Blueprints";
    public const string BlueprintHintClip = "BluprintAnim";

    /// <summary>The child of the level label that shows the new level.</summary>
    public const string LevelLabelText = "Text (TMP)";

    /// <summary>Where the source item flies in a swap or a move.</summary>
    public Vector3 positionOfCollisionObject;

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 is the refusal and fly-home sound, element 1 the swap and move sound.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        base.OnCreate();
    }

    protected override void Judge(SceneObject other)
    {
        if (!merging || collisionTrigger || other == sourceItem) return;
        // An item hidden under the merge effect is leaving or changing; it takes no part in a drop.
        if (!other.ActiveInHierarchy) return;
        if (other.Tag != Tags.Item && other.Tag != Tags.Container) return;
        if (Source is not { } source || source.level != level || !source.Owner.ActiveInHierarchy)
        {
            // The pressed item was raised or taken by another drop since the press: this copy no longer speaks for it.
            Refuse();
            return;
        }
        if (other.Tag == Tags.Item) JudgeItem(other, source);
        else JudgeCell(other, source);
    }

    private Object? Source => sourceItem is { IsAlive: true } s ? s.GetComponent<Object>() : null;

    private void JudgeItem(SceneObject other, Object source)
    {
        collisionObjectItem = other;
        if (other.GetComponent<Object>() is not { } target) return;
        var cap = Services.Store.GetInt(ProgressKeys.MachineLevelKey(type));
        var equal = target.level == level && target.type == type && level != 5;

        if (equal && level < cap)
        {
            collisionTrigger = true;
            if (type != MachineCatalogue.KeyItem) MergeEffect();
            else MergeKeys();
            Container.Free(source.itemContainer);
            Destroy(Owner);
            Destroy(sourceItem);
            return;
        }

        if (equal)
        {
            Scene.CanvasChild(BlueprintHint).PlayClip(BlueprintHintClip);
            this.PlaySound(camAudioSource, clip, 0);
        }

        if (target.level == 1 && level == 1)
        {
            Swap(source, target);
            return;
        }

        Refuse();
    }

    // Each item goes to the resting point of the cell it takes over, so an item caught in mid-flight
    // still lands on its cell.
    private void Swap(Object source, Object target)
    {
        collisionTrigger = true;
        positionOfCollisionObject = Container.RestPoint(target.itemContainer, target.Position);
        source.FlyTo(positionOfCollisionObject);
        merging = false;
        target.FlyTo(Container.RestPoint(source.itemContainer, backPosition));
        (source.itemContainer, target.itemContainer) = (target.itemContainer, source.itemContainer);
        this.PlaySound(camAudioSource, clip, 1);
        Destroy(Owner);
    }

    private void JudgeCell(SceneObject other, Object source)
    {
        if (level != 1 || other.GetComponent<Container>() is not { isFull: false } cell)
        {
            // Only level-1 items move into an empty cell.
            Refuse();
            return;
        }

        if (Scene.Name == SceneNames.Level2Tutor && TutorialMincer is { containerMove: 0 } tutor)
        {
            tutor.containerMove = 1;
            tutor.ContMove();
        }
        this.PlaySound(camAudioSource, clip, 1);
        collisionTrigger = true;
        positionOfCollisionObject = Container.RestPoint(other, other.Position);
        source.FlyTo(positionOfCollisionObject);
        cell.Occupy();
        merging = false;
        Container.Free(source.itemContainer);
        source.itemContainer = other;
        Destroy(Owner);
    }

    private void Refuse()
    {
        this.PlaySound(camAudioSource, clip, 0);
        merging = false;
        ReturnPosition();
    }

    private TutorialControllerMincer? TutorialMincer =>
        Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<TutorialControllerMincer>();

    /// <summary>Raises the target item by one level, builds its machine at the first merge, and plays the merge effect.</summary>
    public void MergeEffect()
    {
        if (collisionObjectItem?.GetComponent<Object>() is not { } target) return;
        TutorialMergeHooks();
        Raise(target, type);
    }

    private void TutorialMergeHooks()
    {
        var manager = Scene.FindWithTag(Tags.PlayerManager);
        if (Scene.Name == SceneNames.Level1Tutor && manager?.GetComponent<TutorialController>() is { } first)
        {
            first.merges++;
            first.MergeStep();
        }
        if (Scene.Name == SceneNames.Level2Tutor && manager?.GetComponent<TutorialControllerMincer>() is { merges: <= 1 } second)
        {
            second.merges++;
            second.MergeStep();
        }
    }

    /// <summary>Two key items become a golden key: the target's cell empties and the effect grants the key at its end.</summary>
    public void MergeKeys()
    {
        if (collisionObjectItem?.GetComponent<Object>() is not { } target) return;
        Container.Free(target.itemContainer);
        // The target key has left the board; it only waits under the effect to be taken.
        target.itemContainer = null;
        if (mergeEffect is null)
        {
            Services.Log.Error($"Scene '{Scene.Name}' has no merge effect to grant the golden key of '{collisionObjectItem.Name}'.");
            Destroy(collisionObjectItem);
            return;
        }
        mergeEffect.MergeEffect(MachineCatalogue.KeyItem, level);
        mergeEffect.ShowOver(collisionObjectItem);
    }

}
