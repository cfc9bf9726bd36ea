namespace Brimgale.Game.Menu;

/// <summary>The attendance panel ("1_MainMenu_Prefab/ATTEND_GIFT_UI_Panel"); with <c>Gift_Get_Check</c> today's gift is taken.</summary>
public interface IAttend_Gift_Panel
{
    void UI_Init(bool Gift_Get_Check, Delegate_Void Del_Void);
}
