using Scrapline.Game.Machines;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Zombies;

/// <summary>The standard zombie. It never breaks a jump pad or a mine it strikes: it keeps striking.</summary>
public sealed class ZombiStandart : WalkingZombie
{
    protected override string VariantTrigger => "ToStandart1";

    protected override void AttackAnimation(bool attacking) => Animator?.SetBool("ToDamaging", attacking);

    protected override bool Destroys(Object item) => MachineTable.Find(item.type) is not { Underfoot: true };
}
