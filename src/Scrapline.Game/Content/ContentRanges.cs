namespace Scrapline.Game.Content;

/// <summary>
/// The ranges shared by many content fields. Each keeps a battle playable: no machine or zombie
/// without hit points, no reload so short it floods the field, no wave that never ends.
/// </summary>
public static class ContentRanges
{
    /// <summary>Hit points of a machine or a zombie.</summary>
    public static readonly IntRange Health = new(1, 1_000_000);

    /// <summary>Damage of one blow, shot or tick.</summary>
    public static readonly IntRange Damage = new(0, 1_000_000);

    /// <summary>A reload, an interval between ticks or puffs, a timer: from a twentieth of a second to ten minutes.</summary>
    public static readonly FloatRange Seconds = new(0.05f, 600f);

    public static readonly IntRange Percent = new(0, 100);
}
