using Brimgale.Engine;

namespace Brimgale.Game.Economy;

/// <summary>Sits on a purchase button: a click starts buying its product and reports back to the panel.</summary>
public sealed class IAP_BUTTON_Script : Component, IPointerClickHandler
{
    public string Product_Id = string.Empty;

#pragma warning disable IDE1006 // the purchase button's own callback names
    public Action<PURCHASE_GRANT>? onPurchaseComplete;

    public Action? onPurchaseFailed;
#pragma warning restore IDE1006

    public void OnPointerClick(PointerEventData eventData) =>
        IN_APP_PURCHASE_Script.i.Purchase(Product_Id, g => onPurchaseComplete?.Invoke(g), () => onPurchaseFailed?.Invoke());
}
