namespace Brimgale.Game.Economy;

/// <summary>Where the interstitial slot stands: nothing, a load asked for, an advertisement ready.</summary>
public enum INTERSTITIAL_LOAD_STATE
{
    EMPTY = 0,
    LOADING = 1,
    COMPLETE = 2,
}
