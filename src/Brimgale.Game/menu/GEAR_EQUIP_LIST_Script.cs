using Brimgale.Engine;

namespace Brimgale.Game.Menu;

/// <summary>One entry of the gear panel's list: picture, name, selection frame, equipped and lock marks.</summary>
public sealed class GEAR_EQUIP_LIST_Script : Component
{
    public GameObject? Select_Img_OJ;
    public UIImage? Gear_Img;
    public UIText? Name_Text;
    public GameObject? Equip_Img_OJ;
    public GameObject? Lock_Img_OJ;
}
