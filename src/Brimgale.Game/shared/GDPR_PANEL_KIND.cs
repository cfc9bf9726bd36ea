/*
 * Selects the sub-panel GDPR_Script shows; PANEL_2 is the refusal confirmation.
 */
namespace Brimgale.Game;

public enum GDPR_PANEL_KIND
{
    PANEL_0 = 0,
    PANEL_1 = 1,
    PANEL_2 = 2,
}
