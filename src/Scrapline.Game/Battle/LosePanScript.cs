using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Battle;

/// <summary>The lose panel's helper: its clip brings the input blocker in front of the board.</summary>
public sealed class LosePanScript : Component
{
    /// <summary>Where the blocker stands behind the lose panel, in front of the board.</summary>
    public static readonly System.Numerics.Vector3 BlockerAt = new(0, 0, -16);

    public void BlokerActivation()
    {
        if (Scene.FindWithTag(Tags.Blocker) is not { } blocker) return;
        blocker.Position = BlockerAt;
        blocker.PlayClip(BattleClips.BlockerAnim);
    }
}
