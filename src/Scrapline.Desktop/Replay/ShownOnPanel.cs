namespace Scrapline.Desktop.Replay;

/// <summary>Something a stand-in's panel shows until it is answered yes or no: an advert, a purchase.</summary>
public interface IAnswerable
{
    /// <summary>Hands the answer to the game.</summary>
    void Finish(bool yes);
}

/// <summary>
/// The advert or purchase of the game on show on its panel, if any: what the game waits on while it
/// shows, and what a replay answers as its recording says, taking the panel down.
/// </summary>
public sealed class ShownOnPanel<T>(Func<bool> panelShowing, Action dismiss) where T : class, IAnswerable
{
    private T? shown;

    public bool Any => shown is not null;

    /// <summary>Shows <paramref name="item"/> through <paramref name="show"/>; it is on show if the panel, free before, now shows.</summary>
    public void Show(T item, Action show)
    {
        var before = panelShowing();
        show();
        if (!before && panelShowing()) shown = item;
    }

    /// <summary><paramref name="item"/> was answered: it is no longer on show, and the game hears the answer.</summary>
    public void End(T item, bool yes)
    {
        if (shown == item) shown = null;
        item.Finish(yes);
    }

    /// <summary>A replay's answer to what is on show; false when nothing is. The panel's own report of its dismissal is dropped by the run.</summary>
    public bool Give(bool yes)
    {
        if (shown is not { } item) return false;
        dismiss();
        End(item, yes);
        return true;
    }
}
