using Scrapline.Engine;

namespace Scrapline.Game.Progress;

/// <summary>
/// The balance tables of a battle scene, on the object tagged "PlayerManager", one record per
/// machine type in catalogue order. Machines read them in their level switch; nothing writes them.
/// Made from the <see cref="BalanceTables"/>; the required fields keep an empty one from being made.
/// </summary>
public sealed class BalancerScript : Component
{
    public required Gun gun;
    public required Mincer mincer;
    public required Barricade barricade;
    public required Mine mine;
    public required Laser laser;
    public required Jumpad jumpad;
    public required Boiler boiler;
    public required Fridge fridge;
    public required PoisonMachin poisonMachin;
    public required Spikes spikes;
    public required BurrelMachine burrelMachine;
    public required Tesla tesla;
    public required Fan fan;
    public required SplitMachine splitMachine;
    public required Ognemet ognemet;
}
