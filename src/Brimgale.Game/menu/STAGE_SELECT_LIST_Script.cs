using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>One stage entry of the stage select: its number, selection frame, lock overlay and three mission stars.</summary>
public sealed class STAGE_SELECT_LIST_Script : Component
{
    public Button_Script? List_Button_Script;
    public GameObject? Select_Img_OJ;
    public UIText? Stage_Num_Text;
    public GameObject? Lock_UI_OJ;
    public GameObject?[] BG_Star_Img_OJ = new GameObject?[3];
    public GameObject?[] Star_Img_OJ = new GameObject?[3];

    /// <summary>Shows the entry of stage <paramref name="Stage_Num"/>: in its saved state, with the stars earned, selected or not.</summary>
    public void List_Init(int Stage_Num, STAGE_SAVE_STATE State, bool[] Stars, bool Selected)
    {
        if (Stage_Num_Text is not null)
        {
            Stage_Num_Text.Text = Stage_Num.ToString(System.Globalization.CultureInfo.CurrentCulture);
        }

        Select_Img_OJ?.SetActive(Selected);
        Lock_UI_OJ?.SetActive(State == STAGE_SAVE_STATE.LOCK);
        for (int m = 0; m < 3; m++)
        {
            BG_Star_Img_OJ[m]?.SetActive(State == STAGE_SAVE_STATE.CLEAR);
            Star_Img_OJ[m]?.SetActive(State == STAGE_SAVE_STATE.CLEAR && Stars[m]);
        }
    }
}
