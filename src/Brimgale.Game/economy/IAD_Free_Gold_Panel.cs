using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Economy;

/// <summary>The free-gold advertisement panel's start operation; the menu argument is the main menu controller.</summary>
public interface IAD_Free_Gold_Panel
{
    void UI_Init(Component? MainMenu_Script, Delegate_Void? Del_Void);
}
