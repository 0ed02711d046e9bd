/*
 * Fills a scene with a chosen number of cells, walkers and decor objects, as a load for measuring
 * the engine without the game's own rules. `Build` only returns a delegate; the scene is populated
 * when a host runs it. Every position, speed and timer is worked out from the object's index and
 * not from random numbers, so equal arguments give equal scenes and two runs can be compared. Once
 * built, walkers move by their bodies' velocity and `LaneWalker` brings them back to the right
 * end.
 */
namespace Scrapline.Bench;

using System.Numerics;
using Scrapline.Engine;

/// <summary>Builds a lane-battle-like scene: static trigger cells along five lanes and zombies walking over them.</summary>
public static class LaneBattle
{
    public const int MachineLayer = 8;
    public const int ZombieLayer = 9;
    public static readonly float[] Lanes = [-4f, -2f, 0f, 2f, 4f];

    /// <param name="cells">Static trigger boxes, spread evenly over the lanes.</param>
    /// <param name="walkers">Moving capsule zombies with bodies.</param>
    /// <param name="decor">Objects without shapes: swaying sprites, clip players, machines with timers, labels.</param>
    /// <param name="left">Left end of the lanes.</param>
    /// <param name="right">Right end of the lanes.</param>
    public static Action<Scene> Build(int cells, int walkers, int decor, float left = -8f, float right = 10f) => s =>
    {
        // With contacts off within each layer, cells do not meet cells nor walkers walkers, which
        // leaves the pairs of a walker and a cell.
        s.Physics.Layers.Set(MachineLayer, MachineLayer, false);
        s.Physics.Layers.Set(ZombieLayer, ZombieLayer, false);
        var cam = s.CreateObject("MainCamera").Tagged("MainCamera").At(1, 0, -20);
        cam.AddComponent<Camera>().HalfHeight = 5.5f;
        var length = right - left;

        // Rounded up so that a last, partly filled column still has its place: 166 cells over five
        // lanes give 34 columns.
        var perLane = (cells + Lanes.Length - 1) / Lanes.Length;
        for (var i = 0; i < cells; i++)
        {
            var lane = i % Lanes.Length;
            var column = i / Lanes.Length;
            var o = s.CreateObject("Cell").Tagged("Container").OnLayer(MachineLayer)
                .At(left + (column + 0.5f) * length / perLane, Lanes[lane], 1);
            o.AddComponent<BoxShape>().Size = new Vector2(0.2f, 0.8f);
        }

        for (var i = 0; i < walkers; i++)
        {
            var lane = i % Lanes.Length;
            // Steps of the golden ratio, wrapped at 1, scatter the walkers evenly for any count.
            // On the default lanes walker 1 starts at about 3.12 and walker 2 at about -3.75.
            var o = s.CreateObject("Zombie").Tagged("Zombie").OnLayer(ZombieLayer)
                .At(left + length * ((i * 0.618034f) % 1f), Lanes[lane] + 0.1f, 0);
            var shape = o.AddComponent<CapsuleShape>();
            shape.Size = new Vector2(0.6f, 1.2f);
            var body = o.AddComponent<Body>();
            body.Kinematic = true;
            // Seven speeds from 1 to 2.5, all to the left. As 7 and 5 share no factor, each lane
            // gets every speed within 35 walkers.
            body.Velocity = new Vector2(-(1f + (i % 7) * 0.25f), 0);
            var walker = o.AddComponent<LaneWalker>();
            // The walker's own defaults fit only lanes from -8 to 10, so longer lanes need their
            // ends passed on.
            walker.left = left;
            walker.right = right;
            o.AddComponent<SpriteDisplay>().Sprite = "zombie";
        }

        var canvas = s.CreateObject("Canvas").Tagged("Canvas");
        canvas.AddComponent<Canvas>();
        var pulse = new Clip("Pulse", 1f, loop: true)
            .Scale("", (0f, Vector2.One), (0.5f, new Vector2(1.2f, 1.2f)), (1f, Vector2.One))
            .Tint("", (0f, ColorRgba.White), (0.5f, ColorRgba.White.WithAlpha(0.5f)), (1f, ColorRgba.White))
            .Event(0.5f, nameof(Ticker.Blink));
        for (var i = 0; i < decor; i++)
        {
            var x = left + length * (i + 0.5f) / decor;
            // Of every eight objects one is a machine, one a clip player, one a label and five
            // sway; 398 objects make 50 of each of the first three and 248 of the last.
            switch (i % 8)
            {
                case 0:
                {
                    var o = s.CreateObject("Machine").At(x, Lanes[i % Lanes.Length] - 0.5f, 0.5f);
                    o.AddComponent<SpriteDisplay>().Sprite = "gun";
                    o.AddComponent<Shooter>().reload = 0.3f + (i % 5) * 0.1f;
                    break;
                }
                case 1:
                {
                    var o = s.CreateObject("Hint").At(x, -5, 0);
                    o.AddComponent<SpriteDisplay>().Sprite = "hint";
                    // The clip's event names `Ticker.Blink`, so the object playing it carries a
                    // `Ticker`.
                    o.AddComponent<Ticker>();
                    var player = o.AddComponent<ClipPlayer>().Add(pulse);
                    player.PlayOnCreate = true;
                    break;
                }
                case 2:
                {
                    var o = s.CreateObject("Label", canvas);
                    o.AddComponent<UIRect>().Place(0, 1, 200, 40, 100 + i, -40);
                    o.AddComponent<Label>().Text = "0";
                    break;
                }
                default:
                {
                    var o = s.CreateObject("Decor").At(x, Lanes[i % Lanes.Length] + 0.5f, 2);
                    o.AddComponent<SpriteDisplay>().Sprite = "bolt";
                    o.AddComponent<Bobber>();
                    break;
                }
            }
        }
    };
}
