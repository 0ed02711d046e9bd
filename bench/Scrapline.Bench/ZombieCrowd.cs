namespace Scrapline.Bench;

using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes.Battle;
using Scrapline.Game.Zombies;

/// <summary>
/// Keeps a crowd of zombies on the late battle's field: tough enough to live through the machines,
/// harmless to them, never breaking through. A zombie that has walked past the board comes in again at
/// the right; one that died (cooked, blown up) is replaced; a spent mine or jump pad is rebuilt.
/// </summary>
public sealed class ZombieCrowd : Component
{
    public int count;
    public ZombieSet? kinds;
    // Live: a zombie that died comes back from its pool as a new one, not as the one listed.
    private readonly List<Live<SceneObject>> crowd = new();
    private int next;
    private float refill;
    private SceneObject[,] cells = new SceneObject[0, 0];
    private string[,] itemNames = new string[0, 0];

    public override void OnCreate()
    {
        cells = LateBattle.Cells(Scene);
        itemNames = LateBattle.ItemNames(cells);
    }

    public override void Update()
    {
        if (Time.Time >= refill)
        {
            refill = Time.Time + 2f;
            LateBattle.Fill(Scene, cells, itemNames);
        }
        for (var i = crowd.Count - 1; i >= 0; i--)
        {
            if (crowd[i].Alive is not { } zombie)
            {
                crowd.RemoveAt(i);
                continue;
            }
            var p = zombie.Position;
            if (p.X < -10.5f) zombie.Position = p with { X = 10.5f };
        }
        while (crowd.Count < count) crowd.Add(Enter());
    }

    private SceneObject Enter()
    {
        var lane = next % Battlefield.LaneY.Length;
        var template = (next++ % 3) switch { 0 => kinds!.Standart, 1 => kinds!.Shield, _ => kinds!.Ghost };
        // Spread along the field at the start, then in at the right edge.
        var x = Time.Time < 0.1f ? 10.5f - 11f * (next % 12) / 12f : 10.5f;
        var zombie = Spawn(template, new Vector3(x, Battlefield.LaneY[lane], BattleStage.LaneZ(lane)));
        zombie.Require<ZombieBaseScript>().health = 100_000_000;
        var walker = zombie.Require<WalkingZombie>();
        walker.damage = 0;
        walker.XLoosePosition = -1000f;
        return zombie;
    }
}
