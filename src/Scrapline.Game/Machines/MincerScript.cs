using System.Globalization;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tutorials;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Machines;

/// <summary>
/// The Mincer: fills a store of new items over time, one per reload period up to its capacity, and
/// delivers one per tap into the first empty cell: a level-1 part of an unlocked type or, in battles
/// that allow it, a key item. The child "Indicator" shows the number of stored items.
/// </summary>
public sealed class MincerScript : MachineBehaviour
{
    public const string IdleClip = "MincerIdleAnim";
    public const string FullClip = "MincerNotMooveAnim";
    public const string EmptyStoreClip = "MincerUiZeroBagageAnim";
    public const string NoPlaceClip = "MincerNoPlaceAnim";
    public const string IndicatorName = "Indicator";
    public const string IndicatorText = "Text (TMP)";

    /// <summary>Scene data: the level-1 board item template of deliveries.</summary>
    public Template? item;

    /// <summary>Scene data: the key item template.</summary>
    public Template? key;

    /// <summary>Store capacity at the current level.</summary>
    public int itemsCount;

    /// <summary>Seconds to add one item to the store.</summary>
    public float itemSpawnTimer;

    /// <summary>Game time when the store last grew.</summary>
    public float timer;

    /// <summary>Items in the store, 0 to <see cref="itemsCount"/>.</summary>
    public int spawnedItems;

    public ItemSpawner? playerManagerItemScript;

    /// <summary>The board's cells in the scene's fixed tag order.</summary>
    public Container[] containersScripts = [];
    public SceneObject[] containers = [];
    public List<Container> containerList = new();

    public ClipPlayer? anim;
    public SceneObject? childIndicator;
    public TextDisplay? textMesh;
    public ClipPlayer? indicatorAnim;
    public SoundSource? camAudioSource;

    /// <summary>Scene data: level switch, item delivered, store shrinks, store grows, refusal.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        base.OnCreate();
        camAudioSource = Scene.SharedSound();
        playerManagerItemScript = Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<ItemSpawner>();

        // The store gains its first item on the first frame.
        timer = ReadyAtStart(playerManagerScript?.mincer.reloadTimeLevels);

        containers = Scene.FindAllWithTag(Tags.Container).ToArray();
        foreach (var cell in containers)
            if (cell.GetComponent<Container>() is { } c) containerList.Add(c);
        containersScripts = containerList.ToArray();

        anim = GetComponent<ClipPlayer>();
        childIndicator = Owner.Find(IndicatorName);
        indicatorAnim = childIndicator?.GetComponent<ClipPlayer>();
        textMesh = childIndicator?.Find(IndicatorText)?.GetComponent<TextDisplay>();
    }

    public override void Update()
    {
        base.Update();
        if (Time.Time - timer >= itemSpawnTimer && spawnedItems < itemsCount)
        {
            Spawn();
            timer = Time.Time;
        }
        var wanted = spawnedItems < itemsCount ? IdleClip : FullClip;
        anim.Keep(wanted);
    }

    protected override void LevelSwitcher()
    {
        if (BalanceElement(out var balance, out var i))
        {
            var r = balance.mincer;
            levelScript.health = r.healthLevels[i];
            itemsCount = r.baggageLevels[i];
            itemSpawnTimer = r.reloadTimeLevels[i];
        }
        this.PlaySound(camAudioSource, clip, 0);
    }

    /// <summary>Adds one item to the store.</summary>
    public void Spawn()
    {
        if (spawnedItems >= itemsCount) return;
        spawnedItems++;
        ShowCount();
        this.PlaySound(camAudioSource, clip, 3);
    }

    /// <summary>Delivers one stored item into the first empty cell; refuses with an empty store or a full board.</summary>
    public void InstanceItem()
    {
        if (spawnedItems <= 0)
        {
            Refuse(EmptyStoreClip);
            return;
        }
        var cell = FirstEmptyCell();
        if (cell is null)
        {
            Refuse(NoPlaceClip);
            return;
        }
        if (playerManagerItemScript is not { } spawner) return;

        if (spawner.keys && Services.Random.RangeInclusive(1, 100) <= spawner.keySpawnProbability)
        {
            if (key is null) return;
            var keyItem = Spawn(key, Position).Require<Object>();
            Place(keyItem, cell);
        }
        else
        {
            if (item is null) return;
            var t = spawner.keys ? Services.Random.RangeInclusive(0, spawner.typesCount - 1) : TypeOutsideKeyBattles(spawner);
            var part = Spawn(item, Position).Require<Object>();
            Place(part, cell);
            part.type = spawner.itemTypesDonat[t];
            if (part.GetComponent<SpriteDisplay>() is { } sprite && spawner.itemDict.TryGetValue(part.type, out var look))
                sprite.Sprite = look;
        }

        spawnedItems--;
        ShowCount();
        this.PlaySound(camAudioSource, clip, 2);
        this.PlaySound(camAudioSource, clip, 1);
    }

    // The Mincer tutorial counts the taps and hands out its first type (the gun) for the lesson and the first fight.
    private int TypeOutsideKeyBattles(ItemSpawner spawner)
    {
        if (Scene.Name == SceneNames.Level2Tutor && spawner.GetComponent<TutorialControllerMincer>() is { } tutor)
        {
            tutor.mincerClicks++;
            tutor.ClickStep();
            if (tutor.DeliversGun) return 0;
        }
        return Services.Random.RangeInclusive(0, spawner.typesCount - 1);
    }

    private Container? FirstEmptyCell()
    {
        foreach (var cell in containersScripts)
            if (cell.IsAlive && !cell.isFull) return cell;
        return null;
    }

    private static void Place(Object delivered, Container cell)
    {
        delivered.FlyTo(Container.RestPoint(cell.Owner, cell.Owner.Position));
        delivered.itemContainer = cell.Owner;
        delivered.level = 1;
        cell.Occupy();
    }

    private void Refuse(string indicatorClip)
    {
        indicatorAnim?.Play(indicatorClip);
        this.PlaySound(camAudioSource, clip, 4);
    }

    // The store's counts as texts, made once: the count changes every few seconds for the whole battle.
    private static readonly string[] CountTexts = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private void ShowCount()
    {
        if (textMesh is null) return;
        textMesh.Text = spawnedItems >= 0 && spawnedItems < CountTexts.Length ? CountTexts[spawnedItems] : spawnedItems.ToString(CultureInfo.InvariantCulture);
    }
}
