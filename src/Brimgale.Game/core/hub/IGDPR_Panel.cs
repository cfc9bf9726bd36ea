namespace Brimgale.Game.Core;

/// <summary>The GDPR consent panel's start operation.</summary>
public interface IGDPR_Panel
{
    void UI_Init(GDPR_PANEL_KIND GDPR_Panel_Kind, Delegate_Int Del_Void);
}
