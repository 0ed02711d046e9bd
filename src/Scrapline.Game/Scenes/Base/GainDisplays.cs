using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The gain displays of the balance panel: a grant that adds coins or blueprints makes the badge
/// of that balance jump, so the eye goes to the new number. Every grant of the base plays them.
/// </summary>
public static class GainDisplays
{
    public const float JumpTime = 0.5f;

    /// <summary>The coin and blueprint badges' gain clips, made once and shared by every grant.</summary>
    public static (ClipPlayer Coins, ClipPlayer Bluprints) Of(SceneObject canvas) =>
        (Jump(canvas.Child($"{BaseFrame.BalanceName}/{Tags.CoinBalance}"), BaseClips.CoinsGetAnim),
         Jump(canvas.Child($"{BaseFrame.BalanceName}/{Tags.BluprintBalance}"), BaseClips.BluprintGetAnim));

    private static ClipPlayer Jump(SceneObject badge, string clip)
    {
        var player = badge.GetComponent<ClipPlayer>() ?? badge.AddComponent<ClipPlayer>();
        if (!player.Has(clip))
            player.Add(new Clip(clip, JumpTime)
                .Scale("", (0f, Vector2.One), (JumpTime * 0.3f, new Vector2(1.25f)), (JumpTime * 0.6f, new Vector2(0.95f)), (JumpTime, Vector2.One))
                .Tint("Icon", (0f, ColorRgba.White), (JumpTime * 0.3f, ColorRgba.Hex("#fff2a0")), (JumpTime, ColorRgba.White)));
        return player;
    }
}
