using Brimgale.Game.Core;

namespace Brimgale.Game.Economy;

/// <summary>The special package: the special weapon, ad removal, the item bundle and 7,200 gold.</summary>
public sealed class SPECIAL_PAKAGE_UI_Script : PACKAGE_UI_Script, IPlayer_Void_Panel
{
    public const string PRODUCT_ID = "kx4_specialpack";

    /// <summary>The menu's weapon list (weapons are looked up in it by the purchase handler's target).</summary>
    public IPlayer_Weapons? Player_Script;

    public override string Product_Id => PRODUCT_ID;

    // This panel keeps the price it opened with after a failed purchase.
    protected override bool Fail_Price_Refresh => false;

    public void UI_Init(IPlayer_Weapons? Player_Script, Delegate_Void? Del_Void)
    {
        this.Player_Script = Player_Script;
        Package_Init(Del_Void);
    }
}
