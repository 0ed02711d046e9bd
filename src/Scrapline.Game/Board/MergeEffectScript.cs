using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Board;

/// <summary>
/// The one merge effect of a battle, on the object tagged "MergeEffect": two halves join over the
/// raised item, which stays hidden until the animation ends. It also owns the board's sprite table,
/// five sprites per machine type in the order of <see cref="ItemSpawner.itemTypes"/>.
/// A merge that starts while an earlier effect still plays finishes the earlier one first, so its
/// hidden item is shown again (or its golden key granted) before the effect moves on.
/// </summary>
public sealed class MergeEffectScript : Component
{
    /// <summary>Effect type of the level-up power-up: the right half shows <see cref="levelUpSprite"/>.</summary>
    public const string LevelUp = "LevelUp";

    /// <summary>Seconds after the start of an effect when the merge sound plays.</summary>
    public const float SoundDelay = 0.1f;

    /// <summary>Scene data: the battle's board setup, whose type order defines the sprite table.</summary>
    public ItemSpawner? playerManagerScript;

    /// <summary>Kind of the running effect: a machine key, "Key" or "LevelUp".</summary>
    public string type = "";

    /// <summary>For a "LevelUp" effect, the machine key of the raised item.</summary>
    public string typeReal = "";

    /// <summary>The level before the merge.</summary>
    public int level;

    /// <summary>Scene data: the two halves that the animation joins.</summary>
    public SpriteDisplay? leftItemSR;
    public SpriteDisplay? rightItemSR;

    /// <summary>The item hidden while the effect plays.</summary>
    public SceneObject? collisionObject;

    /// <summary>Scene data: the flying key of a golden key.</summary>
    public Template? keyAnimObj;

    public string silverKeySprite = "";
    public string levelUpSprite = "";

    /// <summary>Scene data: the sprite table.</summary>
    public string[] machines = [];

    /// <summary>Machine key to the index of its level-1 sprite in <see cref="machines"/>.</summary>
    public Dictionary<string, int> itemDict = new();

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 is the merge sound.</summary>
    public string[] clip = [];

    private ClipPlayer? anim;
    private bool playing;

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        anim = GetComponent<ClipPlayer>();
        if (anim is null) Services.Log.Error($"Merge effect '{Owner.Name}' has no clip player.");
        if (playerManagerScript is null)
        {
            Services.Log.Error($"Merge effect '{Owner.Name}' has no board setup to order its sprite table.");
            return;
        }
        var types = playerManagerScript.itemTypes;
        for (var i = 0; i < types.Length; i++) itemDict[types[i]] = 5 * i;
    }

    /// <summary>The sprite of a machine type at an item level, or "" for a type the table lacks.</summary>
    public string SpriteOf(string machineKey, int itemLevel)
    {
        if (!itemDict.TryGetValue(machineKey, out var first)) return "";
        var index = first + itemLevel - 1;
        return itemLevel is >= 1 and <= 5 && index < machines.Length ? machines[index] : "";
    }

    /// <summary>Sets the halves and starts the effect.</summary>
    public void MergeEffect(string typeInd, int levelInd)
    {
        if (playing) ActivateObjectAnimation();
        playing = true;

        if (typeInd == MachineCatalogue.KeyItem)
        {
            type = typeInd;
            SetHalves(silverKeySprite, silverKeySprite);
            anim?.Play();
            return;
        }

        type = typeInd;
        level = levelInd;
        if (typeInd == LevelUp) SetHalves(SpriteOf(typeReal, levelInd), levelUpSprite);
        else SetHalves(SpriteOf(typeInd, levelInd), SpriteOf(typeInd, levelInd));
        anim?.Play();
        Invoke(nameof(Pl), SoundDelay);
    }

    /// <summary>
    /// Puts the effect over an item and hides the item until the effect ends. The effect object is
    /// hidden and shown again around the move, so its animation starts afresh.
    /// </summary>
    public void ShowOver(SceneObject item)
    {
        var at = item.Position;
        Owner.SetActive(false);
        Position = new Vector3(at.X, at.Y, DraggingObject.EffectZ);
        Owner.SetActive(true);
        collisionObject = item;
        item.GetComponent<Object>()?.CancelGesture();
        item.SetActive(false);
    }

    /// <summary>The end of the effect: the raised item is shown again, or a golden key is granted.</summary>
    public void ActivateObjectAnimation()
    {
        if (!playing) return;
        playing = false;

        if (type != MachineCatalogue.KeyItem)
        {
            if (collisionObject is { IsAlive: true } item) item.SetActive(true);
            return;
        }

        var keys = Scene.CanvasChild(KeyUiManager.ObjectName);
        keys.PlayClip(KeyUiManager.EnabledClip);
        if (keys?.GetComponent<KeyUiManager>() is { } counter)
        {
            counter.gold = true;
            counter.goldenKeysCount++;
        }
        if (keyAnimObj is not null)
        {
            var flying = Spawn(keyAnimObj, Position);
            if (flying.GetComponent<KeyScript>() is { } key && flying.GetComponent<SpriteDisplay>() is { } sprite)
                sprite.Sprite = key.goldenKeySprite;
        }
        Destroy(collisionObject);
    }

    /// <summary>Plays the merge sound.</summary>
    public void Pl() => this.PlaySound(camAudioSource, clip, 0);

    private void SetHalves(string left, string right)
    {
        if (leftItemSR is not null) leftItemSR.Sprite = left;
        if (rightItemSR is not null) rightItemSR.Sprite = right;
    }
}
