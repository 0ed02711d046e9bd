using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The level-up power-up's copy, dragged from its button. Released over a machine item below its
/// type's merge cap, it raises the item one level as a merge would, with the power-up's own merge
/// effect, and the button is used up. Over an item at its cap it shows the blueprint hint; over a
/// level-5 item, a key item, a cell or nothing it flies home, and the power-up stays armed.
/// </summary>
public sealed class DraggingLevelUpScript : Component
{
    /// <summary>Scene data: rate of the flight home and of the scale easing.</summary>
    public float speedOfReturning;

    /// <summary>Scene data: the level label shown after the raise.</summary>
    public Template? lvlObjectPref;

    /// <summary>True while flying home.</summary>
    public bool returning;

    /// <summary>True from the release until the copy has decided.</summary>
    public bool merging;

    /// <summary>True once the copy has raised an item.</summary>
    public bool collisionTrigger;

    /// <summary>Home of the copy: the press point.</summary>
    public Vector3 backPosition;

    /// <summary>Level and type of the last item touched.</summary>
    public int level;
    public string type = "";

    /// <summary>The button the copy came from.</summary>
    public SceneObject? sourceItem;

    /// <summary>The last item touched.</summary>
    public SceneObject? collisionObjectItem;

    private ItemSpawner? spawner;
    private MergeEffectScript? mergeEffect;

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

    private void Judge(SceneObject other)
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
        ItemRaise.Raise(this, target, type, level, spawner, lvlObjectPref);
        if (mergeEffect is null) return;
        mergeEffect.typeReal = type;
        mergeEffect.MergeEffect(MergeEffectScript.LevelUp, level);
        mergeEffect.ShowOver(collisionObjectItem);
    }

    /// <summary>One step of the flight home; the copy removes itself once there.</summary>
    public void ReturnPosition()
    {
        returning = true;
        if (ItemRaise.FlyHome(this, backPosition, speedOfReturning)) returning = false;
    }
}
