using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The hosted machine of each type: its <see cref="LvlType"/>, its behaviour and four level visuals
/// (children "Level2" to "Level5"), of which only the level-2 look starts shown, and then the parts of
/// its own kind: muzzles, zones, effects and clips. Machines are pooled: a machine removed with its
/// item stands again, reset, at a later merge.
/// </summary>
public static class MachineTemplates
{
    public static readonly Vector2 VisualSize = new(1.4f, 1.4f);

    /// <summary>One template per catalogue entry, in catalogue order.</summary>
    public static Template[] All() => MachineCatalogue.Keys.Select(For).ToArray();

    public static Template For(string machineKey)
    {
        // Fail at scene build, not at the first merge, for a key with no behaviour.
        _ = Behaviour(machineKey);
        return new Template(machineKey + "Machine", o => Build(o, machineKey)) { Pooled = true };
    }

    private static void Build(SceneObject machine, string machineKey)
    {
        machine.AddComponent<LvlType>().type = machineKey;
        var behaviour = Behaviour(machineKey);
        for (var level = 2; level <= 5; level++)
        {
            var look = machine.Scene.CreateObject($"Level{level}", machine);
            var sprite = look.AddComponent<SpriteDisplay>();
            sprite.Sprite = Sprites.Machine(machineKey, level);
            sprite.Size = VisualSize;
            if (level > 2) look.SetActive(false);
            behaviour.levelVisuals.Add(look);
        }
        machine.AddComponent(behaviour);
        HealthBar(machine);
        switch (behaviour)
        {
            case MincerScript mincer: MincerParts.Add(machine, mincer); break;
            case GunScript gun: GunParts.Gun(machine, gun); break;
            case BurrelMachineScript barrels: GunParts.BarrelMachine(machine, barrels); break;
            case BarricadeScript: ContactParts.Barricade(machine); break;
            case SpikesScript spikes: ContactParts.Spikes(machine, spikes); break;
            case LaserScript laser: ContactParts.Laser(machine, laser); break;
            case MineScript mine: ContactParts.Mine(machine, mine); break;
            case JumpadScript pad: ContactParts.Jumpad(machine, pad); break;
            case FanScript fan: AreaParts.Fan(machine, fan); break;
            case FridgeScript fridge: AreaParts.Fridge(machine, fridge); break;
            case BoilerScript boiler: AreaParts.Boiler(machine, boiler); break;
            case OgnemetScript flamethrower: AreaParts.Ognemet(machine, flamethrower); break;
            case PoisonMachineScript poison: ShooterParts.PoisonMachine(machine, poison); break;
            case SplitMachineScript split: ShooterParts.SplitMachine(machine, split); break;
            case TeslaScript tesla: TeslaParts.Tesla(machine, tesla); break;
        }
    }

    /// <summary>The bar along the cell's foot that shows a struck machine's health, in front of the zombies striking it.</summary>
    private static void HealthBar(SceneObject machine)
    {
        var scene = machine.Scene;
        var bar = SceneKit.Sprite(scene, "HealthBar", Sprites.Bar, new Vector3(0, -0.6f, -3f), new Vector2(1.1f, 0.2f), machine);
        bar.Require<SpriteDisplay>().Color = new ColorRgba(0.08f, 0.08f, 0.1f, 0.9f);
        var fill = SceneKit.Sprite(scene, "Fill", Sprites.Bar, new Vector3(0, 0, -0.01f), new Vector2(1f, 0.12f), bar);
        var health = machine.AddComponent<MachineHealthBar>();
        health.bar = bar;
        health.fill = fill.Require<SpriteDisplay>();
    }

    private static MachineBehaviour Behaviour(string machineKey) => machineKey switch
    {
        MachineCatalogue.Gun => new GunScript(),
        MachineCatalogue.Mincer => new MincerScript(),
        MachineCatalogue.Barricade => new BarricadeScript(),
        MachineCatalogue.Mine => new MineScript(),
        MachineCatalogue.Laser => new LaserScript(),
        MachineCatalogue.Jumpad => new JumpadScript(),
        MachineCatalogue.Boiler => new BoilerScript(),
        MachineCatalogue.Fridge => new FridgeScript(),
        MachineCatalogue.PoisonMachin => new PoisonMachineScript(),
        MachineCatalogue.Spikes => new SpikesScript(),
        MachineCatalogue.BurrelMachin => new BurrelMachineScript(),
        MachineCatalogue.Tesla => new TeslaScript(),
        MachineCatalogue.Fan => new FanScript(),
        MachineCatalogue.SplitMachine => new SplitMachineScript(),
        MachineCatalogue.Ognemet => new OgnemetScript(),
        _ => throw new SceneSetupException($"No machine behaviour for the machine key '{machineKey}'."),
    };
}
