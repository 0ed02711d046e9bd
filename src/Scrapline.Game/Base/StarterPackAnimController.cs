using Scrapline.Engine;
using Scrapline.Game.Machines;

namespace Scrapline.Game.Base;

/// <summary>
/// The hub's starter pack button: while <see cref="idle"/> is set its idle clip keeps going. The
/// zoom openers and the back button switch it, so the idle clip gives way while the button hides.
/// </summary>
public sealed class StarterPackAnimController : Component
{
    public ClipPlayer starterBtnAnim = null!;

    /// <summary>Designer-set starting value: the button idles on the hub view.</summary>
    public bool idle = true;

    public override void OnCreate() => starterBtnAnim = Owner.Require<ClipPlayer>();

    public override void Update()
    {
        if (idle) starterBtnAnim.Keep(BaseClips.StarterPackBtnIdle);
    }

    public void Idle() => idle = !idle;
}
