/*
 * Equips four machines for battle, one method each: it sets the behaviour's sound, adds the
 * sprites the behaviour will show, and builds the clips that move them. Fan, Fridge and Ognemet
 * also give the machine a box zone at its level 2 size, while Boiler adds none. Sprites are named
 * by number, and the clip tracks use those same names to find them. They are added to the
 * behaviour's lists from the nearest to the farthest, hidden at first, so that order has to be
 * kept.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The fan, fridge, boiler and flamethrower beyond the common machine parts: their zones as designed at
/// level 2 (the behaviours widen them), the wind lines, the frost, the heads in the pots and the flames,
/// and the clips. Zones are one lane high.
/// </summary>
public static class AreaParts
{
    private const float OverZombies = ContactParts.OverZombies;
    /// <summary>
    /// X is left at zero on purpose: each machine fills in its own length using "with" and keeps
    /// the common height of 1.2.
    /// </summary>
    private static readonly Vector2 LaneHigh = new(0, 1.2f);

    /// <summary>Where the fan's wind lines blow: the first six within the level-2 zone, three more to level 3's, the rest to level 4's.</summary>
    private static readonly Vector2[] WindAt =
    [
        new(0.7f, 0.3f), new(1.2f, -0.15f), new(1.6f, 0.15f), new(2.0f, -0.35f), new(2.3f, 0.35f), new(0.9f, -0.4f),
        new(2.7f, 0.05f), new(3.0f, -0.3f), new(3.2f, 0.3f),
        new(3.6f, -0.1f), new(3.9f, 0.28f), new(4.1f, -0.35f),
    ];

    /// <summary>A wind line's size: its streaks thick enough to read against the ground.</summary>
    private static readonly Vector2 WindSize = new(1.3f, 0.42f);

    /// <summary>
    /// The alpha of 0.8 is the resting look; the clips return to this colour, so fades must be
    /// written against it and not against plain white.
    /// </summary>
    private static readonly ColorRgba Frost = new(0.85f, 0.95f, 1f, 0.8f);
    private static readonly ColorRgba Steam = new(1f, 1f, 1f, 0.7f);

    public static void Fan(SceneObject machine, FanScript fan)
    {
        // 2.8 long and centred at 1.15, the zone runs from -0.25 to 2.55, which takes in the first
        // six wind lines, the farthest at 2.3.
        MachineLooks.Zone<BoxShape>(machine, LaneHigh with { X = 2.8f }, new Vector2(1.15f, 0));
        fan.clip = MachineSounds.Fan;
        // The event at the clip's end calls AnimTrig on the fan's behaviour, so its time has to
        // stay equal to the clip's length.
        var start = new Clip(FanScript.AtackStartClip, 0.3f).Event(0.3f, nameof(FanScript.AnimTrig));
        var blow = new Clip(FanScript.AtackClip, 0.5f, loop: true);
        var end = new Clip(FanScript.AtackEndClip, 0.3f).ScaleLooks((0f, new Vector2(1.03f, 0.97f)), (0.3f, Vector2.One));
        foreach (var look in MachineLooks.LookNames)
        {
            // Every look gets the same motion, so whichever is showing shakes alike. The tracks
            // begin and end at zero, which lets the start clip pass into the blowing one without a
            // jump.
            start.Move(look, (0f, Vector3.Zero), (0.1f, new Vector3(-0.04f, 0, 0)), (0.2f, new Vector3(0.03f, 0, 0)), (0.3f, Vector3.Zero));
            blow.Move(look, (0f, Vector3.Zero), (0.125f, new Vector3(-0.025f, 0.01f, 0)), (0.25f, Vector3.Zero),
                (0.375f, new Vector3(-0.025f, -0.01f, 0)), (0.5f, Vector3.Zero));
        }
        for (var i = 0; i < WindAt.Length; i++)
        {
            var at = new Vector3(WindAt[i], OverZombies);
            var name = $"Wind{i}";
            var line = SceneKit.Sprite(machine.Scene, name, Sprites.Wind, at, WindSize, machine);
            line.SetActive(false);
            // The list keeps the order of WindAt, so showing the lines of a higher level means
            // taking more from the front.
            fan.lines.Add(line);
            // Each line drifts away from the fan and fades in and out, so its jump back at each lap is not seen.
            var drift = 0.35f + 0.1f * (i % 3);
            blow.Move(name, (0f, at), (0.5f, at + new Vector3(drift, 0, 0)));
            blow.Tint(name, (0f, ColorRgba.White.WithAlpha(0)), (0.2f, ColorRgba.White), (0.5f, ColorRgba.White.WithAlpha(0)));
        }
        var player = machine.AddComponent<ClipPlayer>();
        player.Add(start, asDefault: true);
        player.Add(blow);
        player.Add(end);
    }

    public static void Fridge(SceneObject machine, FridgeScript fridge)
    {
        // The zone is kept in the behaviour, which needs it to widen the reach later.
        fridge.horizontalCollider = MachineLooks.Zone<BoxShape>(machine, LaneHigh with { X = 3f }, new Vector2(1f, 0));
        fridge.clip = MachineSounds.Fridge;
        (Vector2 At, Vector2 Size)[] frost = [(new(1f, -0.15f), new(3f, 1.3f)), (new(3.25f, -0.15f), new(2f, 1.2f)), (new(5f, -0.15f), new(1.9f, 1.2f))];
        var start = new Clip(FridgeScript.StartClip, 0.6f)
            .ScaleLooks((0f, Vector2.One), (0.15f, new Vector2(1.08f, 0.94f)), (0.35f, Vector2.One))
            .Event(0.6f, nameof(FridgeScript.AnimTrig));
        var idle = new Clip(FridgeScript.IdleClip, 2.4f, loop: true);
        // The three patches cover -0.5 to 2.5, 2.25 to 4.25 and 4.05 to 5.95. They overlap
        // slightly, so no bare strip shows between them; the first matches the level 2 zone.
        for (var i = 0; i < frost.Length; i++)
        {
            var name = $"Snow{i}";
            var snow = SceneKit.Sprite(machine.Scene, name, Sprites.ColdZone, new Vector3(frost[i].At, 0.3f), frost[i].Size, machine);
            snow.Require<SpriteDisplay>().Color = Frost;
            snow.SetActive(false);
            fridge.snows.Add(snow);
            // Each patch grows to full size and full frost colour at 0.6, exactly where the idle
            // clip begins, so the change of clips is not seen.
            start.Scale(name, (0f, new Vector2(0.4f, 0.6f)), (0.6f, Vector2.One));
            start.Tint(name, (0f, Frost.WithAlpha(0)), (0.6f, Frost));
            idle.Scale(name, (0f, Vector2.One), (1.2f, new Vector2(1.03f, 1.08f)), (2.4f, Vector2.One));
            idle.Tint(name, (0f, Frost), (1.2f, Frost.WithAlpha(0.55f)), (2.4f, Frost));
        }
        var player = machine.AddComponent<ClipPlayer>();
        // Idle is the default, so the freezing start runs only when it is asked for by name.
        player.Add(idle, asDefault: true);
        player.Add(start);
    }

    public static void Boiler(SceneObject machine, BoilerScript boiler)
    {
        boiler.clip = MachineSounds.Boiler;
        // A cooked zombie sits in the pot: drawn behind the pot's art, only its head and shoulders show over the rim.
        Vector3[] pots = [new(-0.22f, 0.42f, 0.05f), new(0.32f, 0.42f, 0.05f)];
        var boil = new Clip("BoilerAnim", 1.4f, loop: true).Breathe(new Vector2(1.02f, 0.98f));
        for (var i = 0; i < pots.Length; i++)
        {
            var name = $"Head{i}";
            var head = SceneKit.Sprite(machine.Scene, name, Sprites.Zombie(ZombieKinds.Standart, "walk", 0), pots[i], new Vector2(0.85f, 1.02f), machine);
            head.SetActive(false);
            boiler.headsAnim.Add(head);
            var lift = new Vector3(0, 0.07f, 0);
            // The heads bob out of step: the first peaks at 0.35 and is down at 0.7, the second at
            // 0.55 and 0.9. Both then rest until 1.4, so the loop closes where it began. With this
            // spacing a fifth head would come down after the clip's end.
            boil.Move(name, (0f, pots[i]), (0.35f + 0.2f * i, pots[i] + lift), (0.7f + 0.2f * i, pots[i]), (1.4f, pots[i]));
        }
        // The steam is left visible from the start, unlike the heads. Its negative depth puts it
        // in front of the pot's art, where the heads' positive depth puts them behind.
        var steamFrom = new Vector3(0.05f, 0.55f, -0.1f);
        SceneKit.Sprite(machine.Scene, "Steam", Sprites.Puff, steamFrom, new Vector2(0.45f, 0.45f), machine).Require<SpriteDisplay>().Color = Steam;
        boil.Move("Steam", (0f, steamFrom), (1.4f, steamFrom + new Vector3(0.1f, 0.6f, 0)));
        boil.Scale("Steam", (0f, new Vector2(0.5f)), (1.4f, new Vector2(1.4f)));
        // Transparent at both ends of the loop, which hides the puff's jump from the top back to
        // the pot.
        boil.Tint("Steam", (0f, Steam.WithAlpha(0)), (0.3f, Steam), (1.4f, Steam.WithAlpha(0)));
        machine.AddComponent<ClipPlayer>().Add(boil, asDefault: true);
    }

    public static void Ognemet(SceneObject machine, OgnemetScript flamethrower)
    {
        // Runs from -0.5 to 2.5, about as far as the first flame reaches.
        MachineLooks.Zone<BoxShape>(machine, LaneHigh with { X = 3f }, new Vector2(1f, 0));
        flamethrower.clip = MachineSounds.Ognemet;
        (Vector3 At, Vector2 Size)[] flames = [(new(1.45f, 0.04f, OverZombies), new(2.3f, 1f)), (new(3.25f, 0.04f, OverZombies - 0.05f), new(2.3f, 1.05f))];
        var flicker = new Clip("OgnemetFireAnim", 0.24f, loop: true);
        // The flames cover 0.3 to 2.6 and 2.1 to 4.4, so they overlap by 0.5 and join into one
        // jet. The second lies 0.05 nearer in depth, which settles which of them is drawn on top.
        for (var i = 0; i < flames.Length; i++)
        {
            var name = $"Fire{i}";
            var flame = SceneKit.Sprite(machine.Scene, name, Sprites.Flame, flames[i].At, flames[i].Size, machine);
            flame.SetActive(false);
            flamethrower.fire.Add(flame);
            flicker.Scale(name, (0f, Vector2.One), (0.12f, new Vector2(1.04f, 1.14f)), (0.24f, Vector2.One));
        }
        var player = machine.AddComponent<ClipPlayer>();
        // The flicker runs from the moment the machine is made, even while the flames are hidden,
        // so a flame that is switched on is already moving.
        player.PlayOnCreate = true;
        player.Add(flicker, asDefault: true);
    }
}
