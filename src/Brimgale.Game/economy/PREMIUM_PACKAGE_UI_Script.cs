using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Economy;

/// <summary>The premium package: ad removal, the item bundle, 12,500 gold and the premium level-up rewards.</summary>
public sealed class PREMIUM_PACKAGE_UI_Script : PACKAGE_UI_Script, IInitialize_Panel
{
    public const string PRODUCT_ID = "kx4_package_1";

    // Kept for the openers that hand them over; the panel itself needs none of them.
    public Component? MainMenu_UI_Script;
    public Component? MainMenu_Script;
    public IPlayer_Weapons? Player_Script;

    public override string Product_Id => PRODUCT_ID;

    public void Initialize(Delegate_Void? Del_Void) => Package_Init(Del_Void);
}
