namespace Brimgale.Game.Core;

/// <summary>The no-ticket panel's start operation.</summary>
public interface ITicket_Empty_Panel
{
    void UI_Init(bool BGM_Play_Check, Delegate_Void? Del_Void);
}
