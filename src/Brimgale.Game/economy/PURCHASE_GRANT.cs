namespace Brimgale.Game.Economy;

/// <summary>What a granted purchase gave, for the panel that shows it.</summary>
/// <param name="Gold">Gold added (a gold pack's first purchase is doubled).</param>
/// <param name="Doubled">The first-purchase bonus applied.</param>
public readonly record struct PURCHASE_GRANT(string Product_Id, int Gold, bool Doubled);
