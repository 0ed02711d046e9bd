using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>What a battle hands the player: flying keys on their way to the counter, and the reward drop of a win.</summary>
public static class DropTemplates
{
    /// <summary>Fraction of the remaining distance a flying key covers per second.</summary>
    public const float KeySpeed = 4.5f;

    /// <summary>Fraction of the remaining distance the tapped reward covers per second.</summary>
    public const float RewardSpeed = 5f;

    /// <summary>A flying key; its creator picks the silver or golden sprite. It ends at the world point under the "Keys" counter.</summary>
    public static readonly Template FlyingKey = new("FlyingKey", BuildFlyingKey, AimFlyingKey) { Pooled = true };

    /// <summary>The reward of a win: a blueprint, or gold on a replay; the creator says which.</summary>
    public static readonly Template BluprintDrop = new("BluprintDrop", BuildBluprintDrop);

    private static void BuildFlyingKey(SceneObject o)
    {
        o.AddComponent<SpriteDisplay>().Size = new Vector2(0.8f, 0.8f);
        var key = o.AddComponent<KeyScript>();
        key.speed = KeySpeed;
        key.silverKeySprite = Sprites.SilverKey;
        key.goldenKeySprite = Sprites.GoldenKey;
        key.clip = [Sounds.KeyFly];
    }

    // The counter's point follows the window, so it is found at every spawn.
    private static void AimFlyingKey(SceneObject o) => o.Require<KeyScript>().endPos = BattleCanvas.KeysCounterPoint(o.Scene);

    private static void BuildBluprintDrop(SceneObject o)
    {
        var drop = o.AddComponent<BluprintDroped>();
        drop.speedMooving = RewardSpeed;
        drop.bluprint = Sprites.BluprintReward;
        drop.gold = Sprites.GoldReward;
        drop.clip = [Sounds.Drop, Sounds.DropTap];

        var picture = SceneKit.Sprite(o.Scene, BluprintDroped.PictureChild, Sprites.BluprintReward, Vector3.Zero, new Vector2(1.3f, 1.3f), o)
            .OnLayer(BoardLayers.Overlay);
        picture.AddComponent<BoxShape>().Size = new Vector2(1.3f, 1.3f);
        picture.AddComponent<RewardTapArea>();
        // A gentle bob invites the tap.
        var bob = picture.AddComponent<ClipPlayer>();
        bob.PlayOnCreate = true;
        bob.Add(new Clip("RewardBob", 1.2f, loop: true)
            .Move("", (0f, Vector3.Zero), (0.6f, new Vector3(0, 0.15f, 0)), (1.2f, Vector3.Zero)));
    }
}
