namespace Brimgale.Game.Core;

/// <summary>The shop panel's start operation.</summary>
public interface IShop_Panel
{
    void UI_Init(SHOP_TAP Shop_Tap, Delegate_Void? Del_Void);
}
