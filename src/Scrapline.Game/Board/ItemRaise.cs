using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Board;

/// <summary>
/// What a merge and the level-up power-up do alike to the item they raise: the raise builds a level-1
/// part's machine or lifts a machine's record one level, and shows the new level's label over the item.
/// </summary>
public static class ItemRaise
{
    /// <summary>
    /// Raises <paramref name="target"/> from level <paramref name="from"/> to the next as type
    /// <paramref name="type"/>: a level-1 part becomes a level-2 machine, built from the board setup's
    /// template; a machine of level 2 to 4 takes the next level, which it loads by itself.
    /// </summary>
    public static void Raise(Component by, Object target, string type, int from, ItemSpawner? spawner, Template? label)
    {
        var item = target.Owner;
        if (from == 1)
        {
            target.level = 2;
            item.Layer = BoardLayers.MachineItems;
            if (item.GetComponent<SpriteDisplay>() is { } own) own.Color = ColorRgba.Clear;
            BuildMachine(by, item, target, type, spawner);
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
        ShowLevelLabel(by, label, item.Position, from + 1);
    }

    private static void BuildMachine(Component by, SceneObject item, Object target, string type, ItemSpawner? spawner)
    {
        if (spawner is null || !spawner.machineDict.TryGetValue(type, out var template))
        {
            by.Services.Log.Error($"No machine template for '{type}' to build on '{item.Name}'.");
            return;
        }
        var p = item.Position;
        var machine = by.Spawn(template, p with { Z = p.Z + DraggingObject.MachineDepth }, item);
        target.machine = machine;
        target.machineScript = machine.GetComponent<LvlType>();
        if (target.machineScript is null) return;
        target.machineScript.type = type;
        target.machineScript.level = 2;
    }

    private static void ShowLevelLabel(Component by, Template? label, Vector3 at, int newLevel)
    {
        if (label is null) return;
        var shown = by.Spawn(label, new Vector3(at.X, at.Y + DraggingObject.LabelRise, DraggingObject.EffectZ));
        if (shown.Find(DraggingObject.LevelLabelText)?.GetComponent<TextDisplay>() is { } text) text.Text = "LVL" + newLevel;
    }
}
