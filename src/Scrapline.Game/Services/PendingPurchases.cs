using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Services;

/// <summary>
/// The purchases the store confirmed whose goods are not granted yet, kept in the store under
/// "PendingPurchase" as product ids with a space between them. A confirmation is kept the moment the
/// store reports it, so a scene change or a kill before the grant loses nothing; the grant takes its
/// id out in the same batch as the goods, so it is granted once.
/// </summary>
public static class PendingPurchases
{
    private const char Separator = ' ';

    // The store's answers may come from another thread than the grants.
    private static readonly object Gate = new();

    /// <summary>The ids waiting, oldest first.</summary>
    public static IReadOnlyList<string> Read(IKeyValueStore store)
    {
        lock (Gate) return Parse(store.GetString(ProgressKeys.PendingPurchase));
    }

    /// <summary>Keeps one confirmed purchase of <paramref name="productId"/> as waiting for its goods.</summary>
    public static void Keep(PlayerProgress progress, string productId)
    {
        lock (Gate) progress.Change(b => b.SetString(ProgressKeys.PendingPurchase, Join([.. Parse(b.GetString(ProgressKeys.PendingPurchase)), productId])));
    }

    /// <summary>
    /// Runs <paramref name="write"/> in one batch with taking one <paramref name="productId"/> out of
    /// the waiting ones; false, and nothing written, when none of that id is waiting.
    /// </summary>
    public static bool Settle(PlayerProgress progress, string productId, Action<StoreBatch> write)
    {
        lock (Gate)
        {
            var waiting = Parse(progress.Store.GetString(ProgressKeys.PendingPurchase)).ToList();
            if (!waiting.Remove(productId)) return false;
            progress.Change(b =>
            {
                write(b);
                b.SetString(ProgressKeys.PendingPurchase, Join(waiting));
            });
            return true;
        }
    }

    private static string[] Parse(string stored) => stored.Split(Separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static string Join(IEnumerable<string> ids) => string.Join(Separator, ids);
}
