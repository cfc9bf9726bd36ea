namespace Brimgale.Game.Save;

/// <summary>One change of a wallet amount: what it was and what it is now.</summary>
public readonly record struct WalletChange(WalletKind Kind, int Old, int New)
{
    /// <summary>The change as a signed amount (negative when spent).</summary>
    public long Amount => (long)New - Old;
}
