using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The translucent copy of a pressed board item. It follows the finger; released, it judges what it
/// overlaps: an equal item (merge), another level-1 item (swap), an empty cell (move a level-1 item)
/// or nothing useful (fly home).
/// </summary>
public sealed class DraggingObject : Component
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

    /// <summary>Scene data: fraction of the remaining distance covered per second on the flight home.</summary>
    public float speedOfReturning;

    /// <summary>Scene data: the level label shown after a merge.</summary>
    public Template? lvlObjectPref;

    /// <summary>True while flying home.</summary>
    public bool returning;

    /// <summary>True from the release until the copy has decided; contacts are judged only then.</summary>
    public bool merging;

    /// <summary>True once the copy has merged, swapped or moved.</summary>
    public bool collisionTrigger;

    /// <summary>The source item's position at the press: home of the copy.</summary>
    public Vector3 backPosition;

    public int level;
    public string type = "";
    public SceneObject? sourceItem;
    public SceneObject? collisionObjectItem;

    /// <summary>Where the source item flies in a swap or a move.</summary>
    public Vector3 positionOfCollisionObject;

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 is the refusal and fly-home sound, element 1 the swap and move sound.</summary>
    public string[] clip = [];

    private ItemSpawner? spawner;
    private MergeEffectScript? mergeEffect;

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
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
        var item = collisionObjectItem;
        var from = level;
        TutorialMergeHooks();

        if (from == 1)
        {
            target.level = 2;
            item.Layer = BoardLayers.MachineItems;
            if (item.GetComponent<SpriteDisplay>() is { } own) own.Color = ColorRgba.Clear;
            BuildMachine(item, target);
        }
        else if (from is >= 2 and <= 4)
        {
            target.level = from + 1;
            if (target.machineScript is { } record)
            {
                record.type = type;
                record.level = from + 1;
            }
        }

        ShowLevelLabel(item.Position, from + 1);
        if (mergeEffect is null) return;
        mergeEffect.MergeEffect(type, from);
        mergeEffect.ShowOver(item);
    }

    private void BuildMachine(SceneObject item, Object target)
    {
        if (spawner is null || !spawner.machineDict.TryGetValue(type, out var template))
        {
            Services.Log.Error($"No machine template for '{type}' to build on '{item.Name}'.");
            return;
        }
        var p = item.Position;
        var machine = Spawn(template, p with { Z = p.Z + MachineDepth }, item);
        target.machine = machine;
        target.machineScript = machine.GetComponent<LvlType>();
        if (target.machineScript is null) return;
        target.machineScript.type = type;
        target.machineScript.level = 2;
    }

    private void ShowLevelLabel(Vector3 at, int newLevel)
    {
        if (lvlObjectPref is null) return;
        var label = Spawn(lvlObjectPref, new Vector3(at.X, at.Y + LabelRise, EffectZ));
        if (label.Find(LevelLabelText)?.GetComponent<TextDisplay>() is { } text) text.Text = "LVL" + newLevel;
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

    /// <summary>One step of the flight home; the copy removes itself once there.</summary>
    public void ReturnPosition()
    {
        returning = true;
        var t = Math.Clamp(speedOfReturning * Time.DeltaTime, 0f, 1f);
        Position = Vector3.Lerp(Position, backPosition, t);
        Owner.LocalScale = Vector2.Lerp(Owner.LocalScale, Vector2.One, t);
        if (Vector3.Distance(Position, backPosition) < HomeSnap)
        {
            returning = false;
            Destroy(Owner);
        }
    }
}
