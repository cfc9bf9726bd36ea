/*
 * Platform that branches test; Define_Init picks ANDROID, and IOS hides Android-only download
 * buttons.
 */
namespace Brimgale.Game.Core;

public enum DEFINE_OS
{
    ANDROID = 0,
    IOS = 1,
    UNKNOWN = 2,
}
