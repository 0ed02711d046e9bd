using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Machines;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The tesla coil beyond the common machine parts: its range, the bolts' start at the crown of each
/// level's art, the bolt and the idle spark, and a flicker of its crown.
/// </summary>
public static class TeslaParts
{
    /// <summary>
    /// The range: from just behind the coil to four cells ahead of it, and over its own lane and half of
    /// each neighbour, so it reaches zombies in three lanes.
    /// </summary>
    public static readonly Vector2 RangeSize = new(6.6f, 4.2f);
    public static readonly Vector2 RangeOffset = new(2.6f, 0f);

    /// <summary>The crown ball on each level's art: it rises with the coil.</summary>
    private static readonly Vector3[] Crowns =
    [
        new(0f, -0.03f, -0.05f), new(0f, 0.1f, -0.05f), new(0f, 0.25f, -0.05f), new(0f, 0.38f, -0.05f),
    ];

    private static readonly ColorRgba BoltBlue = new(0.55f, 0.85f, 1f);
    private static readonly ColorRgba SparkBlue = new(0.7f, 0.92f, 1f);

    public static readonly Template Bolt = new("TeslaBolt", o =>
    {
        var line = o.AddComponent<LightningLine>();
        line.Color = BoltBlue;
        line.Width = 0.11f;
    })
    { Pooled = true };

    private static readonly Clip SparkClip = new Clip("TeslaSparkAnim", 0.45f)
        .Scale("Sprite", (0f, new Vector2(0.3f)), (0.1f, new Vector2(1.2f)), (0.45f, new Vector2(0.6f)))
        .Turn("Sprite", (0f, 0f), (0.45f, 90f))
        .Tint("Sprite", (0f, SparkBlue), (0.2f, SparkBlue), (0.45f, SparkBlue.WithAlpha(0)))
        .Event(0.45f, nameof(PuffDestroyer.Destroyer));

    public static readonly Template IdleSpark = new("TeslaSpark", o =>
    {
        var look = SceneKit.Sprite(o.Scene, "Sprite", Sprites.Spark, Vector3.Zero, new Vector2(0.7f, 0.7f), o);
        look.Require<SpriteDisplay>().Color = SparkBlue;
        look.LocalScale = new Vector2(0.3f);
        o.AddComponent<PuffDestroyer>();
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnCreate = true;
        player.Add(SparkClip);
    })
    { Pooled = true };

    public static void Tesla(SceneObject machine, TeslaScript tesla)
    {
        MachineLooks.Zone<BoxShape>(machine, RangeSize, RangeOffset);
        tesla.bolt = Bolt;
        tesla.idleEffect = IdleSpark;
        tesla.clip = MachineSounds.Tesla;
        for (var i = 0; i < tesla.levelVisuals.Count; i++)
            MachineLooks.Point(tesla.levelVisuals[i], TeslaScript.StartPointName, Crowns[i]);
        tesla.startPoint = tesla.levelVisuals[0].Find(TeslaScript.StartPointName);
        // The crown hums: the coil's looks brighten and settle.
        var player = machine.AddComponent<ClipPlayer>();
        player.PlayOnCreate = true;
        player.Add(new Clip("TeslaIdleAnim", 0.9f, loop: true)
            .TintLooks((0f, ColorRgba.White), (0.15f, new ColorRgba(0.88f, 0.97f, 1f)), (0.3f, ColorRgba.White), (0.9f, ColorRgba.White)), asDefault: true);
    }
}
