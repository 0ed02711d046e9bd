using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Board;

/// <summary>
/// A flying key: it rises a little from where the key was won, then flies to the key counter and
/// vanishes there. The counts were changed by whoever made it.
/// </summary>
public sealed class KeyScript : Component
{
    /// <summary>Both legs of the flight end this close to their target.</summary>
    public const float Snap = 0.1f;

    /// <summary>Scene data: fraction of the remaining distance covered per second.</summary>
    public float speed;

    /// <summary>The rise target: the creation point raised by 1 and brought 1 nearer.</summary>
    public Vector3 firstPos;

    /// <summary>Scene data: the point of the key counter where the flight ends.</summary>
    public Vector3 endPos;

    public string goldenKeySprite = "";
    public string silverKeySprite = "";

    /// <summary>False while rising, true while flying to <see cref="endPos"/>.</summary>
    public bool endPoseTrig;

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 plays at creation.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        this.PlaySound(camAudioSource, clip, 0);
        firstPos = Position + new Vector3(0, 1, -1);
    }

    public override void Update()
    {
        var t = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
        var target = endPoseTrig ? endPos : firstPos;
        Position = Vector3.Lerp(Position, target, t);
        if (Vector3.Distance(Position, target) >= Snap) return;
        if (endPoseTrig) Destroy(Owner);
        else endPoseTrig = true;
    }
}
