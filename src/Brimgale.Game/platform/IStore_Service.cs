namespace Brimgale.Game.Platform;

/// <summary>
/// The in-app purchase store. A confirmed purchase stays pending in the store until the game consumes
/// it, which it does only once the grant is safely saved; pending purchases are handed over again at the
/// next start.
/// </summary>
public interface IStore_Service
{
    /// <summary>Whether the store can sell (initialised).</summary>
    bool Available { get; }

    /// <summary>The store's price text of a product; empty for an unknown product.</summary>
    string Price_Text(string Product_Id);

    /// <summary>Records a confirmed purchase as pending and answers it; none when the store failed it.</summary>
    Store_Purchase? Confirm(string Product_Id);

    /// <summary>Purchases confirmed but not consumed yet, oldest first.</summary>
    IReadOnlyList<Store_Purchase> Pending();

    /// <summary>The purchase is granted and saved: the store forgets it.</summary>
    void Consume(string Token);
}
