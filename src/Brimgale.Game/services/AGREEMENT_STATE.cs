/*
 * Steps that AGREEMENT_Script.Panel_Operation goes through, in ascending order.
 */
namespace Brimgale.Game.Services;

public enum AGREEMENT_STATE
{
    INIT = 0,
    AGREEMENT = 1,
    AGREEMENT_CHECK = 2,
}
