using Scrapline.Engine;

namespace Scrapline.Game.Board;

/// <summary>The tap shape of a reward drop: hands the tap to the <see cref="BluprintDroped"/> of its parent.</summary>
public sealed class RewardTapArea : Component
{
    public override void OnPointerTap(PointerEvent e) => Owner.Parent?.GetComponent<BluprintDroped>()?.Tap();
}
