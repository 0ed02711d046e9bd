using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Battle;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>The machines' short effects: blasts that flare, grow and fade, then remove themselves (back to their pool).</summary>
public static class MachineEffects
{
    public const string BlastClip = "BlastAnim";
    public const float BlastLength = 0.5f;

    /// <summary>A blast of the given size; its clip is shared by every copy.</summary>
    public static Template Blast(string name, Vector2 size)
    {
        var clip = new Clip(BlastClip, BlastLength)
            .Scale("Sprite", (0f, new Vector2(0.35f)), (0.12f, new Vector2(1.1f)), (BlastLength, new Vector2(1.25f)))
            .Tint("Sprite", (0f, ColorRgba.White), (0.25f, ColorRgba.White), (BlastLength, ColorRgba.White.WithAlpha(0)))
            .Event(BlastLength, nameof(PuffDestroyer.Destroyer));
        return new Template(name, o =>
        {
            var look = SceneKit.Sprite(o.Scene, "Sprite", Sprites.Blast, Vector3.Zero, size, o);
            look.LocalScale = new Vector2(0.35f);
            o.AddComponent<PuffDestroyer>();
            var player = o.AddComponent<ClipPlayer>();
            player.PlayOnCreate = true;
            player.Add(clip);
        })
        { Pooled = true };
    }
}
