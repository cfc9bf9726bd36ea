/*
 * Callback without arguments, the kind GRAC_Script passes to Panel_Init.
 */
namespace Brimgale.Game;

public delegate void Delegate_Void();
