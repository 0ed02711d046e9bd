using Scrapline.Engine;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// Stops a scroll view reacting to the player while a tutorial moves or keeps its content, and
/// gives it back: the view lets go of its content (no drag, wheel or glide moves it) but stays
/// on, so it still clips what it shows.
/// </summary>
public sealed class ScrollHold(ScrollView view)
{
    private UIRect? content;

    public ScrollView View { get; } = view;

    public void Hold()
    {
        if (content is not null || View.Content is null) return;
        content = View.Content;
        View.Velocity = System.Numerics.Vector2.Zero;
        View.Content = null;
    }

    public void Release()
    {
        if (content is null) return;
        View.Content = content;
        content = null;
    }

    /// <summary>
    /// Where the content (its anchored x) puts a control of it in the middle of the view, within
    /// the content's ends: worked out from the layout as it stands.
    /// </summary>
    public static float Centring(SceneObject view, UIRect content, SceneObject control)
    {
        var screen = view.Scene.Game.ScreenSize;
        var seen = UiLayout.BoxOf(view, screen);
        var row = UiLayout.BoxOf(content.Owner, screen);
        var at = UiLayout.BoxOf(control, screen);
        // Layout units of the content per canvas unit: its own width against its drawn width.
        var scale = content.SizeDelta.X > 0 && row.Width > 0 ? row.Width / content.SizeDelta.X : 1f;
        var x = content.AnchoredPosition.X + (seen.Center.X - at.Center.X) / scale;
        return Math.Clamp(x, MathF.Min(0, (seen.Width - row.Width) / scale), 0);
    }
}
