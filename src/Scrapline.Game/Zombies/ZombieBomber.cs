using Scrapline.Engine;

namespace Scrapline.Game.Zombies;

/// <summary>The bomber: walks and strikes like the standard zombie and leaves its <see cref="bomb"/> where it dies.</summary>
public sealed class ZombieBomber : WalkingZombie
{
    /// <summary>The bomb spawned by the zombie's death, unless a boiler cooked it.</summary>
    public Template? bomb;

    protected override string VariantTrigger => "ToBomber1";

    protected override void AttackAnimation(bool attacking) => Animator?.SetBool("ToDamaging", attacking);
}
