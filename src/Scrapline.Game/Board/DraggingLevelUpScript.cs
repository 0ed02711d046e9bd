using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Board;

/// <summary>
/// The level-up power-up's copy, dragged from its button. Released over a machine item below its
/// type's merge cap, it raises the item one level as a merge would, with the power-up's own merge
/// effect, and the button is used up. Over an item at its cap it shows the blueprint hint; over a
/// level-5 item, a key item, a cell or nothing it flies home, and the power-up stays armed.
/// </summary>
public sealed class DraggingLevelUpScript : DragCopy
{
    protected override void Judge(SceneObject other)
    {
        if (!merging || collisionTrigger || other == sourceItem || !other.ActiveInHierarchy) return;
        if (other.Tag == Tags.Container)
        {
            FlyHome();
            return;
        }
        if (other.Tag != Tags.Item || other.GetComponent<Object>() is not { } target) return;

        level = target.level;
        type = target.type;
        collisionObjectItem = other;
        // A key item has no machine to raise.
        if (level == 5 || type == MachineCatalogue.KeyItem)
        {
            FlyHome();
            return;
        }
        if (level < Services.Store.GetInt(ProgressKeys.MachineLevelKey(type)))
        {
            collisionTrigger = true;
            MergeEffect();
            sourceItem?.GetComponent<LevelUpScript>()?.Used();
            Destroy(Owner);
            return;
        }
        Scene.CanvasChild(DraggingObject.BlueprintHint).PlayClip(DraggingObject.BlueprintHintClip);
        FlyHome();
    }

    private void FlyHome()
    {
        merging = false;
        ReturnPosition();
    }

    /// <summary>Raises the item one level, as a merge would, and shows the item and the power-up joining.</summary>
    public void MergeEffect()
    {
        if (collisionObjectItem?.GetComponent<Object>() is not { } target) return;
        if (mergeEffect is not null) mergeEffect.typeReal = type;
        Raise(target, MergeEffectScript.LevelUp);
    }
}
