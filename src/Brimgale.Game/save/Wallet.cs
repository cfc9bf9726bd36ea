using Brimgale.Engine;

namespace Brimgale.Game.Save;

/// <summary>
/// The one owner of the player's gold, coins, play tickets and item stocks. Amounts change only here:
/// adding stops at the largest amount instead of wrapping, spending never goes below what is held, and
/// every change is announced with its old and new amount. Changes stay in memory until the caller's
/// logical step is complete and calls <see cref="Commit"/> once, so a step is stored whole or not at all.
/// </summary>
public sealed class Wallet
{
    /// <summary>Item stocks, in the record's order (<c>Build_Up_Count</c> 0..3).</summary>
    public const int ItemCount = 4;

    private const int KindCount = (int)WalletKind.GrenadeItem + 1;

    private readonly int[] _amounts = new int[KindCount];
    private readonly Action _commit;

    /// <param name="commit">Stores the record's player group and flushes it in one go.</param>
    public Wallet(Action commit)
    {
        _commit = commit;
        Items = new ItemStock(_amounts);
        Created?.Invoke(this);
    }

    /// <summary>Told of every wallet as it is made (the top bars follow it from its first change on).</summary>
    public static Action<Wallet>? Created { get; set; }

    /// <summary>Raised after every change of an amount (not when a change leaves it as it was).</summary>
    public event Action<WalletChange>? Changed;

    public int this[WalletKind kind] => _amounts[(int)kind];

    public int Gold => _amounts[(int)WalletKind.Gold];

    public int Coin => _amounts[(int)WalletKind.Coin];

    public int Ticket => _amounts[(int)WalletKind.Ticket];

    /// <summary>The four item stocks, read-only.</summary>
    public IReadOnlyList<int> Items { get; }

    /// <summary>The kind of item stock <paramref name="index"/> (0..3).</summary>
    public static WalletKind ItemKind(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ItemCount);
        return WalletKind.RecoveryItem + index;
    }

    /// <summary>The gold or coin kind of a goods kind.</summary>
    public static WalletKind Of(GOODS_KIND kind) => kind switch
    {
        GOODS_KIND.GOLD => WalletKind.Gold,
        GOODS_KIND.COIN => WalletKind.Coin,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a currency"),
    };

    /// <summary><paramref name="value"/> plus <paramref name="amount"/>, kept within 0 and the largest int.</summary>
    public static int ClampedSum(int value, long amount)
    {
        // Compared before adding, so even the largest long cannot wrap the sum.
        if (amount >= (long)int.MaxValue - value)
        {
            return int.MaxValue;
        }

        return (int)Math.Max(value + amount, 0L);
    }

    /// <summary>
    /// Adds <paramref name="amount"/>; a total that would pass the largest int stops there. A negative
    /// amount is refused (false, logged): taking away is <see cref="Spend"/>'s, which checks what is held.
    /// </summary>
    public bool Add(WalletKind kind, long amount)
    {
        if (amount < 0)
        {
            Log.Error($"wallet: refused to add {amount} {kind}");
            return false;
        }

        Change(kind, ClampedSum(this[kind], amount));
        return true;
    }

    /// <summary>Spends <paramref name="amount"/> when that much is held; false, and nothing spent, otherwise (a negative amount too).</summary>
    public bool Spend(WalletKind kind, int amount)
    {
        if (amount < 0 || this[kind] < amount)
        {
            return false;
        }

        Change(kind, this[kind] - amount);
        return true;
    }

    /// <summary>Uses one of an item (or ticket) when any is held; false when none is.</summary>
    public bool UseOne(WalletKind kind) => Spend(kind, 1);

    /// <summary>Raises the amount to <paramref name="amount"/> when it is below (a refill up to a cap); a larger amount is kept.</summary>
    public void FillTo(WalletKind kind, int amount)
    {
        if (this[kind] < amount)
        {
            Change(kind, amount);
        }
    }

    /// <summary>Stores the record's player group, with every change since the last commit, in one flush.</summary>
    public void Commit() => _commit();

    /// <summary>
    /// Puts an amount as read from the store or a backup (the record's own loading and restore); a
    /// negative stored amount reads as 0. It is no change of the player's, so nothing is announced; game
    /// rules add and spend instead.
    /// </summary>
    internal void Load(WalletKind kind, int amount) => _amounts[(int)kind] = Math.Max(amount, 0);

    private void Change(WalletKind kind, int amount)
    {
        int old = _amounts[(int)kind];
        if (old == amount)
        {
            return;
        }

        _amounts[(int)kind] = amount;
        Changed?.Invoke(new WalletChange(kind, old, amount));
    }

    private sealed class ItemStock(int[] amounts) : IReadOnlyList<int>
    {
        public int this[int index] => amounts[(int)ItemKind(index)];

        public int Count => ItemCount;

        public IEnumerator<int> GetEnumerator()
        {
            for (int n = 0; n < ItemCount; n++)
            {
                yield return this[n];
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
