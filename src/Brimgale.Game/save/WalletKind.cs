namespace Brimgale.Game.Save;

/// <summary>What the wallet holds: the two currencies, play tickets and the four item stocks (recovery, slow time, quick reload, grenade).</summary>
public enum WalletKind
{
    Gold = 0,
    Coin = 1,
    Ticket = 2,
    RecoveryItem = 3,
    SlowItem = 4,
    QuickReloadItem = 5,
    GrenadeItem = 6,
}
