namespace Scrapline.Game.Progress;

/// <summary>
/// The balance tables as Content/balance.json gives them, one record per machine type in catalogue
/// order; read once and shared, since nothing writes them. Every battle carries its own
/// <see cref="BalancerScript"/> of them.
/// </summary>
public sealed record BalanceTables(
    Gun Gun, Mincer Mincer, Barricade Barricade, Mine Mine, Laser Laser, Jumpad Jumpad, Boiler Boiler, Fridge Fridge,
    PoisonMachin PoisonMachin, Spikes Spikes, BurrelMachine BurrelMachine, Tesla Tesla, Fan Fan, SplitMachine SplitMachine, Ognemet Ognemet)
{
    /// <summary>A fresh component holding these tables, for one scene.</summary>
    public BalancerScript NewScript() => new()
    {
        gun = Gun, mincer = Mincer, barricade = Barricade, mine = Mine, laser = Laser, jumpad = Jumpad, boiler = Boiler, fridge = Fridge,
        poisonMachin = PoisonMachin, spikes = Spikes, burrelMachine = BurrelMachine, tesla = Tesla, fan = Fan, splitMachine = SplitMachine,
        ognemet = Ognemet,
    };
}
