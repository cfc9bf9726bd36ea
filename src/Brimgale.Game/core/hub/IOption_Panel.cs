using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>The options panel's start operation; the menu argument is the main menu controller, or none in play.</summary>
public interface IOption_Panel
{
    void UI_Init(Component? MainMenu_Script, Delegate_Void? Del_Void);
}
