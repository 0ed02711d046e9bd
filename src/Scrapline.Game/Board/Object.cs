using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Board;

/// <summary>
/// A board item: a machine type (or "Key") at a level from 1 to 5, sitting in one cell. The player
/// touches it: a press makes a translucent drag copy that follows the finger and, released, merges,
/// swaps or moves the item (<see cref="DraggingObject"/>); a tap on a working Mincer delivers an item;
/// a quick tap on a key item collects it. Its look is the <see cref="SpriteDisplay"/> on the same
/// object; from level 2 a hosted machine (a child) draws it instead.
/// </summary>
public sealed class Object : Component
{
    /// <summary>Longest press, in seconds, that still collects a key item; and how long a Mincer's copy ignores contacts.</summary>
    public const float QuickTap = 0.1f;

    /// <summary>Seconds after a release before an undecided drag copy flies home.</summary>
    public const float ReturnDelay = 0.2f;

    /// <summary>Depth of drag copies under the finger and of items in flight.</summary>
    public const float LiftedZ = -12f;

    /// <summary>A flight ends when the item is this close to its target in the plane.</summary>
    public const float FlightSnap = 0.03f;

    /// <summary>Scene data: template of the drag copy.</summary>
    public Template? object_Drag;

    /// <summary>The cell the item occupies.</summary>
    public SceneObject? itemContainer;

    /// <summary>Item level, 1 to 5.</summary>
    public int level;

    /// <summary>Machine key, or "Key" for a key item.</summary>
    public string type = "";

    /// <summary>Scene data: fraction of the remaining distance covered per second in a flight into a cell.</summary>
    public float speedOfChangingPositionLevel1;

    /// <summary>The hosted machine, a child; none at level 1.</summary>
    public SceneObject? machine;

    /// <summary>Scene data: one of them, drawn at random, is shown where the item dies.</summary>
    public Template[] deathEffects = [];

    /// <summary>Scene data: always shown where the item dies.</summary>
    public Template? deathEffectsElectro;

    /// <summary>Scene data: the flying key shown when a key item is collected.</summary>
    public Template? keyPref;

    /// <summary>Type, level and health of the hosted machine.</summary>
    public LvlType? machineScript;

    /// <summary>The current drag copy, or none.</summary>
    public SceneObject? objectDragInstance;

    public Vector2 _screenPosition;
    public Vector3 _worldPosition;
    public DraggingObject? dragObjScript;

    /// <summary>Game time of the press on a working Mincer.</summary>
    public float mincerTimer;

    /// <summary>True while a working Mincer's drag copy has its trigger shape switched off.</summary>
    public bool mincerTrigger;

    public Shape? draggingObjectCol;

    /// <summary>True while the item flies to <see cref="changingObjecPosition"/>.</summary>
    public bool changingPositionLevel1;

    public Vector3 changingObjecPosition;

    /// <summary>Game time of the press on a key item.</summary>
    public float timerKey;

    /// <summary>A key item was released and waits for the pickup test.</summary>
    public bool keyTrig;

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 is the key pickup sound.</summary>
    public string[] clip = [];

    private MergeEffectScript? mergeEffect;

    // Kept for the contact reactions, which come with every zombie that reaches the item.
    private readonly List<BoilerScript> boilers = new();
    private readonly List<MineScript> mines = new();
    private readonly List<JumpadScript> pads = new();

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        mergeEffect = Scene.FindWithTag(Tags.MergeEffect)?.GetComponent<MergeEffectScript>();
    }

    private bool WorkingMincer => type == MachineCatalogue.Mincer && level > 1;

    private bool HasCopy => objectDragInstance is { IsAlive: true };

    public override void OnPointerPress(PointerEvent e)
    {
        if (level == 5) return;
        PointerToWorld(e);
        DestroyCopy();
        // A pending return belonged to the copy just removed; the new copy gets its own at release.
        CancelInvoke(nameof(ReturnDraggingObject));
        if (object_Drag is null)
        {
            Services.Log.Error($"Item '{Owner.Name}' has no drag copy template.");
            return;
        }

        objectDragInstance = Spawn(object_Drag, _worldPosition);
        dragObjScript = objectDragInstance.Require<DraggingObject>();
        dragObjScript.backPosition = Position;
        dragObjScript.level = level;
        dragObjScript.type = type;
        dragObjScript.merging = false;
        dragObjScript.sourceItem = Owner;
        ColorSetter();

        if (WorkingMincer)
        {
            draggingObjectCol = objectDragInstance.GetComponent<Shape>();
            if (draggingObjectCol is not null) draggingObjectCol.On = false;
            mincerTimer = Time.Time;
            mincerTrigger = true;
        }
        if (type == MachineCatalogue.KeyItem) timerKey = Time.Time;
    }

    public override void OnPointerDrag(PointerEvent e)
    {
        if (level == 5) return;
        PointerToWorld(e);
        if (HasCopy) objectDragInstance!.Position = _worldPosition;
        // A Mincer pressed and moved is dragged at once, without waiting for its copy's quiet time.
        if (mincerTrigger && e.Dragged) ActivateMincerCopy();
    }

    public override void OnPointerRelease(PointerEvent e)
    {
        if (type == MachineCatalogue.KeyItem) keyTrig = true;
        if (level == 5) return;
        if (!mincerTrigger)
        {
            if (dragObjScript is not { IsAlive: true } copy) return;
            copy.merging = true;
            Invoke(nameof(ReturnDraggingObject), ReturnDelay);
        }
        else
        {
            DestroyCopy();
        }
    }

    /// <summary>
    /// A click (released within <see cref="PointerRouter.ClickTime"/> without moving) collects a key
    /// item and works a Mincer: a mouse click lasts longer than the quick tap of <see cref="QuickTap"/>,
    /// which the frame step still honours for keys.
    /// </summary>
    public override void OnPointerTap(PointerEvent e)
    {
        if (!e.IsClick) return;
        if (type == MachineCatalogue.KeyItem)
        {
            KeyTook();
            return;
        }
        if (!WorkingMincer) return;
        mincerTrigger = false;
        DestroyCopy();
        foreach (var mincer in Owner.GetComponentsInChildren<MincerScript>()) mincer.InstanceItem();
    }

    /// <summary>Gives the new drag copy the sprite of the item's type and level, translucent.</summary>
    public void ColorSetter()
    {
        if (objectDragInstance?.GetComponent<SpriteDisplay>() is not { } copy) return;
        var own = GetComponent<SpriteDisplay>();
        copy.Sprite = type == MachineCatalogue.KeyItem
            ? own?.Sprite ?? ""
            : mergeEffect?.SpriteOf(type, level) ?? own?.Sprite ?? "";
        copy.Color = (own?.Color ?? ColorRgba.White).WithAlpha(0.7f);
    }

    /// <summary>Sends a drag copy home that neither merged, swapped nor moved after its release.</summary>
    public void ReturnDraggingObject()
    {
        if (dragObjScript is not { IsAlive: true } copy || copy.collisionTrigger) return;
        copy.merging = false;
        copy.ReturnPosition();
    }

    public override void Update()
    {
        if (changingPositionLevel1) ItemLevel1ChangePosition();

        if (mincerTrigger && Time.Time - mincerTimer >= QuickTap && HasCopy) ActivateMincerCopy();

        if (keyTrig)
        {
            if (Time.Time - timerKey <= QuickTap)
            {
                KeyTook();
                return;
            }
            keyTrig = false;
        }
    }

    // From now on the Mincer's copy merges and moves like any other.
    private void ActivateMincerCopy()
    {
        if (draggingObjectCol is not null) draggingObjectCol.On = true;
        mincerTrigger = false;
    }

    /// <summary>
    /// One step of the flight into a cell, lifted above the board until it lands. In flight the item
    /// lets the pointer through, so quick taps on a Mincer reach the Mincer and not the part it just sent off.
    /// </summary>
    public void ItemLevel1ChangePosition()
    {
        var shape = GetComponent<Shape>();
        var t = Math.Clamp(speedOfChangingPositionLevel1 * Time.DeltaTime, 0f, 1f);
        var p = Position;
        var target = changingObjecPosition;
        var x = p.X + (target.X - p.X) * t;
        var y = p.Y + (target.Y - p.Y) * t;
        if (Vector2.Distance(new Vector2(x, y), new Vector2(target.X, target.Y)) < FlightSnap)
        {
            Position = target;
            changingPositionLevel1 = false;
            if (shape is not null) shape.CatchesPointer = true;
        }
        else
        {
            Position = new Vector3(x, y, LiftedZ);
            if (shape is not null) shape.CatchesPointer = false;
        }
    }

    /// <summary>Sends the item flying to a resting point.</summary>
    public void FlyTo(Vector3 target)
    {
        changingObjecPosition = target;
        changingPositionLevel1 = true;
    }

    /// <summary>Collects a key item: a silver key for the battle's counter, a flying key, a free cell.</summary>
    public void KeyTook()
    {
        keyTrig = false;
        this.PlaySound(camAudioSource, clip, 0);
        var keys = Scene.CanvasChild(KeyUiManager.ObjectName);
        keys.PlayClip(KeyUiManager.EnabledClip);
        if (keys?.GetComponent<KeyUiManager>() is { } counter)
        {
            counter.gold = false;
            counter.silverKeysCount++;
        }
        if (keyPref is not null)
        {
            var flying = Spawn(keyPref, Position);
            if (flying.GetComponent<KeyScript>() is { } key && flying.GetComponent<SpriteDisplay>() is { } sprite)
                sprite.Sprite = key.silverKeySprite;
        }
        Container.Free(itemContainer);
        DestroyCopy();
        Destroy(Owner);
    }

    public override void OnContactBegin(SceneObject other)
    {
        if (other.Tag != Tags.Zombie) return;
        switch (type)
        {
            case MachineCatalogue.Mine:
                mines.Clear();
                Owner.CollectComponents(mines);
                foreach (var mine in mines) mine.Boom();
                Container.Free(itemContainer);
                SwitchOwnShapeOff();
                DestroyCopy();
                Destroy(Owner);
                break;
            case MachineCatalogue.Jumpad:
                if (other.Position.X < Position.X) return;
                pads.Clear();
                Owner.CollectComponents(pads);
                foreach (var pad in pads) pad.Jump(other);
                // The pad has left its cell, which the Mincer may fill at once.
                Container.Free(itemContainer);
                itemContainer = null;
                // A pad serves once: until its clip removes it, no second zombie and no finger may use it,
                // or the cell it has already given up (and the Mincer may have filled) would be freed again.
                SwitchOwnShapeOff();
                break;
            case MachineCatalogue.Boiler:
                boilers.Clear();
                Owner.CollectComponents(boilers);
                foreach (var boiler in boilers) boiler.ListAdd(other);
                break;
        }
    }

    /// <summary>Kills the item: zombies and bombs call it when the hosted machine's health runs out.</summary>
    public void Destroyer()
    {
        if (type == MachineCatalogue.Fan)
            foreach (var fan in Owner.GetComponentsInChildren<FanScript>()) ReleasePushed(fan.zombiesScriptsCollisionList);
        if (type == MachineCatalogue.Tesla)
            foreach (var tesla in Owner.GetComponentsInChildren<TeslaScript>())
                foreach (var zap in tesla.zaps) Destroy(zap);

        if (deathEffects.Length > 0) Spawn(deathEffects[Services.Random.RangeInclusive(0, deathEffects.Length - 1)], Position);
        if (deathEffectsElectro is not null) Spawn(deathEffectsElectro, Position);

        Container.Free(itemContainer);
        SwitchOwnShapeOff();
        DestroyCopy();
        Destroy(Owner);
    }

    // Zombies a dead fan was blowing back walk forwards again.
    private static void ReleasePushed(List<Live<ZombieBaseScript>> pushed)
    {
        for (var i = pushed.Count - 1; i >= 0; i--)
        {
            if (pushed[i].Alive is not { } zombie)
            {
                pushed.RemoveAt(i);
                continue;
            }
            if (zombie.speed < 0) zombie.speed = -zombie.speed;
        }
    }

    /// <summary>
    /// A gesture under way on this item is void: its drag copy goes and the Mincer's quiet time ends. The
    /// merge effect calls it when it hides the item, since a hidden item hears neither its own frames nor
    /// the release, and a copy made just before would be left on the board.
    /// </summary>
    public void CancelGesture()
    {
        DestroyCopy();
        CancelInvoke(nameof(ReturnDraggingObject));
        mincerTrigger = false;
    }

    // The router has already turned the screen point into a world point through the main camera.
    private void PointerToWorld(PointerEvent e)
    {
        _screenPosition = e.ScreenPosition;
        _worldPosition = e.WorldPosition with { Z = LiftedZ };
    }

    private void SwitchOwnShapeOff()
    {
        if (GetComponent<Shape>() is { } shape) shape.On = false;
    }

    private void DestroyCopy()
    {
        if (HasCopy) Destroy(objectDragInstance);
    }
}
