using Scrapline.Engine;
using Scrapline.Game.Machines;

namespace Scrapline.Game.Base;

/// <summary>Keeps its object's default clip going: the clip plays again as soon as it ends.</summary>
public sealed class SceneAnimation : Component
{
    public ClipPlayer anim = null!;

    public override void OnCreate() => anim = Owner.Require<ClipPlayer>();

    public override void Update() => anim.Keep(anim.DefaultClip);
}
