/*
 * Callback with one bool; PUSH_AGREE_UI_Script reports yes or no through it.
 */
namespace Brimgale.Game;

public delegate void Delegate_Bool(bool Parameter_Bool);
