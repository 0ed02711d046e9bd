using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Board;

/// <summary>
/// Sets up the board at the start of a battle: which machine types can appear (the unlocked list),
/// a random unlocked type at level 1 for every start item, and at least two Mincer parts, since
/// only a merged Mincer delivers more items. Owns the key-to-sprite and key-to-template maps the
/// rest of the board uses, and the battle's designer settings.
/// </summary>
public sealed class ItemSpawner : Component
{
    /// <summary>Battle level, 1 to 11: the number of standard machine types unlocked. Scene data, then "CurrentLevel".</summary>
    public int gameLevel = 1;

    /// <summary>The level-up power-up is offered in this battle.</summary>
    public bool levelUp;

    /// <summary>The Mincer may deliver key items.</summary>
    public bool keys;

    /// <summary>Coins for winning a level that was already won.</summary>
    public int coinsReward;

    /// <summary>Percent chance that a Mincer delivery is a key item.</summary>
    public int keySpawnProbability;

    /// <summary>Scene data: the fifteen machine keys in catalogue order; 11 to 14 are the premium machines.</summary>
    public string[] itemTypes = [];

    /// <summary>Scene data: the level-1 sprite of each machine key, same order.</summary>
    public string[] itemSprites = [];

    /// <summary>Scene data: the machine template of each machine key, same order.</summary>
    public Template[] machines = [];

    public SceneObject[] startItems = [];

    /// <summary>The unlocked list: the types that can appear in this battle.</summary>
    public string[] itemTypesDonat = [];

    public Dictionary<string, string> itemDict = new();
    public Dictionary<string, Template> machineDict = new();

    /// <summary>Number of entries of <see cref="itemTypesDonat"/>.</summary>
    public int typesCount;

    public override void OnCreate()
    {
        gameLevel = BattleLevel();
        for (var i = 0; i < itemTypes.Length; i++) itemDict[itemTypes[i]] = itemSprites[i];
        for (var i = 0; i < itemTypes.Length; i++) machineDict[itemTypes[i]] = machines[i];
        DonatMachines();
        StartItemSetter();
    }

    /// <summary>Builds the unlocked list: the first <see cref="gameLevel"/> standard machines, then every owned premium machine.</summary>
    public void DonatMachines()
    {
        var store = Services.Store;
        var list = new List<string>(gameLevel + MachineCatalogue.PremiumCount);
        for (var i = 0; i < gameLevel; i++) list.Add(itemTypes[i]);
        // A flag counts only when it is exactly 1, so the list and its count agree even on a damaged store.
        foreach (var machine in MachineTable.All)
            if (machine.Premium && MachineCatalogue.IsOpen(store, machine.Index)) list.Add(itemTypes[machine.Index]);
        itemTypesDonat = list.ToArray();
        typesCount = itemTypesDonat.Length;
    }

    /// <summary>Fills every start item with a random unlocked type at level 1 and makes sure of the Mincer parts.</summary>
    public void StartItemSetter()
    {
        startItems = Scene.FindAllWithTag(Tags.Item).ToArray();
        var mincers = 0;
        foreach (var item in startItems)
        {
            var o = item.Require<Object>();
            o.level = 1;
            SetType(item, itemTypesDonat[Services.Random.RangeInclusive(0, typesCount - 1)]);
            if (o.type == MachineCatalogue.Mincer) mincers++;
        }

        var last = startItems.Length - 1;
        if (mincers == 0)
        {
            if (last >= 0) SetType(startItems[last], MachineCatalogue.Mincer);
            if (last >= 1) SetType(startItems[last - 1], MachineCatalogue.Mincer);
        }
        else if (mincers == 1 && last >= 1)
        {
            // One part can never become a working Mincer: a second one goes second-to-last, or last
            // when the one Mincer already is second-to-last.
            var second = startItems[last - 1].Require<Object>().type == MachineCatalogue.Mincer ? last : last - 1;
            SetType(startItems[second], MachineCatalogue.Mincer);
        }
    }

    private void SetType(SceneObject item, string type)
    {
        item.Require<Object>().type = type;
        item.Require<SpriteDisplay>().Sprite = itemDict[type];
    }

    /// <summary>
    /// The stored "CurrentLevel". A value outside 1 to 11 (the first-run 0, a damaged store) would
    /// leave no type to draw or reach into the premium entries; the scene's own level serves then.
    /// </summary>
    private int BattleLevel()
    {
        var stored = Services.Store.GetInt(ProgressKeys.CurrentLevel);
        if (stored is >= 1 and <= MachineCatalogue.FirstPremium) return stored;
        var fallback = Math.Clamp(gameLevel, 1, MachineCatalogue.FirstPremium);
        Services.Log.Warning($"ItemSpawner in scene '{Scene.Name}': stored \"{ProgressKeys.CurrentLevel}\" is {stored}, not a battle level from 1 to {MachineCatalogue.FirstPremium}; playing level {fallback}.");
        return fallback;
    }
}
