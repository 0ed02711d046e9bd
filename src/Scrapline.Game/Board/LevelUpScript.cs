using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;

namespace Scrapline.Game.Board;

/// <summary>
/// The level-up power-up's button, the canvas child "PowerUpButton". It comes on screen once a rewarded
/// advert is ready, checked every <see cref="timerActivation"/> seconds; its cover, the child "Desk",
/// asks for the advert (a tap opens the power-up's offer), and watching it arms the power-up. Armed,
/// the power-up is dragged from the button onto a board item as a copy (<see cref="DraggingLevelUpScript"/>)
/// that raises the item one level. Used, it is disarmed, covered again and leaves the screen, and the
/// checks start over. The battle's end takes it away for good.
/// </summary>
public sealed class LevelUpScript : Component
{
    public const string StartClip = "PowerBtnStartAnim";
    public const string BackClip = BattleClips.PowerBtnBackAnim;

    /// <summary>The button has been brought on screen.</summary>
    public bool buttonStatus;

    /// <summary>Scene data: seconds between checks for a ready advert.</summary>
    public float timerActivation;

    /// <summary>Game time of the start of the current interval.</summary>
    public float timer;

    /// <summary>The power-up is armed and can be dragged.</summary>
    public bool active;

    /// <summary>Scene data: the power-up copy.</summary>
    public Template? object_Drag;

    /// <summary>Scene data: copied into a new power-up copy, which takes the level and type of the first item it touches.</summary>
    public int level;
    public string type = "";

    /// <summary>The current power-up copy.</summary>
    public SceneObject? objectDragInstance;

    public Vector2 _screenPosition;
    public Vector3 _worldPosition;
    public DraggingLevelUpScript? dragObjScript;

    /// <summary>Asked whether a rewarded advert is loaded.</summary>
    public AdsController? adsScript;

    private ClipPlayer? anim;
    private SceneController? battle;

    public override void OnCreate()
    {
        adsScript = Scene.FindWithTag(Tags.Canvas)?.GetComponent<AdsController>();
        battle = Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<SceneController>();
        anim = GetComponent<ClipPlayer>();
        timer = Time.Time;
    }

    public override void Update()
    {
        if (Time.Time - timer <= timerActivation) return;
        // Once the battle is decided the button has left for good; a check must not bring it back.
        if (!buttonStatus && !BattleOver && adsScript is not null && adsScript.IsLodedAd())
        {
            anim?.Play(StartClip);
            buttonStatus = true;
        }
        else timer = Time.Time;
    }

    private bool BattleOver => battle is { win: true } or { lose: true };

    public override void OnPointerPress(PointerEvent e)
    {
        if (!active || object_Drag is null) return;
        PointerToWorld(e);
        if (objectDragInstance is { IsAlive: true } old) Destroy(old);
        CancelInvoke(nameof(ReturnDraggingObject));
        objectDragInstance = Spawn(object_Drag, _worldPosition);
        dragObjScript = objectDragInstance.Require<DraggingLevelUpScript>();
        dragObjScript.backPosition = objectDragInstance.Position;
        dragObjScript.level = level;
        dragObjScript.type = type;
        dragObjScript.merging = false;
        dragObjScript.sourceItem = Owner;
    }

    public override void OnPointerDrag(PointerEvent e)
    {
        if (!active) return;
        PointerToWorld(e);
        if (objectDragInstance is { IsAlive: true } copy) copy.Position = _worldPosition;
    }

    public override void OnPointerRelease(PointerEvent e)
    {
        if (!active || dragObjScript is not { IsAlive: true } copy) return;
        copy.merging = true;
        Invoke(nameof(ReturnDraggingObject), Object.ReturnDelay);
    }

    /// <summary>Sends home a copy that raised nothing after its release.</summary>
    public void ReturnDraggingObject()
    {
        if (dragObjScript is not { IsAlive: true } copy || copy.collisionTrigger) return;
        copy.merging = false;
        copy.ReturnPosition();
    }

    /// <summary>The power-up has raised an item: it is disarmed and covered, leaves the screen, and the checks start over.</summary>
    public void Used()
    {
        buttonStatus = false;
        timer = Time.Time;
        anim?.Play(BackClip);
        active = false;
        Owner.Find(CanvasParts.Desk)?.SetActive(true);
    }

    /// <summary>The battle is won or lost: the button leaves the screen, the power-up is disarmed and a copy still out flies home.</summary>
    public static void BattleEnded(Scene scene)
    {
        CanvasParts.Play(scene, CanvasParts.PowerUpButton, BackClip);
        if (CanvasParts.Child(scene, CanvasParts.PowerUpButton)?.GetComponent<LevelUpScript>() is not { } button) return;
        button.active = false;
        if (button.dragObjScript is { IsAlive: true, collisionTrigger: false } copy)
        {
            copy.merging = false;
            copy.ReturnPosition();
        }
    }

    private void PointerToWorld(PointerEvent e)
    {
        _screenPosition = e.ScreenPosition;
        _worldPosition = e.WorldPosition with { Z = Object.LiftedZ };
    }
}
