namespace Brimgale.Game.Economy;

/// <summary>Where the rewarded slot stands: nothing, a load asked for, an advertisement ready.</summary>
public enum REWARD_LOAD_STATE
{
    EMPTY = 0,
    LOADING = 1,
    COMPLETE = 2,
}
