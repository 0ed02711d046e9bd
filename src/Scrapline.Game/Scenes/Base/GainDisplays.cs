using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;

namespace Scrapline.Game.Scenes.Base;

/// <summary>
/// The gain displays of the balance panel: a grant that adds coins or blueprints makes the badge
/// of that balance jump, so the eye goes to the new number, which counts up to the new balance.
/// Every grant of the base plays them.
/// </summary>
public static class GainDisplays
{
    public const float JumpTime = 0.5f;

    /// <summary>The coin and blueprint badges' gain clips, made once and shared by every grant.</summary>
    public static (ClipPlayer Coins, ClipPlayer Bluprints) Of(SceneObject canvas) =>
        (Jump(canvas.Child($"{BaseFrame.BalanceName}/{Tags.CoinBalance}"), BaseClips.CoinsGetAnim),
         Jump(canvas.Child($"{BaseFrame.BalanceName}/{Tags.BluprintBalance}"), BaseClips.BluprintGetAnim));

    /// <summary>A reward's flight to its balance badge: five icons, the first with the amount beside it; see <see cref="RewardFlight.Launch"/>.</summary>
    public static ClipPlayer Flight(Scene scene, SceneObject flights, string name, string icon, string targetTag, string clipName, Vector2 startOffset = default)
    {
        var holder = scene.CreateObject(name, flights);
        holder.AddComponent<UIRect>().Fill();
        var flight = holder.AddComponent<RewardFlight>();
        flight.targetTag = targetTag;
        flight.startOffset = startOffset;
        flight.pieces = new SceneObject[5];
        for (var k = 0; k < flight.pieces.Length; k++)
        {
            var piece = SceneKit.Panel(scene, holder, $"Piece ({k})", icon, ColorRgba.White, r => r.Place(0f, 0f, 72, 72));
            piece.Require<Image>().PreserveAspect = true;
            flight.pieces[k] = piece;
        }
        SceneKit.Text(scene, flight.pieces[0], "Amount", "", 40, r => r.Place(1f, 0.5f, 160, 60, 80, 0), TextAlign.Left).Color = BaseKit.TitleColor;
        var player = holder.AddComponent<ClipPlayer>();
        player.Add(new Clip(clipName, 0.05f).Event(0f, nameof(RewardFlight.Fly)));
        return player;
    }

    /// <summary>The grants' own flights (the expedition's, the purchases'), over the whole base canvas.</summary>
    public static (ClipPlayer Coins, ClipPlayer Bluprints) GrantFlights(Scene scene, SceneObject canvas)
    {
        var flights = scene.CreateObject(GrantFlightsName, canvas);
        flights.AddComponent<UIRect>().Fill();
        return (Flight(scene, flights, "CoinFlight", Sprites.BaseCoin, Tags.CoinBalance, BaseClips.CoinsGetAnim),
            Flight(scene, flights, "BluprintFlight", Sprites.BaseBluprint, Tags.BluprintBalance, BaseClips.BluprintGetAnim, SecondFlightOffset));
    }

    public const string GrantFlightsName = "GrantFlights";

    /// <summary>The blueprints' flight stands this far below the coins' where a grant gives both.</summary>
    public static readonly Vector2 SecondFlightOffset = new(0, -84);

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
