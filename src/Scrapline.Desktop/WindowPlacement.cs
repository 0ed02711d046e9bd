using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Settings;

namespace Scrapline.Desktop;

/// <summary>
/// Where the window stood and how large it was when the game last closed, with whether it was full
/// screen, kept in the progress store between starts. A size that fits no screen now is dropped for the
/// default, and so is a position where the window would not lie whole on a screen.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";

    /// <summary>The placement kept, or null before the first close (or with a key missing or a size that is none).</summary>
    public static WindowPlacement? Read(IKeyValueStore store)
    {
        if (!store.HasInt(XKey) || !store.HasInt(YKey) || !store.HasInt(WidthKey) || !store.HasInt(HeightKey)) return null;
        var kept = new WindowPlacement(store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey));
        return kept.Width > 0 && kept.Height > 0 ? kept : null;
    }

    /// <summary>Keeps the placement and the display mode, in one batch.</summary>
    public void Write(IKeyValueStore store, bool fullScreen) => store.Commit(
    [
        StoreChange.Of(XKey, X), StoreChange.Of(YKey, Y), StoreChange.Of(WidthKey, Width), StoreChange.Of(HeightKey, Height),
        StoreChange.Of(PlayerSettings.FullScreenKey, fullScreen ? 1 : 0),
    ]);

    /// <summary>
    /// What of the placement still fits the <paramref name="screens"/> (each as its place and size on the
    /// desktop): the size, if some screen is as large; the position too, if the window lies whole on a screen there.
    /// </summary>
    public (Vector2 Size, Vector2? Position)? Fit(IReadOnlyList<UiBox> screens)
    {
        if (!screens.Any(s => Width <= s.Width && Height <= s.Height)) return null;
        var whole = screens.Any(s => X >= s.X && Y >= s.Y && X + Width <= s.Right && Y + Height <= s.Top);
        return (new Vector2(Width, Height), whole ? new Vector2(X, Y) : null);
    }
}
