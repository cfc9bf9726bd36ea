/*
 * Callback with one string, declared non-null unlike Delegate_Object's argument.
 */
namespace Brimgale.Game;

public delegate void Delegate_String(string Parameter_String);
