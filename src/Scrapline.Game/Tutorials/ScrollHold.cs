using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// Stops a scroll view reacting to the player while a tutorial moves or keeps its content, and
/// gives it back: the view lets go of its content (no drag, wheel or glide moves it) but stays
/// on, so it still clips what it shows.
/// </summary>
public sealed class ScrollHold(ScrollView view)
{
    private UIRect? content;

    public ScrollView View { get; } = view;

    public bool Held => content is not null;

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
}
