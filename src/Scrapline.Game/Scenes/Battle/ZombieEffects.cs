using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The short effects around zombies: death bursts, the head effect, the landing puff, the bomb's
/// blast, and the blood, hit and poison children a zombie carries. Each spawned effect plays once and
/// removes itself at its end (<see cref="PuffDestroyer"/>).
/// </summary>
public static class ZombieEffects
{
    public const string BurstClip = "Burst";

    private static readonly ColorRgba Blood = new(0.85f, 0.12f, 0.1f);
    private static readonly ColorRgba Goo = new(0.55f, 0.8f, 0.25f);
    private static readonly ColorRgba Dust = new(0.7f, 0.64f, 0.56f);

    // Each effect is one pooled template that every zombie shares, so the copies of one go round.
    private static readonly Template[] DeathBursts =
    [
        Burst("BloodBurst", Sprites.Blood, Blood, new Vector2(1.5f, 1.5f), new Vector3(0, 0.3f, -0.5f), 0.6f, 0.4f, 1.3f, new Vector3(0, -0.2f, 0)),
        Burst("GooBurst", Sprites.Blood, Goo, new Vector2(1.4f, 1.4f), new Vector3(0, 0.25f, -0.5f), 0.6f, 0.4f, 1.2f, new Vector3(0, -0.25f, 0)),
        Burst("DustBurst", Sprites.Puff, Dust, new Vector2(1.8f, 1.8f), new Vector3(0, 0.2f, -0.5f), 0.7f, 0.5f, 1.4f, new Vector3(0, 0.3f, 0)),
    ];

    private static readonly Template HeadSpurt =
        Burst("HeadSpurt", Sprites.Blood, Blood, new Vector2(0.7f, 0.7f), new Vector3(0, 0, -0.6f), 0.5f, 0.6f, 1.1f, new Vector3(0, -0.7f, 0));

    private static readonly Template Landing =
        Burst("LandingPuff", Sprites.Puff, Dust, new Vector2(1.8f, 1.1f), new Vector3(0, -0.35f, -0.5f), 0.5f, 0.4f, 1.5f, Vector3.Zero);

    private static readonly Template BombBlast =
        Burst("BombBlast", Sprites.Blast, ColorRgba.White, new Vector2(3.2f, 3.2f), new Vector3(0, 0, -1f), 0.65f, 0.3f, 1.2f, Vector3.Zero);

    /// <summary>The death effects, one drawn at random where a zombie dies (and where a shield breaks).</summary>
    public static List<Template> Deaths() => [.. DeathBursts];

    /// <summary>The head effect: a spurt where the head was that falls onto the lane, never up into the sky.</summary>
    public static Template Head() => HeadSpurt;

    /// <summary>The dust a flying zombie raises when it lands.</summary>
    public static Template LandingPuff() => Landing;

    /// <summary>The bomb's blast.</summary>
    public static Template Blast() => BombBlast;

    /// <summary>The blood child: hidden until a machine's hit shows it, then it splashes briefly.</summary>
    public static SceneObject BloodChild(SceneObject zombie)
    {
        // On the body, not above the head: in the top lane that would splash the sky.
        var blood = SceneKit.Sprite(zombie.Scene, "Blood", Sprites.Blood, new Vector3(0.15f, 0.25f, -0.1f), new Vector2(0.8f, 0.8f), zombie);
        blood.Require<SpriteDisplay>().Color = Blood;
        blood.AddComponent<BloodSplash>();
        blood.SetActive(false);
        return blood;
    }

    /// <summary>
    /// The hit child: a flash on the zombie's front, where the machines' shots come from, in front of
    /// its blood; hidden until a hit shows it.
    /// </summary>
    public static HitFlash HitChild(SceneObject zombie)
    {
        var flash = SceneKit.Sprite(zombie.Scene, "Hit", Sprites.Hit, new Vector3(-0.15f, 0.35f, -0.15f), new Vector2(0.85f, 0.85f), zombie);
        var hit = flash.AddComponent<HitFlash>();
        flash.SetActive(false);
        return hit;
    }

    /// <summary>The poison child: a green haze over the zombie, shown from the first poison tick on.</summary>
    public static SceneObject IllChild(SceneObject zombie)
    {
        var ill = SceneKit.Sprite(zombie.Scene, "Ill", Sprites.Poison, new Vector3(0, 1.05f, -0.05f), new Vector2(1.1f, 0.9f), zombie);
        var player = ill.AddComponent<ClipPlayer>();
        player.PlayOnCreate = true;
        var haze = new ColorRgba(0.6f, 1f, 0.45f, 0.85f);
        player.Add(new Clip("Bubble", 1.2f, loop: true)
            .Scale("", (0f, Vector2.One), (0.6f, new Vector2(1.12f, 1.06f)), (1.2f, Vector2.One))
            .Tint("", (0f, haze), (0.6f, haze.WithAlpha(0.55f)), (1.2f, haze)));
        ill.SetActive(false);
        return ill;
    }

    /// <summary>A sprite that grows from <paramref name="fromScale"/> to <paramref name="toScale"/>, drifts by <paramref name="drift"/> and fades out.</summary>
    private static Template Burst(string name, string sprite, ColorRgba color, Vector2 size, Vector3 offset, float length,
        float fromScale, float toScale, Vector3 drift)
    {
        var clip = new Clip(BurstClip, length)
            .Scale("Sprite", (0f, new Vector2(fromScale)), (length * 0.4f, new Vector2(toScale)), (length, new Vector2(toScale)))
            .Move("Sprite", (0f, offset), (length, offset + drift))
            .Tint("Sprite", (0f, color), (length * 0.5f, color), (length, color.WithAlpha(0)))
            .Event(length, nameof(PuffDestroyer.Destroyer));
        return new Template(name, o =>
        {
            var look = SceneKit.Sprite(o.Scene, "Sprite", sprite, offset, size, o);
            look.Require<SpriteDisplay>().Color = color;
            // Drawn once before its clip starts: show it as the clip begins.
            look.LocalScale = new Vector2(fromScale);
            o.AddComponent<PuffDestroyer>();
            var player = o.AddComponent<ClipPlayer>();
            player.PlayOnCreate = true;
            player.Add(clip);
        })
        { Pooled = true };
    }
}
