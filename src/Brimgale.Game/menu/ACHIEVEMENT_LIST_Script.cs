using Brimgale.Engine;

namespace Brimgale.Game.Menu;

/// <summary>One row of the achievement panel: description, reward, progress gauge and count, the claim button or the complete mark.</summary>
public sealed class ACHIEVEMENT_LIST_Script : Component
{
    public UIText? Info_Text;

    /// <summary>One icon per reward type 1..6; only the row's own is shown.</summary>
    public GameObject[] Reward_Icon_Img_OJ = [];
    public UIText? Reward_Num_Text;
    public GameObject? Count_UI_Set_OJ;
    public UIImage? Gauge_Img;
    public UIText? Achievement_Count_Text;
    public GameObject? Reward_Get_Button_OJ;
    public Ui.Button_Script? Reward_Get_Button;
    public GameObject? Reward_Complete_Img_OJ;
}
