using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>One level's row of the level-up package: the free coins, the premium gold and the VIP gold, each with its get button, taken mark and lock.</summary>
public sealed class LEVEL_UP_PACKAGE_ITEM_Script : Component
{
    public Button_Script? Free_Coin_Get_Button;
    public Button_Script? Premium_Gold_Get_Button;
    public Button_Script? VIP_Gold_Get_Button;
    public GameObject? Free_Coin_Get_Button_OJ;
    public GameObject? Premium_Gold_Get_Button_OJ;
    public GameObject? VIP_Gold_Get_Button_OJ;
    public MOTION_Effect_Script? Free_Coin_Get_Button_Effect;
    public MOTION_Effect_Script? Premium_Gold_Get_Button_Effect;
    public MOTION_Effect_Script? VIP_Gold_Get_Button_Effect;
    public GameObject? Free_Coin_Complete_Button_OJ;
    public GameObject? Premium_Gold_Complete_Button_OJ;
    public GameObject? VIP_Gold_Complete_Button_OJ;
    public GameObject? Free_Lock_Icon_Img;
    public GameObject? Premium_Lock_Icon_Img;
    public GameObject? VIP_Lock_Icon_Img;
    public UIText? Free_Coin_Num_Text;
    public UIText? Premium_Gold_Num_Text;
    public UIText? VIP_Gold_Num_Text;
    public UIText? Line_Level_Text;
}
