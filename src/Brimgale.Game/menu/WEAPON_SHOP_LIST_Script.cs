using Brimgale.Engine;

namespace Brimgale.Game.Menu;

/// <summary>One card of the weapon shop's list: picture, name, family, selection frame and the equipped, lock and discount marks.</summary>
public sealed class WEAPON_SHOP_LIST_Script : Component
{
    public GameObject? Select_Img_OJ;
    public UIImage? Weapon_Img;
    public UIText? Name_Text;
    public UIText? Type_Text;
    public GameObject? Equip_Img_OJ;
    public GameObject? Lock_Img_OJ;
    public GameObject? DC_UI_OJ;

    public void Select_View(bool View_Check) => Select_Img_OJ?.SetActive(View_Check);
}
