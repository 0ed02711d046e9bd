using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Machines;
using Scrapline.Game.Settings;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// Clip pieces the machines share. A machine's motion moves its four level visuals ("Level2" to
/// "Level5"), never the machine object itself: the object carries the zones, which must not sway.
/// </summary>
public static class MachineLooks
{
    public static readonly string[] LookNames = ["Level2", "Level3", "Level4", "Level5"];

    /// <summary>A kick back along x and home again, with a squash on the kick.</summary>
    public static Clip Recoil(this Clip clip, float kick, float length)
    {
        var back = new Vector3(-kick, 0, 0);
        foreach (var look in LookNames)
        {
            clip.Move(look, (0f, Vector3.Zero), (length * 0.25f, back), (length, Vector3.Zero));
            clip.Scale(look, (0f, Vector2.One), (length * 0.25f, new Vector2(0.94f, 1.05f)), (length, Vector2.One));
        }
        return clip;
    }

    /// <summary>A gentle breathing of the looks, for idle clips.</summary>
    public static Clip Breathe(this Clip clip, Vector2 to)
    {
        foreach (var look in LookNames)
            clip.Scale(look, (0f, Vector2.One), (clip.Length / 2, to), (clip.Length, Vector2.One));
        return clip;
    }

    /// <summary>Every look tinted along the same keys.</summary>
    public static Clip TintLooks(this Clip clip, params (float Time, ColorRgba Color)[] keys)
    {
        foreach (var look in LookNames) clip.Tint(look, keys);
        return clip;
    }

    /// <summary>Every look scaled along the same keys.</summary>
    public static Clip ScaleLooks(this Clip clip, params (float Time, Vector2 Scale)[] keys)
    {
        foreach (var look in LookNames) clip.Scale(look, keys);
        return clip;
    }

    /// <summary>
    /// A muzzle flash under each level visual, hidden; a shooting clip shows them for a moment
    /// (<see cref="Flash"/>), and only the shown level's is seen.
    /// </summary>
    public static void MuzzleFlashes(MachineBehaviour machine, Vector3[] muzzles, ColorRgba tint, float size)
    {
        var hider = machine.Owner.AddComponent<FlashHider>();
        for (var i = 0; i < machine.levelVisuals.Count && i < muzzles.Length; i++)
        {
            var flash = SceneKit.Sprite(machine.Owner.Scene, FlashName, Sprites.Spark, muzzles[i] + new Vector3(0.08f, 0, -0.02f), new Vector2(size), machine.levelVisuals[i]);
            var display = flash.Require<SpriteDisplay>();
            display.Color = tint;
            hider.flashes.Add(display);
            flash.SetActive(false);
        }
    }

    public const string FlashName = "Flash";

    /// <summary>Shows the muzzle flashes from the clip's start for <paramref name="length"/> seconds, growing and fading.</summary>
    public static Clip Flash(this Clip clip, float length)
    {
        foreach (var look in LookNames)
        {
            var path = look + "/" + FlashName;
            clip.Activate(path, (0f, true), (length, false));
            clip.Scale(path, (0f, new Vector2(0.5f)), (length, new Vector2(1.3f)));
        }
        return clip;
    }

    /// <summary>A child point of the machine, named, at a local position.</summary>
    public static SceneObject Point(SceneObject machine, string name, Vector3 at)
    {
        var point = machine.Scene.CreateObject(name, machine);
        point.LocalPosition = at;
        return point;
    }

    /// <summary>A zone on the machine object: a trigger on the shots' layer that the finger passes through.</summary>
    public static T Zone<T>(SceneObject machine, Vector2 size, Vector2 offset) where T : Shape, new()
    {
        machine.Layer = ZombieLayers.Shots;
        var zone = machine.AddComponent<T>();
        zone.Size = size;
        zone.Offset = offset;
        zone.CatchesPointer = false;
        return zone;
    }
}
