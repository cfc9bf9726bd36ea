/*
 * Callback with one int; GDPR_Script sends its consent answer through it.
 */
namespace Brimgale.Game;

public delegate void Delegate_Int(int Parameter_Int);
