using Brimgale.Game.Core;

namespace Brimgale.Game.Economy;

/// <summary>Ad removal with 600 gold.</summary>
public sealed class AD_REMOVE_UI_Script : PACKAGE_UI_Script, IPlayer_Void_Panel
{
    public const string PRODUCT_ID = "kx4_ad_remove_pack";

    /// <summary>The menu's weapon list (weapons are looked up in it by the purchase handler's target).</summary>
    public IPlayer_Weapons? Player_Script;

    public override string Product_Id => PRODUCT_ID;

    public void UI_Init(IPlayer_Weapons? Player_Script, Delegate_Void? Del_Void)
    {
        this.Player_Script = Player_Script;
        Package_Init(Del_Void);
    }
}
