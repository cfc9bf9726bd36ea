namespace Brimgale.Game.Menu;

/// <summary>A menu panel started with the menu controller and its close callback (free gold).</summary>
public interface IMainMenu_Void_Panel
{
    void UI_Init(MAINMENU_Script MainMenu_Script, Delegate_Void Del_Void);
}
