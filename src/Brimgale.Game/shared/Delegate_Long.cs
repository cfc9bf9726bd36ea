/*
 * Callback that hands over one long and returns nothing.
 */
namespace Brimgale.Game;

public delegate void Delegate_Long(long Parameter_Long);
