/*
 * Tells an editor run from a device run; Define_Init picks DEVICE.
 */
namespace Brimgale.Game.Core;

public enum DEFINE_DEVICE
{
    EDITOR = 0,
    DEVICE = 1,
}
