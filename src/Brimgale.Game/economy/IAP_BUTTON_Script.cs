using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Economy;

/// <summary>
/// Sits on a purchase button: a release of the button as a click (not the end of a drag) starts buying
/// its product, and the answer goes back to the panel's callbacks.
/// </summary>
public sealed class IAP_BUTTON_Script : Component, IStore_Button
{
    public string Product_Id = string.Empty;

#pragma warning disable IDE1006 // the purchase button's own callback names
    public Action<PURCHASE_GRANT>? onPurchaseComplete;

    public Action? onPurchaseFailed;
#pragma warning restore IDE1006

    public void Store_Button_Buy() =>
        IN_APP_PURCHASE_Script.i.Purchase(Product_Id, g => onPurchaseComplete?.Invoke(g), () => onPurchaseFailed?.Invoke());
}
