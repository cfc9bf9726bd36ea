/*
 * Steps of GET_REFERRER_Script's lookup; END and ERROR both stop its polling.
 */
namespace Brimgale.Game.Services;

public enum GET_REFERRER_STATE
{
    IDLE = 0,
    START = 1,
    WAIT = 2,
    END = 3,
    ERROR = 4,
}
