using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Scenes.Battle;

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
        var facts = MachineTable.Get(machineKey);
        return new Template(machineKey + "Machine", o => Build(o, facts)) { Pooled = true };
    }

    private static void Build(SceneObject machine, MachineFacts facts)
    {
        machine.AddComponent<LvlType>().type = facts.Key;
        var behaviour = facts.NewBehaviour();
        for (var level = 2; level <= 5; level++)
        {
            var look = machine.Scene.CreateObject($"Level{level}", machine);
            var sprite = look.AddComponent<SpriteDisplay>();
            sprite.Sprite = Sprites.Machine(facts.Key, level);
            sprite.Size = VisualSize;
            if (level > 2) look.SetActive(false);
            behaviour.levelVisuals.Add(look);
        }
        machine.AddComponent(behaviour);
        HealthBar(machine);
        facts.AddParts(machine, behaviour);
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
}
