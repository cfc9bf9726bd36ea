/*
 * Consent answer, cast to int by GDPR_Script, so its numbers matter.
 */
namespace Brimgale.Game;

public enum GDPR_DELEGATE_TYPE
{
    AGREEMENT = 0,
    DISAGREE = 1,
}
