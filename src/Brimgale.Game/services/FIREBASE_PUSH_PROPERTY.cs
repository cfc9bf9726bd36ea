/*
 * Keys the push choice; FIREBASE_SDK_Script maps it to "on" or "off".
 */
namespace Brimgale.Game.Services;

public enum FIREBASE_PUSH_PROPERTY
{
    ON = 0,
    OFF = 1,
}
