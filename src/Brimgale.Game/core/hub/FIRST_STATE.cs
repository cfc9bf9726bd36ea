/*
 * Start-up steps of the first scene; states without a case in FIRST_Script.Update simply wait.
 */
namespace Brimgale.Game.Core;

public enum FIRST_STATE
{
    IDLE = 0,
    INIT = 1,
    GRAC_INIT = 2,
    GRAC = 3,
    AGREEMENT_INIT = 4,
    AGREEMENT = 5,
    GDPR_INIT = 6,
    GDPR = 7,
    PUSH_INIT = 8,
    PUSH = 9,
    MOVE_INIT = 10,
    MOVE = 11,
}
