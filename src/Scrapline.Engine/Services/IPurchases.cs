namespace Scrapline.Engine;

/// <summary>
/// The store's in-app purchases. Each purchase is an object of its own, made for one product with
/// what the player is shown about it, started once and then dropped; whoever made it listens to
/// its reports. Reports may come on any thread.
/// </summary>
public interface IPurchases
{
    IPurchase Create(Product product);
}

/// <summary>
/// What the store sells and shows: an id, a title, what the player gets, and the price as shown, in its
/// own currency. <see cref="PaidInGame"/>: paid from the game's own balances, not with money, so the
/// store only asks the player to confirm it.
/// </summary>
public sealed record Product(string Id, string Title, string Contents, string Price, bool PaidInGame = false);

/// <summary>One purchase: start it once; it reports either the goods bought or the purchase given up, then it is done.</summary>
public interface IPurchase
{
    Product Product { get; }

    /// <summary>Asks the store to sell it; a purchase already started does nothing more.</summary>
    void Start();

    /// <summary>Raised once when the store has taken the payment: the goods are due.</summary>
    event Action? Purchased;

    /// <summary>Raised once when the player gave the purchase up, or the store could not sell it.</summary>
    event Action? Cancelled;
}
