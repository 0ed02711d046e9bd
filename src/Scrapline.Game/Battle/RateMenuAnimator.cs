using Scrapline.Engine;

namespace Scrapline.Game.Battle;

/// <summary>The rate panel's looks: once its opening has run, its idle clip keeps playing until it leaves.</summary>
public sealed class RateMenuAnimator : Component
{
    public ClipPlayer? anim;

    /// <summary>The idle clip keeps playing.</summary>
    public bool animTrig;

    public override void OnCreate() => anim = GetComponent<ClipPlayer>();

    public override void Update()
    {
        if (animTrig && anim is { } player && (!player.IsPlaying || player.CurrentClip != BattleClips.RateMenuIdleAnim))
            player.Play(BattleClips.RateMenuIdleAnim);
    }

    /// <summary>Run by the panel's opening clip at its end.</summary>
    public void AnimIdleStart() => animTrig = !animTrig;
}
