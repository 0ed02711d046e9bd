namespace Scrapline.Game.Progress;

/// <summary>
/// The two values of a stored yes-or-no: an ownership flag (a premium machine, a pack, "AdsOffer"),
/// a zombie kind met, a hint shown, "Review", "Music" and "Sound".
/// </summary>
public static class StoredFlag
{
    public const int Off = 0;
    public const int On = 1;
}
