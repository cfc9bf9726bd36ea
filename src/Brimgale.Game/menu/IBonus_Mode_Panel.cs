namespace Brimgale.Game.Menu;

/// <summary>The bonus-mode entry ("1_MainMenu_Prefab/BONUS_MODE_UI_Panel"): its callback says whether to start the round.</summary>
public interface IBonus_Mode_Panel
{
    void UI_Init(Delegate_Bool Del_Bool);
}
