namespace Brimgale.Game;

public enum AGREEMENT_STATE
{
    INIT = 0,
    AGREEMENT = 1,
    AGREEMENT_CHECK = 2,
}
