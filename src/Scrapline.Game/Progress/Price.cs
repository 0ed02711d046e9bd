namespace Scrapline.Game.Progress;

/// <summary>A price in one balance: its key ("CoinBalance", "GoldenKeys"...) and the amount.</summary>
public readonly record struct Price(string Balance, int Amount);
