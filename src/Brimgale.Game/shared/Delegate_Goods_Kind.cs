/*
 * Callback that hands over one GOODS_KIND and returns nothing.
 */
namespace Brimgale.Game;

public delegate void Delegate_Goods_Kind(GOODS_KIND Goods_Kind);
