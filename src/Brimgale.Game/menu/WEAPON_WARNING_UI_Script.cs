using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Menu;

/// <summary>
/// The warning that the equipped weapon does not suit the stage: play anyway, change the weapon or
/// close, with a box to tick so the warning never comes again. Shared by the stage select and the
/// stage-clear screen; the answer goes back as a boxed <see cref="WEAPON_WARNING_STATE"/>.
/// </summary>
public sealed class WEAPON_WARNING_UI_Script : PANEL_Script, IWeapon_Warning_Panel
{
    public GameObject? Sniper_Note_Text_OJ;
    public GameObject? ShotGun_Note_Text_OJ;
    public GameObject? Rifle_Note_Text_OJ;
    public GameObject? Stage_Select_OJ;
    public GameObject? In_Game_OJ;
    public GameObject? Check_Box_Img_OJ;

    /// <summary>Gets the player's answer.</summary>
    public new Delegate_Object? UI_Exit_Del;

    public void UI_Init(WEAPON_WARNING_SCENE Warning_Scene, WEAPON_TYPE Weapon_Type, Delegate_Object Del_Void)
    {
        UI_Exit_Del = Del_Void;
        Sniper_Note_Text_OJ?.SetActive(Weapon_Type == WEAPON_TYPE.SNIPER);
        ShotGun_Note_Text_OJ?.SetActive(Weapon_Type == WEAPON_TYPE.SHOTGUN);
        Rifle_Note_Text_OJ?.SetActive(Weapon_Type is not WEAPON_TYPE.SNIPER and not WEAPON_TYPE.SHOTGUN);
        Check_Box_Img_OJ?.SetActive(false);
        Stage_Select_OJ?.SetActive(Warning_Scene == WEAPON_WARNING_SCENE.STAGE_SELECT);
        In_Game_OJ?.SetActive(Warning_Scene == WEAPON_WARNING_SCENE.IN_GAME);
        Panel_Init(null);
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Check_Box_Button":
                Check_Box_Img_OJ?.SetActive(!Check_Box_Img_OJ.ActiveSelf);
                break;
            case "GameStart_Button":
                Answer(WEAPON_WARNING_STATE.GAME_START_MOVE);
                break;
            case "WeaponShop_Button":
                Answer(WEAPON_WARNING_STATE.WEAPON_SHOP_MOVE);
                break;
            case "Exit_Button":
                Answer(WEAPON_WARNING_STATE.PANEL_EXIT);
                break;
        }
    }

    private void Answer(WEAPON_WARNING_STATE state)
    {
        if (Panel_Closed)
        {
            return;
        }

        if (Check_Box_Img_OJ is { ActiveSelf: true })
        {
            Link_Script.i.Stage_Weapon_Type_Check_NO();
        }

        Panel_Close_Answer(ref UI_Exit_Del, state, static (del, s) => del(s));
    }
}
