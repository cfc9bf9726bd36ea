namespace Brimgale.Game.Core;

/// <summary>The shop tab a shop panel opens on.</summary>
public enum SHOP_TAP
{
    GOLD_TAP = 0,
    COIN_TAP = 1,
}
