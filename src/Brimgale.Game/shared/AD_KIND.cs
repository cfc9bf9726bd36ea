/*
 * Tells interstitial ads from rewarded ones; an unset value reads as INTERSTITIAL.
 */
namespace Brimgale.Game;

public enum AD_KIND
{
    INTERSTITIAL = 0,
    REWARD = 1,
}
