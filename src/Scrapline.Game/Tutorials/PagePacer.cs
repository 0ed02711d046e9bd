using Scrapline.Engine;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// Paces a phrase panel's page turns: a page shown less than <see cref="TutorialKit.PageDwell"/> ago
/// is not turned yet, so a quick double click reads every page instead of skipping one.
/// </summary>
public sealed class PagePacer : Component
{
    private float shownAt = float.NegativeInfinity;

    /// <summary>The panel opened: its first page is shown now.</summary>
    public void Opened() => shownAt = Time.Time;

    /// <summary>True when the shown page may be turned; the next page is then shown from now.</summary>
    public bool Accept()
    {
        if (Time.Time - shownAt < TutorialKit.PageDwell) return false;
        shownAt = Time.Time;
        return true;
    }
}
