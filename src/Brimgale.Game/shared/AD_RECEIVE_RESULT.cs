/*
 * Outcome of an ad, handed to an AD_ReceiveDelegate callback.
 */
namespace Brimgale.Game;

public enum AD_RECEIVE_RESULT
{
    REWORD = 0,
    END = 1,
    ERROR = 2,
}
