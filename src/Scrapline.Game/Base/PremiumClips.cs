namespace Scrapline.Game.Base;

/// <summary>
/// The clips of the premium machines' effects, as the almanac's offer panels, the shop's offers and
/// information pages and the starter pack play them (the tesla coil's effect is an object shown instead).
/// </summary>
public static class PremiumClips
{
    public const string Ognemet = "OgnemetAnimAlmanac";
    public const string Fan = "FanAnimAlmanac";
    public const string SplitMachine = "SplitMachineAlmanac";
}
