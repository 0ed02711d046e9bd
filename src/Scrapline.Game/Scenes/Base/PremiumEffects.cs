using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The premium machines shown at level 5 with their effects running, as the almanac's offer
/// panels, the shop's offers and information pages and the starter pack present them: the tesla
/// coil's sparks (an object that flickers by itself once shown), the fan's gusts, the split
/// machine's fanned shots and the flamethrower's two flames (clips its owner keeps playing).
/// </summary>
public static class PremiumEffects
{
    public const int ShownLevel = 5;

    /// <summary>The machine's level-5 picture in a box; the effects go over it.</summary>
    public static SceneObject Picture(Scene scene, SceneObject parent, string machine, Action<UIRect> place)
    {
        var box = scene.CreateObject(machine + "Picture", parent);
        place(box.AddComponent<UIRect>());
        SceneKit.Panel(scene, box, "Machine", Sprites.Machine(machine, ShownLevel), ColorRgba.White, r => r.Fill())
            .Require<Image>().PreserveAspect = true;
        return box;
    }

    /// <summary>Sparks about the coil; shown, they flicker on their own.</summary>
    public static SceneObject Tesla(Scene scene, SceneObject picture)
    {
        var sparks = SceneKit.Panel(scene, picture, "TeslaEffect", Sprites.Electro, ColorRgba.White, r => r.Fill(-10));
        sparks.Require<UIRect>().AnchoredPosition = new Vector2(0, 10);
        var player = sparks.AddComponent<ClipPlayer>();
        player.Add(new Clip("Flicker", 0.6f)
            .Tint("", (0f, ColorRgba.White), (0.1f, ColorRgba.White.WithAlpha(0.2f)), (0.2f, ColorRgba.White), (0.35f, ColorRgba.White.WithAlpha(0.5f)), (0.6f, ColorRgba.White))
            .Scale("", (0f, Vector2.One), (0.3f, new Vector2(1.08f, 0.95f)), (0.6f, Vector2.One)), asDefault: true);
        sparks.AddComponent<SceneAnimation>();
        sparks.SetActive(false);
        return sparks;
    }

    /// <summary>Gusts blowing out to the right of the fan.</summary>
    public static ClipPlayer Fan(Scene scene, SceneObject picture) =>
        Stream(scene, picture, "FanEffect", PremiumClips.Fan, Sprites.Wind, new Vector2(150, 40), new Vector2(40, 0), new Vector2(150, 0), 0.9f);

    /// <summary>Three shots fanning out from the split machine.</summary>
    public static ClipPlayer Split(Scene scene, SceneObject picture)
    {
        var holder = scene.CreateObject("SplitEffect", picture);
        holder.AddComponent<UIRect>().Fill();
        var clip = new Clip(PremiumClips.SplitMachine, 0.7f);
        foreach (var (name, rise) in new[] { ("Up", 60f), ("Mid", 0f), ("Down", -60f) })
        {
            SceneKit.Panel(scene, holder, name, Sprites.Bullet, ColorRgba.White, r => r.Place(0.5f, 0.5f, 44, 22));
            clip.Move(name, (0f, new Vector3(30, 10, 0)), (0.7f, new Vector3(170, 10 + rise, 0)))
                .Tint(name, (0f, ColorRgba.White), (0.5f, ColorRgba.White), (0.7f, ColorRgba.White.WithAlpha(0)));
        }
        var player = holder.AddComponent<ClipPlayer>();
        player.Add(clip);
        return player;
    }

    /// <summary>The flamethrower's flame, in two layers that the owner plays together.</summary>
    public static (ClipPlayer, ClipPlayer) Ognemet(Scene scene, SceneObject picture) =>
        (Stream(scene, picture, "FlameEffect", PremiumClips.Ognemet, Sprites.Flame, new Vector2(170, 85), new Vector2(60, 8), new Vector2(110, 8), 0.5f),
         Stream(scene, picture, "FlameEffect2", PremiumClips.Ognemet, Sprites.Flame, new Vector2(120, 60), new Vector2(50, 8), new Vector2(90, 8), 0.35f));

    // A picture that grows out from a point and fades as it goes, over and over.
    private static ClipPlayer Stream(Scene scene, SceneObject picture, string name, string clipName, string sprite, Vector2 size, Vector2 from, Vector2 to, float length)
    {
        var o = SceneKit.Panel(scene, picture, name, sprite, ColorRgba.White, r => r.Place(0.5f, 0.5f, size.X, size.Y));
        var player = o.AddComponent<ClipPlayer>();
        player.Add(new Clip(clipName, length)
            .Move("", (0f, new Vector3(from, 0)), (length, new Vector3(to, 0)))
            .Scale("", (0f, new Vector2(0.4f, 0.7f)), (length * 0.6f, Vector2.One), (length, new Vector2(1.1f, 1.05f)))
            .Tint("", (0f, ColorRgba.White.WithAlpha(0.3f)), (length * 0.3f, ColorRgba.White), (length * 0.75f, ColorRgba.White), (length, ColorRgba.White.WithAlpha(0))));
        return player;
    }
}
