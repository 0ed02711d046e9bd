namespace Scrapline.Game.Base;

/// <summary>The shop's offers that are paid at the store; each has its price and its grant in <see cref="ShopController"/>.</summary>
public enum ShopOffer
{
    PackMachines, PackGold, Ognemet, Tesla, Fan, SplitMachine, Ads,
    Gold1, Gold2, Gold3, Gold4, Gold5, Bluprint2, Bluprint3,
}
