/*
 * Callback with one untyped argument, which may be null.
 */
namespace Brimgale.Game;

public delegate void Delegate_Object(object? Parameter_Object);
